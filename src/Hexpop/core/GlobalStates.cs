// Stand-in with the three members the data layer uses; the full GlobalStates of the app core replaces it (on a merge conflict take the full one).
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
