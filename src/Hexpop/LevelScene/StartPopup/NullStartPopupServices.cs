using Hexpop.Engine;

namespace Hexpop.LevelScene.StartPopup;

/// <summary>Stand-in while there is no ad service, banner, analytics or garden: the offer is not shown.</summary>
public sealed class NullStartPopupServices : IStartPopupServices
{
    public void OfferFreeBooster(Action onReward, Action onClosed) =>
        Log.Info("Free booster offer skipped: no rewarded ads in this build");

    public void HideBanner() { }

    public void OnboardingStep(int step) { }

    public void MuteGardenIdleSounds() { }
}
