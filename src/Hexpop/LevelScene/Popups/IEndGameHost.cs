
using Hexpop.Core.Popups;
using Hexpop.Core.Screens;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;

namespace Hexpop.LevelScene.Popups;

/// <summary>
/// What the end-of-level, pause and riddle popups need from the level scene's screen beyond the grid's
/// <see cref="Hexpop.Grid.Seams.IMapScreen"/>: the screen they open on, its per-play flags, the top canvas,
/// the heroine, the restart in place, the booster refund, and the ads, analytics and shop calls of a level.
/// </summary>
public interface IEndGameHost
{
    /// <summary>The level scene's screen: popups open on it and its sequences carry the popup waits.</summary>
    BaseScreen? Screen { get; }

    /// <summary>An extra-bubbles offer has been taken in this play.</summary>
    bool isFreeBubblesSet { get; set; }

    /// <summary>The snitch was caught in this play.</summary>
    bool isCollectedSnitch { get; }

    /// <summary>Shows or hides the overlay over the board.</summary>
    void SetTopCanvas(bool shown);

    /// <summary>Plays a state of the heroine's current animator (<see cref="HeroineStates"/>).</summary>
    void PlayHeroineState(string state);

    /// <summary>Gives back the boosters that were paid for but had no effect yet.</summary>
    void PenalizePlayer();

    /// <summary>The restart in place (the screen usually hands this to <see cref="LevelRestart.RestartGame"/>).</summary>
    void RestartGame();

    /// <summary>Clears the screen's per-play state: top lines, held locks, pickups, tweens' keepers and flags.</summary>
    void ClearPlayState();

    /// <summary>Every zone grid of a multi-zone level; null on a single-zone level.</summary>
    IReadOnlyList<Hexpop.Grid.Level>? ZoneLevels { get; }

    /// <summary>Runs the screen's creation and start again (0.5 s into a restart in place).</summary>
    void StartGameAtRestart();

    /// <summary>Pauses or resumes the level countdown, when the level has one.</summary>
    void SetTimerPause(bool paused);

    /// <summary>The quest step still has an easier variant to switch to.</summary>
    bool CanEaseLevel { get; }

    /// <summary>Switches the quest step to its easier variant and restarts the level in place.</summary>
    void UpHard();

    /// <summary>Shows a rewarded ad; <paramref name="onRewarded"/> runs only when it was watched to the end.</summary>
    void ShowRewardedAd(Action onRewarded);

    /// <summary>May offer an ad for a free start booster before a restart; always runs <paramref name="then"/> after.</summary>
    void CheckAdsOnRestart(LevelInfo? level, Action then);

    /// <summary>Hands the extra bubbles of a watched ad to the social kit.</summary>
    void SendAdBubbles(int count);

    // Analytics of the level.
    void SendFailEvent();
    void SendQuitEvent();
    void SetAnalyticsEndLevelLose();
    void CountUsedBooster(PurchasableBoosterBubbleType type);
    void SendSpendBooster(PurchasableBoosterBubbleType type, int count, string place);

    /// <summary>Tells the daily missions that the snitch was caught.</summary>
    void ReportSnitchCaught();

    /// <summary>
    /// Sets up an opened booster purchase popup for <paramref name="type"/>; <paramref name="useAfterPurchase"/>
    /// is its click action when the player takes the booster; free makes the purchase cost nothing.
    /// </summary>
    void SetupBoosterPurchase(Popup purchasePopup, PurchasableBoosterBubbleType type, bool free, Action useAfterPurchase);

    /// <summary>Sets the crystal or lives shop's popup names (the popup it came from) once it is open.</summary>
    void SetShopReturn(Popup shopPopup, string popupName, string oldPopupName);
}
