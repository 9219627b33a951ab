// Stand-in with the members the data layer, sound, localization and start-up use; the full GlobalStates of the app core replaces it (on a merge conflict take the full one).
using Hexpop.Data;
using Hexpop.Engine;

namespace Hexpop.Core;

public static class GlobalStates
{
    public static LevelInfo? levelData;

    /// <summary>The tween parameter object made by the start-up sequence.</summary>
    public static SetTweenParametrs? params_;

    /// <summary>Music key of the next scene; empty means the default music.</summary>
    public static string? GameMusicKey;

    /// <summary>The player's display name.</summary>
    public static string PlayerName
    {
        get => Prefs.GetString("GLOBAL_PLAYER_NAME", "");
        set => Prefs.SetString("GLOBAL_PLAYER_NAME", value);
    }

    /// <summary>Bubble wording (true) or pebble wording of texts and sounds.</summary>
    public static bool isBubblesI18n() => Prefs.GetString("Mirel_STONE_Question", "true") == "true";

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
