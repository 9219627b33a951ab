using Hexpop.Engine;

namespace Hexpop.Services.Ads;

/// <summary>
/// The fallback network (rewarded videos only), used when the mediation has no ad ready. While its ad shows,
/// <see cref="IsShowingAd"/> is set so that the pause handling does not take the ad's overlay for the player leaving.
/// A show the kit never reports back on counts as over after the configured time-out, so later pauses work again.
/// </summary>
public sealed class TesselAdsManager : IFallbackAdListener
{
    private readonly IFallbackAdKit kit;
    private readonly AdsSettings settings;
    private readonly AdsDesignEvents events;
    private readonly Action<int> reportWatched;
    private DateTime showStartedAt;

    /// <summary>What to run when the ad now showing finishes (kept until the next show).</summary>
    public Action? rewardAction { get; private set; }

    /// <summary>A fallback ad is being shown.</summary>
    public bool IsShowingAd { get; private set; }

    /// <summary>The kit was asked to initialise.</summary>
    public bool isInitialize { get; private set; }

    public string PlacementId => settings.fallbackPlacementId;

    /// <param name="reportWatched">Tells the daily missions an ad was watched (with the amount).</param>
    public TesselAdsManager(IFallbackAdKit kit, AdsSettings settings, AdsDesignEvents events, Action<int> reportWatched)
    {
        this.kit = kit;
        this.settings = settings;
        this.events = events;
        this.reportWatched = reportWatched;
    }

    /// <summary>The game id of the platform the game runs on (this build has one id for all).</summary>
    public string GetCurrentADSID => settings.fallbackGameId;

    public void Initialize()
    {
        kit.Initialize(GetCurrentADSID, settings.fallbackTestMode, this);
        isInitialize = true;
    }

    public void ShowRewardADS(Action? endAction)
    {
        events.SendFallbackShown();
        rewardAction = endAction;
        IsShowingAd = true;
        showStartedAt = Clock.Now;
        kit.Show(PlacementId);
    }

    /// <summary>Ends a show the kit has not reported on within the time-out.</summary>
    public void Tick(DateTime now)
    {
        if (IsShowingAd && (now - showStartedAt).TotalSeconds >= settings.fallbackTimeoutSeconds)
        {
            IsShowingAd = false;
            Log.Warning($"Ads: the fallback network did not report back within {settings.fallbackTimeoutSeconds} s; pauses count again");
        }
    }

    public void OnAdReady(string placementId) { }

    public void OnAdError(string message)
    {
        IsShowingAd = false;
        Log.Info("Ads: fallback ad error: " + message);
    }

    public void OnAdStarted(string placementId) { }

    public void OnAdFinished(string placementId, AdShowResult result)
    {
        IsShowingAd = false;
        if (result != AdShowResult.Finished)
        {
            return;
        }
        rewardAction?.Invoke();
        reportWatched(1);
    }
}
