namespace Hexpop.Core;

/// <summary>Screen and popup codes of the analytics screen history (the codes the app core reports).</summary>
public enum ScreenType
{
    LevelScreen = 1,
    QuestScreen = 2,
    ConfirmationPopup_exitGame = 12,
    DevTeamPopup = 16,
    LicensePopup = 18,
    SettingsPopup = 24,
    StartGamePopup = 25,
    Default_Empty = 34,
}
