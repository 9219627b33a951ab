/*
 * Carries a mediation kit's rewarded-ad events to their handler; the desktop kit reports an earned
 * reward before the hidden call, and a skipped ad without one.
 */
namespace Hexpop.Services.Ads;

/// <summary>The mediation kit's rewarded-ad callbacks (on the main thread).</summary>
public interface IMediationListener
{
    void OnRewardedAdLoaded(string adUnitId);
    void OnRewardedAdLoadFailed(string adUnitId, int errorCode);
    void OnRewardedAdFailedToDisplay(string adUnitId, int errorCode);
    void OnRewardedAdDisplayed(string adUnitId);
    void OnRewardedAdClicked(string adUnitId);
    void OnRewardedAdHidden(string adUnitId);
    void OnRewardedAdReceivedReward(string adUnitId);
}
