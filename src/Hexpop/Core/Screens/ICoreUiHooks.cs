using Hexpop.Core.Popups;
using Hexpop.Core.Settings;
using Hexpop.Core.Terms;
using Hexpop.Engine;

namespace Hexpop.Core.Screens;

/// <summary>
/// What the screens, popups, settings and widgets need from the rest of the game: global state, the data
/// hub, the map screen's helpers, analytics, sound, text and the platform. The game wires the real
/// services at start-up; <see cref="DefaultCoreUiHooks"/> answers from the preference store alone.
/// </summary>
public interface ICoreUiHooks
{
    // Global state.
    bool BlockUI { get; }
    void SetPointerOnUI(bool value);
    string PlayerName { get; set; }
    /// <summary>Publishes the stored control type (stored first by the caller) to its observers.</summary>
    void PublishAlternativeControls(bool value);
    /// <summary>Tells the reset observers that a progress reset happened.</summary>
    void NotifyProgressReset();
    /// <summary>Stores 0 in every bought-booster count.</summary>
    void ClearBoosterProgress();

    // Global parameters and the data hub.
    /// <summary>The player's test group (drawn and stored when none exists yet), as its stored text.</summary>
    string ReadPlayerGroup();
    void RestorePlayerGroup(string group);
    float TimeToWaitNextPopup { get; }
    float FadeStandardPopup { get; }
    float FadeTutorialPopup { get; }
    /// <summary>Empties the crystal wallet and the star count, telling their listeners.</summary>
    void ClearWallets();
    /// <summary>Selects the first item of every clothing row and restores every item's starting lock.</summary>
    void ResetClothing();
    /// <summary>Marks every day of the daily-reward list not collected (nothing when the list is missing).</summary>
    void ResetDailyRewardDays();
    PlayerData? PlayerData { get; }

    // Map screen helpers.
    /// <summary>Lets the map's hint timer re-evaluate, when it exists.</summary>
    void UpdateHint();
    /// <summary>Shows the crystals earned in the garden, when the garden map exists.</summary>
    void ShowGardenCoins();
    bool IsLevelScreenLocked { get; }
    /// <summary>Puts the persistent heroine visual and the rescued pets back under their holders, when it exists.</summary>
    void ReturnHeroineVisual();

    // Analytics and the screen history.
    void AddScreenElement(ScreenType code);
    void LicenceAccepted();
    void LicenceLookAt();
    void GameLike(int x);
    void GameNotLike(int x);
    void CloseApp();

    // Sound and text.
    void SetSoundEnabled(bool enabled);
    void SetMusicEnabled(bool enabled);
    string Localize(string key);
    /// <summary>0 for Russian, 1 for English.</summary>
    int LanguageCode { get; }

    // Platform.
    bool NotificationsEnabled { get; set; }
    string AppVersion { get; }
    void QuitApplication();
    /// <summary>Asks the store's review service for a review flow.</summary>
    void RequestReview();
    /// <summary>Launches the requested review flow; <paramref name="end"/> runs when it ends or fails.</summary>
    void ShowReview(Action end);
    /// <summary>Opens an address in the system browser; the attempt tells whether that failed.</summary>
    UrlOpening OpenUrl(string url);
}
