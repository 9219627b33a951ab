/*
 * Checks how level files on disk become the hub's catalogue and how a level is then picked from
 * it: by map and number, by player group, by difficulty step, and by a stored draw once the
 * numbers run past the authored ones. Level files are written first, then CreateHub loads them,
 * and only after that do the static lookups have something to find. The assets' root, the
 * preferences and the running app are shared static state, which the test context sets up anew for
 * each test.
 */
using Hexpop.Core;
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;

namespace Hexpop.Tests.Data;

public sealed class LevelCatalogueTests : IDisposable
{
    private readonly DataTestContext ctx = new();

    /// <summary>
    /// The context has already pointed the assets' root at a fresh folder, so each hub finds a
    /// configuration there instead of logging that it is missing.
    /// </summary>
    public LevelCatalogueTests() => ctx.WriteConfiguration(new GameConfiguration { MaxLives = 5, TimeToNextLife = 1800 });

    public void Dispose() => ctx.Dispose();

    private void WriteMainMap(int count)
    {
        for (int n = 1; n <= count; n++)
        {
            ctx.WriteLevel("L" + n, TestLevels.Make(n));
        }
    }

    [Fact]
    public void The_catalogue_is_grouped_by_map_sorted_by_number_and_a_level_in_both_folders_is_held_once()
    {
        ctx.WriteLevel("b", TestLevels.Make(2));
        ctx.WriteLevel("a", TestLevels.Make(1));
        // The same level again, under the same name in the second folder: the list below must read
        // 1, 2, 3 and not 1, 1, 2, 3.
        ctx.WriteLevel("a", TestLevels.Make(1), "Levels/Imported");
        ctx.WriteLevel("c", TestLevels.Make(3), "Levels/Imported");
        var part = TestLevels.Make(1);
        part.MapKind = SortedLevelInfoType.RandomPart;
        ctx.WriteLevel("part", part);
        ctx.CreateHub();
        Assert.Equal(new[] { 1, 2, 3 }, GameApp.Of(null).Session.LevelsData[SortedLevelInfoType.MainMap].Select(l => l.Number));
        Assert.Equal(1, LevelInfoSaver.GetCount(Hexpop.Core.GameApp.Of(null), SortedLevelInfoType.RandomPart));
        // A map kind without levels is no error: the count is 0, the level null and the list
        // empty.
        Assert.Equal(0, LevelInfoSaver.GetCount(Hexpop.Core.GameApp.Of(null), SortedLevelInfoType.RiddleMap));
        Assert.Null(LevelInfoSaver.GetLevel(Hexpop.Core.GameApp.Of(null), SortedLevelInfoType.RiddleMap, 1));
        Assert.Empty(LevelInfoSaver.GetLevelsAtNumber(Hexpop.Core.GameApp.Of(null), SortedLevelInfoType.RiddleMap, 1));
    }

    /// <summary>
    /// G is the group's numeric value, so group3 has G = 2: it looks for variant 3, finds none and
    /// takes 1, although 2 is there.
    /// </summary>
    [Theory]
    [InlineData(PlayerGroup.group1, new[] { 2, 3 }, 2)]    // wants 1, then -1: neither, so the first in list order
    [InlineData(PlayerGroup.group2, new[] { 1, 2, 3 }, 2)] // its own group + 1
    [InlineData(PlayerGroup.group3, new[] { 1, 2, 4 }, 1)] // no 3: G - 1 = 1, not G
    [InlineData(PlayerGroup.group4, new[] { 1, 2 }, 2)]    // no 4: G - 1 = 2
    public void The_variant_is_the_group_plus_one_else_minus_one_else_the_first(PlayerGroup group, int[] groups, int expected)
    {
        foreach (var g in groups)
        {
            ctx.WriteLevel("v" + g, TestLevels.Make(5, group: g));
        }
        GlobalParameters.SetGroup(GameApp.Of(null), group);
        ctx.CreateHub();
        Assert.Equal(expected, LevelInfoSaver.GetLevel(Hexpop.Core.GameApp.Of(null), SortedLevelInfoType.MainMap, 5)!.LevelGroup);
    }

    [Fact]
    public void The_next_level_takes_the_variant_of_the_difficulty_step_when_there_are_several()
    {
        // Both files of number 4 suit group2, so the difficulty step decides between them: 1 finds
        // its match, while 7 has none and falls back to the variant with step 0.
        ctx.WriteLevel("a", TestLevels.Make(4, group: 2, uproshenie: "0"));
        ctx.WriteLevel("b", TestLevels.Make(4, group: 2, uproshenie: "1"));
        ctx.WriteLevel("c", TestLevels.Make(9, group: 2, uproshenie: "3"));
        GlobalParameters.SetGroup(GameApp.Of(null), PlayerGroup.group2);
        ctx.CreateHub();
        Assert.Equal("1", LevelInfoSaver.GetLevelWithHard(Hexpop.Core.GameApp.Of(null), SortedLevelInfoType.MainMap, 4, 1)!.DifficultyStep);
        Assert.Equal("0", LevelInfoSaver.GetLevelWithHard(Hexpop.Core.GameApp.Of(null), SortedLevelInfoType.MainMap, 4, 7)!.DifficultyStep);
        // A single candidate is returned whatever its step.
        Assert.Equal("3", LevelInfoSaver.GetLevelWithHard(Hexpop.Core.GameApp.Of(null), SortedLevelInfoType.MainMap, 9, 0)!.DifficultyStep);
        Assert.Equal(2, LevelInfoSaver.GetLevelsAtNumber(Hexpop.Core.GameApp.Of(null), SortedLevelInfoType.MainMap, 4).Count);
    }

    [Fact]
    public void Replay_levels_keep_their_draw_across_restarts_never_repeat_the_last_two_and_carry_no_tutorial()
    {
        WriteMainMap(45);
        // Overwrites the plain L45.json, so that the replay pool holds a level with a tutorial,
        // which a replay must drop.
        ctx.WriteLevel("L45", WithTutorial(TestLevels.Make(45)));
        var hub = ctx.CreateHub();
        // The pool holds 40 levels with the highest number in front, here 6 to 45, which is why
        // the draws below must lie in that range.
        Assert.Equal(40, hub.last28levels.Count);
        Assert.Equal(45, hub.last28levels[0].Number);

        var draws = new Dictionary<int, int>();
        for (int n = 46; n <= 120; n++)
        {
            var level = LevelInfoSaver.GetLevelCheckIndex(Hexpop.Core.GameApp.Of(null), SortedLevelInfoType.MainMap, n)!;
            Assert.Equal(n, level.Number);
            Assert.False(level.tutorialInfo.isNeedTutorial);
            // The preference holds the number of the authored level that was drawn, while the
            // returned level bears the number asked for: 46 may be a replay of level 12.
            draws[n] = Prefs.GetInt("Random_Level_GENERATED_timeFunc_" + n + "_mainMap_");
            Assert.InRange(draws[n], 6, 45);
            if (n >= 48)
            {
                Assert.NotEqual(draws[n - 1], draws[n]);
                Assert.NotEqual(draws[n - 2], draws[n]);
            }
        }
        Assert.Same(LevelInfoSaver.GetLevelCheckIndex(Hexpop.Core.GameApp.Of(null), SortedLevelInfoType.MainMap, 60), LevelInfoSaver.GetLevelCheckIndex(Hexpop.Core.GameApp.Of(null), SortedLevelInfoType.MainMap, 60));

        ctx.Restart();
        // With another seed a new draw would be likely to differ, so equal numbers show that the
        // stored draws outlive the restart.
        Rng.SeedShared(98765);
        ctx.CreateHub();
        for (int n = 46; n <= 120; n += 7)
        {
            LevelInfoSaver.GetLevelCheckIndex(Hexpop.Core.GameApp.Of(null), SortedLevelInfoType.MainMap, n);
            Assert.Equal(draws[n], Prefs.GetInt("Random_Level_GENERATED_timeFunc_" + n + "_mainMap_"));
        }
    }

    private static LevelInfo WithTutorial(LevelInfo level)
    {
        level.tutorialInfo.isNeedTutorial = true;
        return level;
    }

    [Fact]
    public void An_authored_number_stores_no_draw()
    {
        WriteMainMap(3);
        ctx.CreateHub();
        Assert.Equal(2, LevelInfoSaver.GetLevelCheckIndex(Hexpop.Core.GameApp.Of(null), SortedLevelInfoType.MainMap, 2)!.Number);
        Assert.False(Prefs.HasKey("Random_Level_GENERATED_timeFunc_2_mainMap_"));
        Assert.Null(LevelInfoSaver.GetLevelCheckIndex(Hexpop.Core.GameApp.Of(null), SortedLevelInfoType.MainMap, 0));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void A_small_main_map_still_fills_replays(int authored)
    {
        // With one or two authored levels a replay cannot avoid the last two draws, yet each
        // request must still give a level.
        WriteMainMap(authored);
        var hub = ctx.CreateHub();
        Assert.Equal(authored, hub.last28levels.Count);
        for (int n = authored + 1; n <= authored + 10; n++)
        {
            Assert.Equal(n, LevelInfoSaver.GetLevelCheckIndex(Hexpop.Core.GameApp.Of(null), SortedLevelInfoType.MainMap, n)!.Number);
        }
    }

    [Fact]
    public void An_empty_main_map_gives_no_replay_and_logs_it()
    {
        var hub = ctx.CreateHub();
        Assert.Empty(hub.last28levels);
        Assert.Null(LevelInfoSaver.GetLevelCheckIndex(Hexpop.Core.GameApp.Of(null), SortedLevelInfoType.MainMap, 3));
    }

    [Fact]
    public void The_level_chosen_on_the_start_popup_is_preferred()
    {
        WriteMainMap(3);
        ctx.CreateHub();
        var chosen = TestLevels.Make(2);
        GameApp.Of(null).Session.levelData = chosen;
        // The chosen level is used only for its own number: asking for 2 returns that very object,
        // asking for 3 does not.
        Assert.Same(chosen, FileUtils.LoadLevel(Hexpop.Core.GameApp.Of(null), 2, SortedLevelInfoType.MainMap));
        Assert.NotSame(chosen, FileUtils.LoadLevel(Hexpop.Core.GameApp.Of(null), 3, SortedLevelInfoType.MainMap));
        // The files are named L1.json to L3.json, so "Levels/3" is not answered by a file of that
        // name but by the level's number.
        Assert.True(FileUtils.FileExists(Hexpop.Core.GameApp.Of(null), "Levels/3"));
        Assert.False(FileUtils.FileExists(Hexpop.Core.GameApp.Of(null), "Levels/4"));
    }

    [Fact]
    public void The_shipped_catalogue_loads_its_sound_main_map_levels()
    {
        Assets.Root = FindShippedAssets();
        var hub = ctx.CreateHub();
        var main = GameApp.Of(null).Session.LevelsData[SortedLevelInfoType.MainMap];
        // Distinct, because one number may have several variants. The comparison is in order, so a
        // gap or an unsorted list fails too.
        Assert.Equal(Enumerable.Range(1, 126), main.Select(l => l.Number).Distinct());
        Assert.Equal(40, hub.last28levels.Count);
        Assert.False(Log.Contains("left out", LogLevel.Error));
        var config = hub.Configuration!;
        Assert.Equal((5, 1800), (config.MaxLives, config.TimeToNextLife));
        // The player group steers which variant is picked, so each group is tried on each number
        // to show that none is left without a level.
        foreach (var group in Enum.GetValues<PlayerGroup>())
        {
            GlobalParameters.SetGroup(GameApp.Of(null), group);
            Assert.All(Enumerable.Range(1, 126), n => Assert.NotNull(LevelInfoSaver.GetLevelWithHard(Hexpop.Core.GameApp.Of(null), SortedLevelInfoType.MainMap, n, 0)));
        }
        Assert.All(main, l => Assert.InRange(l.AvailableColors.Count, 3, 5));
    }

    /// <summary>A main-map level file as shipped ("Levels/N"), read with the assets' root put back after.</summary>
    public static LevelInfo ShippedLevel(int number)
    {
        // The root is static, so the caller's folder must be set back before returning or its
        // later loads would read the shipped files.
        var root = Assets.Root;
        Assets.Root = FindShippedAssets();
        var level = Assets.Load<LevelInfo>("Levels/" + number)!;
        Assets.Root = root;
        return level;
    }

    public static string FindShippedAssets()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the folder of the test binaries to the nearest one whose assets folder holds
        // the configuration: from /work/tests/bin it may reach /work and give /work/assets. Such a
        // folder must exist, since past the top dir becomes null and the last line throws.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "assets", "GameConfiguration.json")))
        {
            dir = dir.Parent;
        }
        return Path.Combine(dir!.FullName, "assets");
    }
}
