using Hexpop.Data;
using Hexpop.Engine;
using Hexpop.Shop;

namespace Hexpop.Core;

/// <summary>
/// One-name access to the preference keys that many screens share; each member reads and writes the store every
/// time. The hand-over between scenes is the app's session state (<see cref="AppSession"/>).
/// </summary>
public static class GlobalStates
{
    private static readonly ProcessWide<ReactiveValue<bool>> gunType2 = new(() => new ReactiveValue<bool>(GameSettings.AlternativeControls));
    private static readonly ProcessWide<ReactiveValue<string>> resetAction = new(() => new ReactiveValue<string>(string.Empty));

    /// <summary>The control scheme in use (true: the second scheme), published to the shooters that follow it.</summary>
    public static ReactiveValue<bool> IsGunType2EnableReactive => gunType2.Value;

    /// <summary>Grows by one mark at each progress reset.</summary>
    public static ReactiveValue<string> ResetAction => resetAction.Value;

    /// <summary>The main map's part of its progress keys; stored text, kept as spelled.</summary>
    public const string MainMapName = LevelProgress.MainMap;

    // ---- preference-backed properties ----

    // The next two read the store themselves for the parts that are not yet handed the app's LevelProgress (shop,
    // garden, live events, start popup); they go through its key names and read as it does.

    /// <summary>The next main-map level to play, never below 1 (as <see cref="LevelProgress.MainMapNextLevel"/>).</summary>
    public static int NextLevelNumber => Prefs.GetInt(LevelProgress.NextLevelPrefix + LevelProgress.MainMap, 0) is var n && n > 0 ? n : 1;

    /// <summary>The main map's narrative step (as <see cref="LevelProgress.NarrativeStep"/>).</summary>
    public static int NextLevelNarrative
    {
        get => Prefs.GetInt(LevelProgress.NarrativeStepPrefix + LevelProgress.MainMap, 1);
        set => Prefs.SetInt(LevelProgress.NarrativeStepPrefix + LevelProgress.MainMap, value);
    }

    public static int AddBubbleToNextLevel
    {
        get => Prefs.GetInt("ADD_BUBBLE_TO_NEXT_LEVEL", 0);
        set => Prefs.SetInt("ADD_BUBBLE_TO_NEXT_LEVEL", value);
    }

    public static int RepeatLevelCount
    {
        get => Prefs.GetInt("RepeatCount_checkHardLevel", 0);
        set => Prefs.SetInt("RepeatCount_checkHardLevel", value);
    }

    public static int HardLevelCount
    {
        get => Prefs.GetInt("RepeatCount_checkHardLevel_HARD", 0);
        set => Prefs.SetInt("RepeatCount_checkHardLevel_HARD", value);
    }

    public static bool isBlockOpenChapter
    {
        get => Prefs.GetInt("LevelScroll_SGM_ChapterClock", 1) == 1;
        set => Prefs.SetInt("LevelScroll_SGM_ChapterClock", value ? 1 : 0);
    }

    public static int LastOpenGroup_Chapter
    {
        get => Prefs.GetInt("LevelScroll_SGM_Chapter_LastOpen", -1);
        set => Prefs.SetInt("LevelScroll_SGM_Chapter_LastOpen", value);
    }

    public static float LoadingTime
    {
        get => Prefs.GetFloat("Loading_time_hintLoader", 0f);
        set => Prefs.SetFloat("Loading_time_hintLoader", value);
    }

    public static int CollectedBoosterSelectedType
    {
        get => Hexpop.Shop.Boosters.BoosterStore.SelectedCharged;
        set => Hexpop.Shop.Boosters.BoosterStore.SelectedCharged = value;
    }

    public static int LevelStartFreeBoosterCount
    {
        get => Prefs.GetInt("Levels_Free_booosters_repeat_count_GLOBAL", 0);
        set => Prefs.SetInt("Levels_Free_booosters_repeat_count_GLOBAL", value);
    }

    public static int GardenMap_ADS
    {
        get => Prefs.GetInt("Levels_GARDENMAP_ADS_repeat_count_GLOBAL", 0);
        set => Prefs.SetInt("Levels_GARDENMAP_ADS_repeat_count_GLOBAL", value);
    }

    public static bool AddBubbleNotif
    {
        get => Prefs.GetString("NOTIF_AddBubble_STATE_1", "False") == "True";
        set => Prefs.SetString("NOTIF_AddBubble_STATE_1", value ? "True" : "False");
    }

    public static int AddBubbleCountNotif
    {
        get => Prefs.GetInt("NOTIF_AddBubbleCountNotif_STATE_1_", 0);
        set => Prefs.SetInt("NOTIF_AddBubbleCountNotif_STATE_1_", value);
    }

    /// <summary>The chosen heroine; an unknown stored name falls back to the default heroine.</summary>
    public static MirelSelectorType GetTypeMirel => FirstRunFlags.Heroine;

    public static int FortuneWheel
    {
        get => Prefs.GetInt("FortuneWheelCount", 0);
        set => Prefs.SetInt("FortuneWheelCount", value);
    }

    /// <summary>
    /// Reading gives the stored scheme. Setting does not write the key: callers store "GunType2Enable" first,
    /// then set this to publish the stored value to the observers.
    /// </summary>
    public static bool IsGunType2Enable
    {
        get => GameSettings.AlternativeControls;
        set => IsGunType2EnableReactive.Value = GameSettings.AlternativeControls;
    }

    public static int BubbleImageState
    {
        get => Prefs.GetInt("BubbleToggleDebugImageState", 0);
        set => Prefs.SetInt("BubbleToggleDebugImageState", value);
    }

    public static string PlayerName
    {
        get => Prefs.GetString("GLOBAL_PLAYER_NAME", string.Empty);
        set => Prefs.SetString("GLOBAL_PLAYER_NAME", value);
    }

    /// <summary>Folder of the editor's random map parts; created when missing.</summary>
    public static string RandomDirectoryPath
    {
        get
        {
            var path = Prefs.GetString("LevelPartDirectoryPath_LE1", Path.Combine(DataPaths.DataDir, "MyMaps", "RandomMapParts"));
            try
            {
                Directory.CreateDirectory(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Log.Error($"Cannot create the random map parts folder {path}: {e.Message}");
            }
            return path;
        }
        set => Prefs.SetString("LevelPartDirectoryPath_LE1", value);
    }

    // ---- operations ----

    /// <summary>True for the bubble wording and sounds, false for the pebble ones.</summary>
    public static bool IsBubblesWording() => Prefs.GetString("Mirel_STONE_Question", "true") == "true";

    public static void PlayBlopBubbleSound() =>
        SoundPlayer.PlayNotPlaying(IsBubblesWording() ? "SFX_Game_Bubble_Pop_Bubble" : "SFX_Game_Bubble_Pop_Pebble");

    /// <summary>Zeroes the booster counts 0 to 4.</summary>
    public static void ClearBoosterProgress()
    {
        Hexpop.Shop.Boosters.BoosterStore.ZeroBoughtCounts();
    }
}
