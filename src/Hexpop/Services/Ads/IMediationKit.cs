namespace Hexpop.Services.Ads;

/// <summary>The ad-mediation kit: rewarded ads and the banner of the primary network.</summary>
public interface IMediationKit
{
    /// <summary>Starts the kit with the SDK key; <paramref name="initialized"/> runs once it is ready.</summary>
    void Initialize(string sdkKey, IMediationListener listener, Action initialized);

    bool IsRewardedAdReady(string adUnitId);
    void LoadRewardedAd(string adUnitId);
    void ShowRewardedAd(string adUnitId);

    void CreateBanner(string adUnitId);
    void ShowBanner(string adUnitId);
    void HideBanner(string adUnitId);

    /// <summary>Screen pixels per density-independent unit.</summary>
    float ScreenDensity { get; }

    bool IsTablet { get; }
}
