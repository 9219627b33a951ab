/*
 * Gives screens, popups and shop pages one shared set of explicit integer codes, which
 * BaseScreen's button handlers pass to SetOpenCloseData and ICoreUiHooks takes in
 * AddScreenElement, where the default hooks ignore them.
 */
using Hexpop.Core.Settings;
using Hexpop.Core.Terms;

namespace Hexpop.Core.Popups;

/// <summary>Screen and popup codes of the analytics screen history.</summary>
public enum ScreenType
{
    /// <summary>
    /// Zero is also the enum's default, so a ScreenType never assigned reads as LevelScreen, not as
    /// Default_Empty.
    /// </summary>
    LevelScreen = 0,
    MapScreen = 1,
    QuestScreen = 2,
    AlertPopup = 3,
    BuyBoosterPopup_Enlarge = 4,
    BuyBoosterPopup_Choose3 = 5,
    BuyBoosterPopup_Rainbow = 6,
    BuyBoosterPopup_Super = 7,
    BuyBoosterPopup_Ease = 8,
    BuyCoinsPopup = 9,
    ChargeBoosterPopup_Cone = 10,
    ChargeBoosterPopup_Horizontal = 11,
    ConfirmationPopup_exitGame = 12,
    ConfirmationPopup_exitLevel = 13,
    ConfirmationPopup_positive_ActivateBooster = 14,
    DayRewardPopup = 15,
    DevTeamPopup = 16,
    ExitWithLoseLife = 17,
    LicensePopup = 18,
    LosePopup = 19,
    NotifPopup = 20,
    OutOfBubblePopup = 21,
    PausePopup = 22,
    RewardPopup = 23,
    SettingsPopup = 24,
    StartGamePopup = 25,
    WatchADSPopup = 26,
    WinPopup = 27,
    Shop_BoosterPage = 28,
    Shop_DressPage = 29,
    Shop_SpecialOfferPage = 30,
    BuyLivesPopup = 31,
    FortuneWindow = 32,
    ConfirmationPopup_DayReward_change = 33,
    /// <summary>
    /// Has its own code, 34, so it must be passed explicitly.
    /// </summary>
    Default_Empty = 34,
}
