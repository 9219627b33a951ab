using Hexpop.Core;
using Hexpop.Core.Screens;
using Hexpop.Core.Transitions;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Quests;
using Hexpop.Engine;

namespace Hexpop.Map;

/// <summary>
/// Stands in for the start popup until it is plugged in: does what its Play does straight away (stores the
/// chosen level, hands the level, music and map type over through the global state) and loads the level
/// scene through the screen transition.
/// </summary>
public sealed class StandInStartLevelPopup : IStartLevelPopup
{
    /// <summary>The last level handed over (for tests and logs).</summary>
    public int LastNumber { get; private set; }

    public void Open(BaseScreen screen, int number, SortedLevelInfoType type, LevelInfo? level, Sprite? background, string musicKey, Action? afterFilled) =>
        HandOver(screen, number, type, level, musicKey, afterFilled, null);

    public void OpenQuest(BaseScreen screen, StandardQuestsInfo quest, LevelInfo level, Sprite? background, string musicKey) =>
        HandOver(screen, level.Number, level.MapKind, level, musicKey, null, quest);

    private void HandOver(BaseScreen screen, int number, SortedLevelInfoType type, LevelInfo? level, string musicKey, Action? afterFilled, StandardQuestsInfo? quest)
    {
        LastNumber = number;
        Log.Info($"Start level {StoredNames.Of(type)}{number} chosen on the map");
        afterFilled?.Invoke();
        var app = screen.OpenerApp;
        app.Progress.SelectLevel(level?.NextLevelKey() ?? StoredNames.Of(type), number);
        app.Session.GameMusicKey = musicKey;
        app.Session.actualSort = level?.MapKind ?? type;
        app.Session.levelData = level;
        app.Session.questLevelData = quest;
        app.Session.isQuest = quest is not null;
        app.Session.startGameTime = Clock.Now;
        app.Session.loadTime_ = Clock.Now;
        Transition.LoadLevel(app, Transition.LevelScreen, 1f, Color.Black, false, false);
    }
}
