/*
 * Checks the marks stored per level and the stored palette against literal preference keys, so
 * that a changed key or value format shows up here. Each test works on an empty in-memory store
 * put in place of the shared one, and Dispose puts the former store back. Most tests write raw
 * preferences and read them through the app's marks or the palette; the first one also writes
 * through them and looks at the raw keys.
 */
using Hexpop.Bubbles;
using Hexpop.Bubbles.Factory;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Progress;
using Hexpop.Engine;
using Hexpop.Map;

namespace Hexpop.Tests.Data.Progress;

/// <summary>
/// What is stored per level (stars, scores, the replay's free booster, the snitch and the taken crystals) and the
/// level's palette, as <see cref="LevelMarks"/> and <see cref="StoredPalette"/> read them: a save of the previous build
/// loads with nothing lost and damaged values read as nothing yet.
/// </summary>
public sealed class LevelMarksStoreTests : IDisposable
{
    /// <summary>
    /// Prefs.Store is static. Field initializers run before the constructor body, so this holds the
    /// store that was active before the swap.
    /// </summary>
    private readonly IPreferenceStore before = Prefs.Store;
    private readonly Hexpop.Core.GameApp app = Hexpop.App.GameWorld.NewApp();

    public LevelMarksStoreTests() => Prefs.Store = new MemoryPreferenceStore();

    public void Dispose() => Prefs.Store = before;

    /// <summary>
    /// The quest flag changes the key as well as the kind: number 6 gives "mainMap_6", while quest
    /// step 2 gives "dung__g_2_DUNGE".
    /// </summary>
    private static LevelInfo Level(int number, bool quest = false) =>
        new() { MapKind = quest ? SortedLevelInfoType.Dungeon : SortedLevelInfoType.MainMap, Number = number, LIQuestData = { isQuest = quest, UniqueQuestGroupID = "g" } };

    [Fact]
    public void A_save_of_the_previous_build_reads_back_through_the_level_the_map_button_and_the_palette()
    {
        // The keys and values the previous build wrote for main-map level 6 and quest step 2.
        Prefs.SetInt("level_stars_mainMap_6", 2);
        Prefs.SetInt("level_score_mainMap_6", 1500);
        Prefs.SetInt("level_score_old_mainMap_6", 900);
        Prefs.SetString("ReplayADSBooster_mainMap_6", "Rainbow");
        Prefs.SetString("Snitch_Collected_state_mainMap_6", "True");
        Prefs.SetString("LevelMandelStatemainMap_6_3_4", "True");
        Prefs.SetInt("level_stars_dung__g_2_DUNGE", 3);
        Prefs.SetInt("num_available_colors", 3);
        Prefs.SetInt("available_colors_0", (int)ColorBubbleType.Green);
        Prefs.SetInt("available_colors_1", (int)ColorBubbleType.Blue);
        Prefs.SetInt("available_colors_2", (int)ColorBubbleType.Orange);

        var level = Level(6);
        Assert.Equal((2, 1500, 900, FreeBoostersPack.Rainbow, true), (app.Progress.Marks.Stars(level), app.Progress.Marks.Score(level), app.Progress.Marks.OldScore(level), app.Progress.Marks.ReplayBooster(level), app.Progress.Marks.SnitchCollected(level)));
        Assert.Equal(2, LevelButtonRules.StoredStars(app.Progress.Marks, SortedLevelInfoType.MainMap, 6));
        Assert.Equal(3, app.Progress.Marks.Stars(Level(2, quest: true)));
        Assert.True(app.Progress.Marks.CrystalTaken("mainMap_6", 3, 4));
        // The same two numbers in the other order are a different crystal, so their order in the
        // key counts.
        Assert.False(app.Progress.Marks.CrystalTaken("mainMap_6", 4, 3));
        Assert.Equal(new[] { ColorBubbleType.Green, ColorBubbleType.Blue, ColorBubbleType.Orange }, StoredPalette.Read());

        // Writing back goes to the same keys, in the same form.
        app.Progress.Marks.SetStars(level, 3);
        app.Progress.Marks.SetReplayBooster(level, FreeBoostersPack.None);
        app.Progress.Marks.MarkCrystalTaken(level, 4, 3);
        // The shorter palette must lower the count too: with 3 left there, Read would go on to the
        // old entries in slots 1 and 2.
        StoredPalette.Store(new[] { ColorBubbleType.Blue });
        Assert.Equal(3, Prefs.GetInt("level_stars_mainMap_6"));
        Assert.Equal("None", Prefs.GetString("ReplayADSBooster_mainMap_6"));
        Assert.Equal("True", Prefs.GetString("LevelMandelStatemainMap_6_4_3"));
        Assert.Equal((1, (int)ColorBubbleType.Blue), (Prefs.GetInt("num_available_colors"), Prefs.GetInt("available_colors_0")));
    }

    /// <summary>
    /// Only the exact name of a pack counts: a number such as "2" and the lower-case "rainbow" both
    /// read as None, though a plain enum parse would accept the number.
    /// </summary>
    [Theory]
    [InlineData("", FreeBoostersPack.None)]
    [InlineData("2", FreeBoostersPack.None)]
    [InlineData("Nothing", FreeBoostersPack.None)]
    [InlineData("rainbow", FreeBoostersPack.None)]
    [InlineData("Show3", FreeBoostersPack.Show3)]
    public void A_replay_booster_that_names_no_pack_reads_as_none(string stored, FreeBoostersPack pack)
    {
        Prefs.SetString("ReplayADSBooster_mainMap_4", stored);
        Assert.Equal(pack, app.Progress.Marks.ReplayBooster(Level(4)));
    }

    /// <summary>
    /// Null leaves both keys unset. Case does not matter for "true", but other words such as "yes"
    /// count as not taken.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("False", false)]
    [InlineData("yes", false)]
    [InlineData("True", true)]
    [InlineData("true", true)]
    public void A_crystal_or_snitch_mark_reads_as_taken_only_when_it_says_true(string? stored, bool taken)
    {
        if (stored is not null)
        {
            Prefs.SetString("LevelMandelStatemainMap_4_0_1", stored);
            Prefs.SetString("Snitch_Collected_state_mainMap_4", stored);
        }
        Assert.Equal((taken, taken), (app.Progress.Marks.CrystalTaken("mainMap_4", 0, 1), app.Progress.Marks.SnitchCollected(Level(4))));
    }

    [Fact]
    public void No_stored_palette_reads_as_empty_and_a_negative_count_as_none()
    {
        Assert.False(StoredPalette.IsStored);
        Assert.Empty(StoredPalette.Read());
        // IsStored asks only whether a count is present, so -2 makes it true, while Read treats
        // the negative count as no colors. A caller cannot take IsStored as proof of a non-empty
        // palette.
        Prefs.SetInt("num_available_colors", -2);
        Assert.True(StoredPalette.IsStored);
        Assert.Empty(StoredPalette.Read());
    }
}
