using Hexpop.Core;
using Hexpop.Data;
using Hexpop.Engine;
using Hexpop.GameScreens.StartPopup;

namespace Hexpop.Map.Quests;

/// <summary>
/// Starts a quest step through the level start popup: the popup is filled with the step's playable level and its
/// Play marks the game as a quest game, so the map reopens the quest on return. Without the popup's template the
/// step is handed over directly, as Play would.
/// </summary>
public static class QuestGameStart
{
    /// <summary>Opens the start popup for step <paramref name="stepIndex"/> (from 0); false (logged) when the step has no level.</summary>
    public static bool Open(BaseScreen screen, StandardQuestsInfo quest, int stepIndex, Sprite? background, string musicKey, IStartPopupServices? services = null)
    {
        var app = GameApp.Of(screen.SceneObject);
        if (app.Quests.StepLevel(quest, stepIndex) is not { } level)
        {
            Log.Error($"Quest {quest.QuestGroupID} has no level for step {stepIndex + 1}");
            return false;
        }
        if (!Templates.Exists(StartGamePopup.TemplateName))
        {
            Log.Error($"Popup not found {StartGamePopup.TemplateName}; starting quest step {level.GetSerializeKey()} directly");
            HandOver(app, quest, level, background, musicKey);
            return true;
        }
        screen.OpenPopup<StartGamePopup>(StartGamePopup.TemplateName, false, popup =>
        {
            if (services is not null)
            {
                popup.Services = services;
            }
            popup.AddStartWait();
            popup.background = background;
            popup.MusicKey = musicKey;
            popup.LoadLevelDataQuest(quest, level);
        });
        return true;
    }

    private static void HandOver(GameApp app, StandardQuestsInfo quest, LevelInfo level, Sprite? background, string musicKey)
    {
        Prefs.SetInt(StandInStartLevelPopup.LastSelectedLevelPrefix + level.NextLevelKey(), level.Number);
        app.Session.GameMusicKey = musicKey;
        app.Session.BackgroundGameSprite = background;
        app.Session.actualSort = level.Levelkey;
        app.Session.levelData = level;
        app.Session.questLevelData = quest;
        app.Session.isQuest = true;
        app.Session.startGameTime = Clock.Now;
        app.Session.loadTime_ = Clock.Now;
        Transition.LoadLevel(app, Transition.GameScreen, 1f, Color.Black, false, false);
    }
}
