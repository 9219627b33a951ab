// TEMPORARY local stand-in (untracked) until the real GlobalStates lands on main.
using Hexpop.Data;
using Hexpop.Engine;

namespace Hexpop.Core;

public static class GlobalStates
{
    public static LevelInfo? levelData;

    public static int HardLevelCount
    {
        get => Prefs.GetInt("RepeatCount_checkHardLevel_HARD", 0);
        set => Prefs.SetInt("RepeatCount_checkHardLevel_HARD", value);
    }

    public static int LevelStartFreeBoosterCount
    {
        get => Prefs.GetInt("Levels_Free_booosters_repeat_count_GLOBAL", 0);
        set => Prefs.SetInt("Levels_Free_booosters_repeat_count_GLOBAL", value);
    }
}
