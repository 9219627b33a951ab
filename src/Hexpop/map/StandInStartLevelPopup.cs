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
    public const string LastSelectedLevelPrefix = "last_selected_level_";

    /// <summary>The last level handed over (for tests and logs).</summary>
    public int LastNumber { get; private set; }

    public void Open(BaseScreen screen, int number, SortedLevelInfoType type, LevelInfo? level, Sprite? background, string musicKey, Action? afterFilled)
    {
        LastNumber = number;
        Log.Info($"Start level {type}{number} chosen on the map");
        afterFilled?.Invoke();
        Prefs.SetInt(LastSelectedLevelPrefix + (level?.NextLevelKey() ?? type.ToString()), number);
        GlobalStates.GameMusicKey = musicKey;
        LevelInfoSaver.actualSort = level?.Levelkey ?? type;
        GlobalStates.levelData = level;
        GlobalStates.questLevelData = null;
        GlobalStates.isQuest = false;
        GlobalStates.startGameTime = Clock.Now;
        GlobalStates.loadTime_ = Clock.Now;
        Transition.LoadLevel(Transition.GameScreen, 1f, Color.Black, false, false);
    }
}
