namespace Hexpop.Core;

/// <summary>Screen and popup codes of the analytics screen history (the codes the app core reports).</summary>
public enum ScreenType
{
    GameScreen = 0,
    LevelScreen = 1,
    BuyBoosterPopup_Enlarge = 4,
    BuyBoosterPopup_Choose3 = 5,
    BuyBoosterPopup_Rainbow = 6,
    BuyBoosterPopup_Super = 7,
    BuyBoosterPopup_Ease = 8,
    BuyCoinsPopup = 9,
    ConfirmationPopup_exitGame = 12,
    ConfirmationPopup_positive_ActivateBooster = 14,
    DevTeamPopup = 16,
    LicensePopup = 18,
    SettingsPopup = 24,
    Default_Empty = 34,
}
