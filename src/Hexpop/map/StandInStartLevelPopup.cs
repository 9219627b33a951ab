using Hexpop.Core;
using Hexpop.Data;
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
        Log.Info($"Start level {type}{number} chosen on the map");
        afterFilled?.Invoke();
        GameApp.Of(screen.SceneObject).Progress.SelectLevel(level?.NextLevelKey() ?? type.ToString(), number);
        GameApp.Of(screen.SceneObject).Session.GameMusicKey = musicKey;
        GameApp.Of(screen.SceneObject).Session.actualSort = level?.MapKind ?? type;
        GameApp.Of(screen.SceneObject).Session.levelData = level;
        GameApp.Of(screen.SceneObject).Session.questLevelData = quest;
        GameApp.Of(screen.SceneObject).Session.isQuest = quest is not null;
        GameApp.Of(screen.SceneObject).Session.startGameTime = Clock.Now;
        GameApp.Of(screen.SceneObject).Session.loadTime_ = Clock.Now;
        Transition.LoadLevel(GameApp.Of(screen.SceneObject), Transition.GameScreen, 1f, Color.Black, false, false);
    }
}
