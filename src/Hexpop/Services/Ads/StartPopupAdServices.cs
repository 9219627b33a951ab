
using Hexpop.Core;
using Hexpop.LevelScene.StartPopup;

namespace Hexpop.Services.Ads;

/// <summary>
/// The start popup's ads: the free booster offered for a rewarded ad, and the banner that goes when a level starts.
/// The onboarding step and the garden's idle sounds stay with <paramref name="rest"/>.
/// </summary>
public sealed class StartPopupAdServices(GameApp app, IStartPopupServices rest) : IStartPopupServices
{
    public void OfferFreeBooster(Action onReward, Action onClosed)
    {
        if (app.Screens.Front is not { } screen)
        {
            onClosed();
            return;
        }
        screen.OpenPopup<WatchADSPopup>(AdPopupTemplates.BoosterBeforeLevel,
            popup => popup.InitializeFreeBoosterPreLevel(() => app.Kits.Ads.ShowRewardADS(onReward), needClose: true),
            onClosed, skipBlackButton: false, fastOpen: false, skipBlackField: false);
    }

    public void HideBanner() => app.Kits.Ads.Mediation.HideBanner();

    public void OnboardingStep(int step) => rest.OnboardingStep(step);

    public void MuteGardenIdleSounds() => rest.MuteGardenIdleSounds();
}
