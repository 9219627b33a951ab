using Hexpop.Core;
using Hexpop.Garden;

namespace Hexpop.LevelScene.StartPopup;

/// <summary>
/// The start popup's part of the garden: the garden's idle sounds fade out as a level starts. Everything else goes
/// to <paramref name="rest"/>.
/// </summary>
public sealed class StartPopupGardenSounds(GameApp app, IStartPopupServices rest) : IStartPopupServices
{
    public void OfferFreeBooster(Action onReward, Action onClosed) => rest.OfferFreeBooster(onReward, onClosed);

    public void HideBanner() => rest.HideBanner();

    public void OnboardingStep(int step) => rest.OnboardingStep(step);

    public void MuteGardenIdleSounds()
    {
        app.Garden.Sound?.DoMute();
        rest.MuteGardenIdleSounds();
    }
}
