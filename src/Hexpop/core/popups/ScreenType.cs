/*
 * Gives each screen and popup an explicit number for the screen history. The numbering has gaps,
 * such as 3, 15 and 17, so new members need their own explicit value and existing ones must not be
 * renumbered. An unset ScreenType is GameScreen (0), not Default_Empty.
 */
namespace Hexpop.Core;

/// <summary>Screen and popup codes of the analytics screen history (the codes the app core reports).</summary>
public enum ScreenType
{
    GameScreen = 0,
    LevelScreen = 1,
    QuestScreen = 2,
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
    DevTeamPopup = 16,
    LicensePopup = 18,
    LosePopup = 19,
    OutOfBubblePopup = 21,
    PausePopup = 22,
    SettingsPopup = 24,
    StartGamePopup = 25,
    WinPopup = 27,
    BuyLivesPopup = 31,
    Default_Empty = 34,
}
