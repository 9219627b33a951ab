using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.Services.Ads;

/// <summary>
/// The fallback network simulated on the desktop: with an ad to fill it plays the placeholder screen and reports
/// the ad finished or skipped when it closes; without one it reports an error; a broken network starts the ad and
/// reports it failed.
/// </summary>
public sealed class DesktopFallbackKit : IFallbackAdKit
{
    public const string NetworkName = "Fallback network (simulated)";

    private readonly AdsSettings settings;
    private readonly GameApp app;
    private IFallbackAdListener? listener;

    /// <summary>A simulated network with <paramref name="settings"/>, showing its placeholders in <paramref name="app"/>.</summary>
    public DesktopFallbackKit(AdsSettings settings, GameApp app)
    {
        this.settings = settings;
        this.app = app;
    }

    public AdFill Fill { get; set; } = AdFill.Ready;

    public RewardedAdPlaceholder? Showing { get; private set; }

    public void Initialize(string gameId, bool testMode, IFallbackAdListener listener)
    {
        this.listener = listener;
        Fill = settings.FallbackFill;
        Log.Info($"Ads: simulated fallback network started (fill {Fill}{(gameId.Length == 0 ? ", no game id" : "")}{(testMode ? ", test mode" : "")})");
        if (Fill == AdFill.Ready)
        {
            listener.OnAdReady(settings.fallbackPlacementId);
        }
    }

    public void Show(string placementId)
    {
        switch (Fill)
        {
            case AdFill.NoFill:
                listener?.OnAdError("no ad to show for " + placementId);
                return;
            case AdFill.Error:
                listener?.OnAdStarted(placementId);
                listener?.OnAdFinished(placementId, AdShowResult.Failed);
                return;
        }
        listener?.OnAdStarted(placementId);
        Showing = RewardedAdPlaceholder.Open(app, NetworkName, settings.rewardedAdSeconds, watched =>
        {
            Showing = null;
            listener?.OnAdFinished(placementId, watched ? AdShowResult.Finished : AdShowResult.Skipped);
        });
    }
}
