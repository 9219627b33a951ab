/*
 * Checks how level progress is read from stored preferences and how a finished level changes it.
 * MapFixture comes first in each test that touches the preferences, then raw values are written,
 * and progress is read through the app's LevelProgress. Reading tolerates missing and damaged
 * values, while Record stores a win, keeps the better score and reports whether the map moved on.
 * One test goes through a real database file and the built map; the last one only builds results
 * from levels.
 */
using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Progress;
using Hexpop.Engine;
using Hexpop.Map.Quests.Model;
using Hexpop.Map;
using Hexpop.Tests.Map;

namespace Hexpop.Tests.Data.Progress;

/// <summary>
/// The player's level progress as the app's <see cref="LevelProgress"/> reads and writes it: saves of the previous
/// build load with nothing lost, damaged values read as "nothing yet", and a level's result moves the map on only
/// when it should.
/// </summary>
public sealed class LevelProgressStoreTests
{
    /// <summary>The keys and values the previous build left in a save after the player had won main-map level 6 and some quest steps.</summary>
    private static void WriteEarlierSave(IPreferenceStore store)
    {
        // The key's ending names the map, such as "mainMap_", or one level on it, such as
        // "mainMap_6". The -150 below is the mark that ClearCompleted leaves, so that quest group
        // has no completed level waiting to be shown.
        store.SetInt("next_level_mainMap_", 7);
        store.SetInt("next_level_norrativemainMap_", 3);
        store.SetInt("Complited_Level_mainMap_", 6);
        store.SetInt("unlocked_next_level_mainMap_", 0);
        store.SetString("actual_score_at_level_mainMap_6", "1234");
        store.SetInt("level_stars_mainMap_6", 2);
        store.SetInt("next_level_dung__g_DUNGE", 3);
        store.SetInt("unlocked_next_level_dung__g_DUNGE", 0);
        store.SetInt("Complited_Level_dung__g_DUNGE", -150);
        store.SetInt("next_level_preDunge_", 4);
        store.SetInt("QUEST_STARS_COUNT_dung__g_DUNGE", 5);
        store.Commit();
    }

    [Fact]
    public void A_save_of_the_previous_build_loads_through_progress_and_the_map_with_nothing_lost()
    {
        var path = Path.Combine(Path.GetTempPath(), "hexpop-progress-" + Guid.NewGuid().ToString("N") + ".db");
        try
        {
            // The writing store is closed before the file is opened again, so the values below
            // must come from the file and not from memory.
            using (var earlier = SqlitePreferenceStore.Open(path))
            {
                WriteEarlierSave(earlier);
            }
            using var f = new MapFixture();
            // Declared after the fixture, this store is disposed before it, and both are gone when
            // the finally block runs. The file is therefore no longer held open by this store when
            // it is deleted.
            using var reopened = SqlitePreferenceStore.Open(path);
            Prefs.Store = reopened;
            var progress = GameApp.Of(null).Progress;
            Assert.Equal(7, progress.MainMapNextLevel);
            Assert.Equal(3, progress.NarrativeStep);
            Assert.Equal(6, progress.JustCompleted);
            Assert.Equal(1234, progress.BestScore("mainMap_6"));
            Assert.Equal(3, progress.NextLevel("dung__g_DUNGE"));
            Assert.Equal(4, GameApp.Of(null).Quests.RoadNext);

            // The map the game builds takes the same progress: level 7 current, 6 played, 8 locked, and the arrival from 6.
            var screen = f.Build(0.3f);
            Assert.Same(progress, f.Context.Progress);
            Assert.Equal(6, screen.JustCompleted);
            Assert.Equal(
                (LevelButtonState.played, LevelButtonState.current, LevelButtonState.locked),
                (f.Button(6).State, f.Button(7).State, f.Button(8).State));

            // Nothing the previous build stored was dropped or rewritten by loading (the map clears its arrival only).
            Assert.Equal(0, reopened.GetInt("unlocked_next_level_mainMap_", -1));
            Assert.Equal(5, reopened.GetInt("QUEST_STARS_COUNT_dung__g_DUNGE"));
            Assert.Equal(2, reopened.GetInt("level_stars_mainMap_6"));
            Assert.Equal("1234", reopened.GetString("actual_score_at_level_mainMap_6"));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_win_after_loading_an_earlier_save_writes_the_keys_that_save_already_uses()
    {
        using var f = new MapFixture();
        WriteEarlierSave(Prefs.Store);
        var progress = GameApp.Of(null).Progress;
        // The earlier save has 7 as the next level, so winning 7 returns true and stores 8. Level
        // 6's score and the quest group's next level must stay as they were.
        Assert.True(progress.Record(new LevelResult(7, "mainMap_", "mainMap_7", 900, 2, LevelOutcome.Won)));
        Assert.Equal(8, Prefs.GetInt("next_level_mainMap_"));
        Assert.Equal(7, Prefs.GetInt("Complited_Level_mainMap_"));
        Assert.Equal("900", Prefs.GetString("actual_score_at_level_mainMap_7"));
        Assert.Equal("1234", Prefs.GetString("actual_score_at_level_mainMap_6"));
        Assert.Equal(3, Prefs.GetInt("next_level_dung__g_DUNGE"));
    }

    /// <summary>
    /// NextLevel never goes below 1, while StoredNextLevel hands back the raw number: a stored -4
    /// reads as 1 and as -4.
    /// </summary>
    [Theory]
    [InlineData(null, 1, 0)]
    [InlineData(0, 1, 0)]
    [InlineData(-4, 1, -4)]
    [InlineData(1, 1, 1)]
    [InlineData(12, 12, 12)]
    public void A_missing_zero_or_negative_next_level_reads_as_level_one(int? stored, int next, int asStored)
    {
        using var f = new MapFixture();
        if (stored is { } s)
        {
            Prefs.SetInt("next_level_mainMap_", s);
        }
        var progress = GameApp.Of(null).Progress;
        Assert.Equal((next, next, asStored), (progress.MainMapNextLevel, progress.NextLevel("mainMap_"), progress.StoredNextLevel("mainMap_")));
        // The second argument stands in only for a missing key; a stored 0 still comes back as 0.
        Assert.Equal(stored ?? 1, progress.StoredNextLevel("mainMap_", 1));
    }

    /// <summary>
    /// "99999999999" is a whole number but exceeds the int maximum of 2147483647, so it reads as 0
    /// like the other unusable texts.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("", 0)]
    [InlineData("abc", 0)]
    [InlineData("99999999999", 0)]
    [InlineData("4.5", 0)]
    [InlineData("42", 42)]
    public void A_best_score_that_is_not_a_whole_number_reads_as_none_and_is_beaten_by_any_score(string? stored, int best)
    {
        using var f = new MapFixture();
        if (stored is not null)
        {
            Prefs.SetString("actual_score_at_level_mainMap_3", stored);
        }
        var progress = GameApp.Of(null).Progress;
        Assert.Equal(best, progress.BestScore("mainMap_3"));
        // The score of 41 sits just below the one readable best, so 42 stays, while every row that
        // reads as 0 is overwritten with 41.
        progress.Record(new LevelResult(3, "mainMap_", "mainMap_3", 41, 1, LevelOutcome.Won));
        Assert.Equal(best > 41 ? "42" : "41", Prefs.GetString("actual_score_at_level_mainMap_3"));
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(-150, 0)]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    [InlineData(9, 9)]
    public void The_map_celebrates_only_a_stored_positive_completed_level(int? stored, int completed)
    {
        using var f = new MapFixture();
        if (stored is { } s)
        {
            Prefs.SetInt("Complited_Level_mainMap_", s);
        }
        var progress = GameApp.Of(null).Progress;
        Assert.Equal(completed, progress.JustCompleted);
        // Clearing writes -150 instead of removing the key; as a negative number it reads back as
        // no completed level.
        progress.ClearCompleted("mainMap_");
        Assert.Equal((0, -150), (progress.JustCompleted, Prefs.GetInt("Complited_Level_mainMap_")));
    }

    [Fact]
    public void Only_a_win_of_the_maps_next_level_opens_the_one_after_and_a_loss_stores_nothing()
    {
        using var f = new MapFixture();
        var progress = GameApp.Of(null).Progress;
        // With 5 as the next level, the results below cover a loss of it, a win of an earlier
        // level and a win of the level itself.
        progress.SetNextLevel("mainMap_", 5);

        Assert.False(progress.Record(new LevelResult(5, "mainMap_", "mainMap_5", 800, 3, LevelOutcome.Lost)));
        Assert.Equal(5, progress.MainMapNextLevel);
        Assert.False(Prefs.HasKey("Complited_Level_mainMap_"));
        Assert.False(Prefs.HasKey("actual_score_at_level_mainMap_5"));

        // A replayed earlier level is marked completed and keeps its best score, but the map stays where it was.
        Prefs.SetString("actual_score_at_level_mainMap_2", "700");
        Assert.False(progress.Record(new LevelResult(2, "mainMap_", "mainMap_2", 650, 2, LevelOutcome.Won)));
        Assert.Equal((5, 2, "700"), (progress.MainMapNextLevel, Prefs.GetInt("Complited_Level_mainMap_"), Prefs.GetString("actual_score_at_level_mainMap_2")));

        // The next level's win moves the map on once: the end of the level saves a second time with the bare score.
        Assert.True(progress.Record(new LevelResult(5, "mainMap_", "mainMap_5", 800, 3, LevelOutcome.Won)));
        // The first win moved the next level to 6, so the same level no longer matches and the
        // call returns false. Its 600 is also below the stored 800, which stays.
        Assert.False(progress.Record(new LevelResult(5, "mainMap_", "mainMap_5", 600, 2, LevelOutcome.Won)));
        Assert.Equal((6, 5, "800"), (progress.MainMapNextLevel, Prefs.GetInt("Complited_Level_mainMap_"), Prefs.GetString("actual_score_at_level_mainMap_5")));

        // Another map's progress is its own, and no "unlocked" flag is written any more.
        Assert.Equal(1, progress.NextLevel("dung__g_DUNGE"));
        Assert.False(Prefs.HasKey("unlocked_next_level_mainMap_"));
    }

    /// <summary>
    /// A result carries two keys: the map's, which has no level number, and the level's own. With
    /// Star3Score at 1000, a score of 550 earns 2 stars, 1000 earns 3 and 99 earns none.
    /// </summary>
    [Fact]
    public void A_result_takes_the_levels_keys_and_earns_stars_by_its_thresholds()
    {
        var quest = new LevelInfo { Number = 2, MapKind = SortedLevelInfoType.Dungeon, Star3Score = 1000, LIQuestData = { isQuest = true, UniqueQuestGroupID = "g" } };
        Assert.Equal(new LevelResult(2, "dung__g_DUNGE", "dung__g_2_DUNGE", 550, 2, LevelOutcome.Won), LevelResult.Of(quest, 550, LevelOutcome.Won));
        var main = new LevelInfo { Number = 9, MapKind = SortedLevelInfoType.MainMap, Star3Score = 1000 };
        Assert.Equal((3, 0), (LevelResult.Of(main, 1000, LevelOutcome.Won).Stars, LevelResult.Of(main, 99, LevelOutcome.Lost).Stars));
    }
}
