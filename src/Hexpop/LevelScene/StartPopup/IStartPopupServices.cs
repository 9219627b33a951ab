namespace Hexpop.LevelScene.StartPopup;

/// <summary>
/// Services of the start popup that other parts of the game provide: the rewarded-ad offer of the free
/// booster, the banner, the onboarding analytics step and the garden's idle sounds.
/// </summary>
public interface IStartPopupServices
{
    /// <summary>
    /// Offers the free booster for a rewarded advertisement. <paramref name="onReward"/> runs when the reward
    /// is earned; <paramref name="onClosed"/> runs whenever the offer goes away (watched or declined).
    /// </summary>
    void OfferFreeBooster(Action onReward, Action onClosed);

    void HideBanner();

    void OnboardingStep(int step);

    void MuteGardenIdleSounds();
}
