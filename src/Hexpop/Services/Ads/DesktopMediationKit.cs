using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.Services.Ads;

/// <summary>
/// The mediation network simulated on the desktop: its fill decides every load (ready, no fill, or an ad that
/// loads but cannot be displayed); a rewarded ad is the placeholder screen, the banner a strip. The window counts as
/// a phone screen <see cref="ReferenceHeight"/> density-independent units high.
/// </summary>
public sealed class DesktopMediationKit : IMediationKit
{
    public const string NetworkName = "Mediation network (simulated)";
    public const float ReferenceHeight = 960;
    public const int NoFillCode = 204;
    public const int DisplayErrorCode = -1;

    private readonly AdsSettings settings;
    private readonly GameApp app;
    private IMediationListener? listener;
    private bool loaded;
    private BannerStrip? banner;

    /// <summary>A simulated network with <paramref name="settings"/>, showing its placeholders in <paramref name="app"/>.</summary>
    public DesktopMediationKit(AdsSettings settings, GameApp app)
    {
        this.settings = settings;
        this.app = app;
    }

    public AdFill Fill { get; set; } = AdFill.Ready;

    public RewardedAdPlaceholder? Showing { get; private set; }

    public BannerStrip? Banner => banner.IsAlive() ? banner : null;

    public float ScreenDensity => Math.Max(1, Hexpop.Platform.Startup.DisplayInfo.Height) / ReferenceHeight;

    public bool IsTablet => false;

    public void Initialize(string sdkKey, IMediationListener listener, Action initialized)
    {
        this.listener = listener;
        Fill = settings.MediationFill;
        Log.Info($"Ads: simulated mediation network started (fill {Fill}{(sdkKey.Length == 0 ? ", no SDK key" : "")})");
        initialized();
    }

    public bool IsRewardedAdReady(string adUnitId) => loaded;

    public void LoadRewardedAd(string adUnitId)
    {
        if (Fill == AdFill.NoFill)
        {
            loaded = false;
            listener?.OnRewardedAdLoadFailed(adUnitId, NoFillCode);
            return;
        }
        loaded = true;
        listener?.OnRewardedAdLoaded(adUnitId);
    }

    public void ShowRewardedAd(string adUnitId)
    {
        loaded = false;
        if (Fill == AdFill.Error)
        {
            listener?.OnRewardedAdFailedToDisplay(adUnitId, DisplayErrorCode);
            return;
        }
        Showing = RewardedAdPlaceholder.Open(app, NetworkName, settings.rewardedAdSeconds, watched =>
        {
            Showing = null;
            if (watched)
            {
                listener?.OnRewardedAdReceivedReward(adUnitId);
            }
            listener?.OnRewardedAdHidden(adUnitId);
        });
        listener?.OnRewardedAdDisplayed(adUnitId);
    }

    public void CreateBanner(string adUnitId)
    {
        if (Banner is null)
        {
            banner = BannerStrip.Create(app, GlobalADS.PhoneBannerHeight * ScreenDensity / Math.Max(1, Hexpop.Platform.Startup.DisplayInfo.Height));
        }
    }

    public void ShowBanner(string adUnitId) => Banner?.Show(true);

    public void HideBanner(string adUnitId) => Banner?.Show(false);
}
