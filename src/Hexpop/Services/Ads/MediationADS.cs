using Hexpop.Engine;

namespace Hexpop.Services.Ads;

/// <summary>
/// The primary network, reached through the mediation kit: loads and shows rewarded ads (a failed load tries again
/// after 2, 4, 8, 16, 32, then 64 seconds) and carries the map's banner.
/// </summary>
public sealed class MediationADS : IMediationListener
{
    /// <summary>The longest wait between two load attempts is 2 to this power seconds.</summary>
    public const int MaxBackOffExponent = 6;

    private readonly IMediationKit kit;
    private readonly AdsSettings settings;
    private readonly AdsDesignEvents events;
    private readonly Action<int> reportWatched;
    private DateTime? reloadAt;

    /// <summary>Consecutive failed rewarded loads.</summary>
    public int retryAttempt { get; private set; }

    /// <summary>What to run when the ad now showing pays out.</summary>
    public Action? endShowReward { get; private set; }

    /// <summary>The banner was created and may be shown.</summary>
    public bool isReadyBanner { get; private set; }

    public bool IsInitialized { get; private set; }

    public string adUnitId => settings.rewardedAdUnitId;
    public string bannerAdUnitId => settings.bannerAdUnitId;

    /// <summary>When the next delayed load runs (none while no retry waits).</summary>
    public DateTime? ReloadAt => reloadAt;

    /// <param name="reportWatched">Tells the daily missions an ad was watched (with the amount).</param>
    public MediationADS(IMediationKit kit, AdsSettings settings, AdsDesignEvents events, Action<int> reportWatched)
    {
        this.kit = kit;
        this.settings = settings;
        this.events = events;
        this.reportWatched = reportWatched;
    }

    public IMediationKit Kit => kit;

    /// <summary>Seconds before the load after the <paramref name="attempt"/>-th consecutive failure (counted from 1).</summary>
    public static int RetryDelaySeconds(int attempt) => 1 << Math.Clamp(attempt, 0, MaxBackOffExponent);

    /// <summary>Hands the kit its key; the rewarded ads and the banner are set up once the kit is ready.</summary>
    public void Initialize(Func<bool> adsRemoved) =>
        kit.Initialize(settings.mediationSdkKey, this, () => OnInitialized(adsRemoved()));

    private void OnInitialized(bool adsRemoved)
    {
        IsInitialized = true;
        LoadRewardedAd();
        if (adsRemoved)
        {
            return;
        }
        kit.CreateBanner(bannerAdUnitId);
        isReadyBanner = true;
    }

    /// <summary>Plays a rewarded ad when one is loaded; false when none is ready (nothing started).</summary>
    public bool ShowRewardADS(Action? endAction)
    {
        if (!IsInitialized || !kit.IsRewardedAdReady(adUnitId))
        {
            return false;
        }
        endShowReward = endAction;
        kit.ShowRewardedAd(adUnitId);
        events.SendMediationShown();
        return true;
    }

    public void LoadRewardedAd()
    {
        reloadAt = null;
        kit.LoadRewardedAd(adUnitId);
    }

    /// <summary>Runs the delayed load when its time has come.</summary>
    public void Tick(DateTime now)
    {
        if (reloadAt is { } due && now >= due)
        {
            LoadRewardedAd();
        }
    }

    public void ShowBanner()
    {
        if (isReadyBanner)
        {
            kit.ShowBanner(bannerAdUnitId);
        }
    }

    public void HideBanner() => kit.HideBanner(bannerAdUnitId);

    /// <summary>The ads were bought away: the banner goes for good.</summary>
    public void RemoveBanner()
    {
        kit.HideBanner(bannerAdUnitId);
        isReadyBanner = false;
    }

    public void OnRewardedAdLoaded(string adUnitId) => retryAttempt = 0;

    public void OnRewardedAdLoadFailed(string adUnitId, int errorCode)
    {
        retryAttempt++;
        var delay = RetryDelaySeconds(retryAttempt);
        reloadAt = Clock.Now.AddSeconds(delay);
        Log.Info($"Ads: rewarded load failed ({errorCode}); trying again in {delay} s");
    }

    public void OnRewardedAdFailedToDisplay(string adUnitId, int errorCode)
    {
        Log.Warning($"Ads: rewarded ad failed to display ({errorCode})");
        LoadRewardedAd();
    }

    public void OnRewardedAdDisplayed(string adUnitId) { }

    public void OnRewardedAdClicked(string adUnitId) { }

    public void OnRewardedAdHidden(string adUnitId) => LoadRewardedAd();

    public void OnRewardedAdReceivedReward(string adUnitId)
    {
        reportWatched(1);
        var action = endShowReward;
        endShowReward = null;
        action?.Invoke();
    }
}
