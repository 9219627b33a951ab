/*
 * Opens the level start popup for ordinary and quest levels, filling it in a callback passed to
 * the screen. Both routes first check that the popup's template exists; if not, they log an error
 * and let the fallback start the level without a popup.
 */
using Hexpop.Core.Screens;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Quests;
using Hexpop.Engine;
using Hexpop.LevelScene.StartPopup;

namespace Hexpop.Map;

/// <summary>
/// The map's start requests through the level start popup: the opening wait, the segment's background and
/// music, then the level; without the popup's template the stand-in hands the level over directly.
/// </summary>
public sealed class StartGamePopupOpener : IStartLevelPopup
{
    private readonly StandInStartLevelPopup fallback = new();

    /// <summary>The start popup's outside services, handed to each popup this opens.</summary>
    public IStartPopupServices Services { get; set; } = new NullStartPopupServices();

    /// <summary>
    /// The afterFilled callback runs on both routes: after the popup has loaded its level, or
    /// inside the fallback before it switches scenes.
    /// </summary>
    public void Open(BaseScreen screen, int number, SortedLevelInfoType type, LevelInfo? level, Sprite? background, string musicKey, Action? afterFilled)
    {
        if (!Templates.Exists(StartGamePopup.TemplateName))
        {
            Log.Error($"Popup not found {StartGamePopup.TemplateName}; starting level {StoredNames.Of(type)}{number} directly");
            fallback.Open(screen, number, type, level, background, musicKey, afterFilled);
            return;
        }
        Log.Info($"Start popup requested for level {number}");
        screen.OpenPopup<StartGamePopup>(StartGamePopup.TemplateName, false, popup =>
        {
            // Services, wait, background and music are set before the level is loaded into the
            // popup, and afterFilled comes last so that it meets a filled popup.
            popup.Services = Services;
            popup.AddStartWait();
            popup.background = background;
            popup.MusicKey = musicKey;
            popup.LoadLevelData(number, type, level);
            afterFilled?.Invoke();
        });
    }

    /// <summary>
    /// Takes the number and type from the level itself, and has no afterFilled step.
    /// </summary>
    public void OpenQuest(BaseScreen screen, StandardQuestsInfo quest, LevelInfo level, Sprite? background, string musicKey)
    {
        if (!Templates.Exists(StartGamePopup.TemplateName))
        {
            Log.Error($"Popup not found {StartGamePopup.TemplateName}; starting quest level {level.GetSerializeKey()} directly");
            fallback.OpenQuest(screen, quest, level, background, musicKey);
            return;
        }
        Log.Info($"Start popup requested for quest level {level.GetSerializeKey()}");
        screen.OpenPopup<StartGamePopup>(StartGamePopup.TemplateName, false, popup =>
        {
            popup.Services = Services;
            popup.AddStartWait();
            popup.background = background;
            popup.MusicKey = musicKey;
            // Passes the quest along with the level, which is what sets this route apart from
            // Open.
            popup.LoadLevelDataQuest(quest, level);
        });
    }
}
