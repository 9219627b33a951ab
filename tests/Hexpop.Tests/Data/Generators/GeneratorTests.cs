/*
 * Checks the generators that turn placeholder cells into random slots, for a single grid, for a
 * stack of templates and for a level of several zones. The tests write small grids as strings, run
 * a generator through its constructor alone, then read the finished level from jobInfo and the
 * group figures from info. The shared random stream is seeded again before runs that are compared,
 * so that only the arguments can make them differ. Row widths matter throughout: odd rows, counted
 * from zero, hold one cell fewer than even ones.
 */
using Hexpop.Data.Enums;
using Hexpop.Data.Generators;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;

namespace Hexpop.Tests.Data.Generators;

public class GeneratorTests
{
    /// <summary>A level of <paramref name="rows"/> full rows of placeholders ('?'), colour bubbles ('R') or empty cells ('.').</summary>
    private static NewTileInfo Grid(params string[] rows) => new()
    {
        Rows = rows.Select(r => (NewTileRaw?)new NewTileRaw
        {
            // 'P' is the collectible that the goal test counts, and a character other than '?',
            // 'P' and 'R' becomes an empty cell.
            items = r.Select(c => (NewTileItem?)(c switch
            {
                '?' => new NewTileItem { type = TileType.RandomEmptyCall },
                'P' => new NewTileItem { type = TileType.RandomCollect, CollectType = CollectableBubbleType.Reward },
                'R' => new NewTileItem { type = TileType.Bubble, ColorType = ColorBubbleType.Red },
                _ => new NewTileItem { type = TileType.Empty },
            })).ToList(),
        }).ToList(),
    };

    /// <summary>
    /// Colours start at enum value 1, so a count of 0 gives an empty list. The kind is Dungeon so
    /// that a MainMap result shows the generator set it.
    /// </summary>
    private static LevelInfo Level(int rows, int columns, int colours = 4)
    {
        // Level(4, 6), for example, has rows of 6, 5, 6 and 5 placeholders.
        var lines = Enumerable.Range(0, rows).Select(r => new string('?', (r & 1) == 1 ? columns - 1 : columns)).ToArray();
        return new LevelInfo
        {
            Rows = rows,
            Columns = columns,
            TilesNew = Grid(lines),
            AvailableColors = Enumerable.Range(0, colours).Select(i => (ColorBubbleType)(i + 1)).ToList(),
            MapKind = SortedLevelInfoType.Dungeon,
        };
    }

    /// <summary>
    /// Keeps the cells in row order, so equal lists mean the same slot in the same place and not
    /// just equal totals.
    /// </summary>
    private static List<RandomBubbleType> Slots(LevelInfo l) =>
        l.TilesNew.Rows.SelectMany(r => r!.items).Select(i => i!.RandomType).ToList();

    private static RandomGenerator Run(LevelInfo l, int key, float mean = 4.2f, int max = 6, float p = 0.2f)
    {
        // Puts the shared stream at the same point for each run, whatever was drawn from it
        // before.
        Rng.SeedShared(5);
        return new RandomGenerator(l, key, mean, 0, 10, 35, max, p);
    }

    [Fact]
    public void Same_key_gives_the_same_level_and_fills_every_placeholder_without_touching_the_original()
    {
        var level = Level(12, 10);
        var a = Run(level, 42);
        var b = Run(level, 42);
        Assert.Equal(Slots(a.jobInfo), Slots(b.jobInfo));
        Assert.Equal(42, a.jobInfo.randomData.randomKey);
        // The level passed in must keep its RandomEmptyCall cells while the result holds Random
        // ones; otherwise the second run on the same level would find nothing to fill.
        Assert.All(a.jobInfo.TilesNew.Rows.SelectMany(r => r!.items), i => Assert.Equal(TileType.Random, i!.type));
        Assert.All(level.TilesNew.Rows.SelectMany(r => r!.items), i => Assert.Equal(TileType.RandomEmptyCall, i!.type));
        Assert.Equal(SortedLevelInfoType.MainMap, a.jobInfo.MapKind);
        Assert.Equal(GoalType.ClearField, a.jobInfo.NewGoals[0]!.type);
        // Twelve rows of ten would be 120 cells, but the six odd rows lack one each, so 114 are
        // left to clear.
        Assert.Equal(12 * 10 - 6, a.jobInfo.NewGoals[0]!.Amount);
        Assert.NotEqual(Slots(a.jobInfo), Slots(Run(level, 43).jobInfo));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(99)]
    public void Groups_end_no_larger_than_the_maximum_and_the_mean_inside_its_band(int key)
    {
        var gen = Run(Level(14, 10), key);
        var groups = gen.info.bubblesGroup.Values.SelectMany(g => g.Values).ToList();
        Assert.All(groups, g => Assert.True(g.Count <= 6, $"group of {g.Count}"));
        // The band is the requested mean of 4.2 with the 0.2 that Run passes as p on either side,
        // so 3.36 to 5.04.
        Assert.InRange(gen.info.MeanGroupSize, 4.2f * 0.8f, 4.2f * 1.2f);
        Assert.Equal(groups.Sum(g => g.Count), gen.info.bubbleSum);
    }

    [Fact]
    public void Picker_never_hands_out_one_slot_twice_in_a_row_and_copes_with_one_or_no_slot()
    {
        var picker = new RandomGeneratorRandomColors(new List<RandomBubbleType> { RandomBubbleType.Random1, RandomBubbleType.Random2, RandomBubbleType.Random3, RandomBubbleType.Random4 });
        var rng = new Rng(3);
        var last = picker.GetRandomItem(rng);
        for (var i = 0; i < 200; i++)
        {
            var next = picker.GetRandomItem(rng);
            Assert.NotEqual(last, next);
            last = next;
        }
        // With one slot the rule against repeats cannot hold, so the same slot comes back each
        // time; an empty list yields Random1 instead of an exception.
        var single = new RandomGeneratorRandomColors(new List<RandomBubbleType> { RandomBubbleType.Random3 });
        Assert.Equal(RandomBubbleType.Random3, single.GetRandomItem(rng));
        Assert.Equal(RandomBubbleType.Random3, single.GetRandomItem(rng));
        Assert.Equal(RandomBubbleType.Random1, new RandomGeneratorRandomColors(new List<RandomBubbleType>()).GetRandomItem(rng));
    }

    [Theory]
    [InlineData(1, 4.2f, 6)]
    [InlineData(0, 4.2f, 6)]
    [InlineData(4, 0.5f, 1)]
    public void Runs_with_one_colour_no_colour_or_bad_parameters_place_what_they_can_and_log(int colours, float mean, int max)
    {
        // Made before the generator runs, because its log entries are read afterwards.
        using var runner = new HeadlessRunner();
        var gen = Run(Level(6, 6, colours), 11, mean, max);
        Assert.All(gen.jobInfo.TilesNew.Rows.SelectMany(r => r!.items), i => Assert.Equal(TileType.Random, i!.type));
        Assert.Contains(runner.LogEntries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_level_without_placeholders_keeps_its_grid_and_has_no_mean()
    {
        // Row 1 should be 3 - 1 = 2 cells wide but is given one, so an empty cell is appended.
        // Without placeholders there are no groups to average, and the fixed red bubbles do not
        // count towards the clear goal, which stays at 0.
        var level = new LevelInfo { Rows = 2, Columns = 3, TilesNew = Grid("RRR", "R"), AvailableColors = { ColorBubbleType.Red, ColorBubbleType.Blue } };
        var gen = Run(level, 5);
        Assert.True(float.IsNaN(gen.info.MeanGroupSize));
        Assert.Equal(0, gen.jobInfo.NewGoals[0]!.Amount);
        Assert.Equal(2, gen.jobInfo.TilesNew.Rows[1]!.items.Count); // padded to the odd row's width
        Assert.Equal(TileType.Empty, gen.jobInfo.TilesNew.Rows[1]!.items[1]!.type);
    }

    [Fact]
    public void Goal_rule_keeps_an_enemy_goal_in_front_and_otherwise_asks_for_the_pets()
    {
        var enemy = Level(4, 6);
        // The enemy goal stands first here, and the clear goal behind it is kept as well.
        enemy.NewGoals = new List<NewGoalItem?> { new() { type = GoalType.ShotEnemy, Amount = 3 }, new() { type = GoalType.ClearField } };
        Assert.Equal(2, Run(enemy, 3).jobInfo.NewGoals.Count);
        var pets = Level(4, 6);
        // With the enemy goal in second place and one 'P' cell in the grid, both goals give way to
        // a single collect goal, whose amount of 1 is that cell.
        pets.TilesNew = Grid("??P???", "?????", "??????", "?????");
        pets.NewGoals = new List<NewGoalItem?> { new() { type = GoalType.ClearField }, new() { type = GoalType.ShotEnemy } };
        var goals = Run(pets, 3).jobInfo.NewGoals;
        Assert.Single(goals);
        Assert.Equal(GoalType.CollectCollectibles, goals[0]!.type);
        Assert.Equal(1, goals[0]!.Amount);
    }

    [Fact]
    public void Stacking_joins_one_template_of_each_band_reshapes_rows_and_keeps_a_backup()
    {
        using var runner = new HeadlessRunner();
        Prefs.Store = new MemoryPreferenceStore();
        var hub = new SceneObject("LevelInfoSaver").AddComponent<LevelInfoSaver>();
        Hexpop.Core.GameApp.Of(null).Kept.Hub = hub;
        LevelInfo Part(RandomZoneType band, params string[] rows) => new()
        {
            MapKind = SortedLevelInfoType.RandomPart,
            randomData = new LevelRandomSettings { zoneRandomPrefab = band },
            TilesNew = Grid(rows),
        };
        hub.editorLevelsRandom = new List<LevelInfo>
        {
            Part(RandomZoneType.up, "????", "???", "????"),
            Part(RandomZoneType.middle, "????", "???"),
            Part(RandomZoneType.down, "RRRR"),
        };
        // The parts land on rows 0 to 2, 3 to 4, and 5. A row's place in the whole stack, not in
        // its own part, sets its width: 4 on even rows, 3 on odd ones.
        var gen = new RandomGenerator(hub.editorLevelsRandom, 9, 4.2f, 0, 10, 35, 6, 0.2f);
        var job = gen.jobInfo;
        Assert.Equal(6, job.Rows);
        Assert.Equal(4, job.Columns);
        Assert.Equal(3, job.TilesNew.Rows[3]!.items.Count); // the middle part's even row became odd and lost its last item
        Assert.Equal(4, job.TilesNew.Rows[4]!.items.Count); // its odd row became even and gained one
        Assert.Equal(TileType.Empty, job.TilesNew.Rows[4]!.items[3]!.type);
        Assert.Equal(3, job.TilesNew.Rows[5]!.items.Count);
        // The 17 are the placeholders left after reshaping: 11 from the upper part and 3 + 3 from
        // the middle one, as the cell it gained is empty; the reds do not count. A mean of 4.25
        // would give 17 / 4.25 = 4 groups, and half of that is 2 bubbles, with any fraction cut
        // off.
        Assert.Equal((int)(17 / gen.info.MeanGroupSize * 0.5f), job.NumBubbles);
        var backup = EngineJson.FromJson<LevelInfo>(Prefs.GetString(LevelBackupRecord.BackupKey, ""));
        Assert.NotNull(backup);
        Assert.Equal(6, backup!.Rows);
        Assert.Equal(job.NumBubbles, backup.NumBubbles);
    }

    [Fact]
    public void Stacking_without_templates_still_writes_its_backup()
    {
        using var runner = new HeadlessRunner();
        Prefs.Store = new MemoryPreferenceStore();
        var hub = new SceneObject("LevelInfoSaver").AddComponent<LevelInfoSaver>();
        var gen = new RandomGenerator(hub.editorLevelsRandom, 0, 4.2f, 0, 10, 35, 6, 0.2f);
        Assert.Equal(0, gen.jobInfo.Rows);
        Assert.Equal(0, gen.jobInfo.Columns);
        Assert.Equal(0, gen.jobInfo.NumBubbles);
        Assert.NotEqual("", Prefs.GetString(LevelBackupRecord.BackupKey, ""));
    }

    [Fact]
    public void Zone_generator_fills_every_zone_and_its_clear_goal_counts_all_zones()
    {
        var level = new LevelInfo { Columns = 6, isEnableZoneMode = true, AvailableColors = { ColorBubbleType.Red, ColorBubbleType.Blue, ColorBubbleType.Green } };
        level.TilesNewStack.tiles = new List<NewTileInfo?>
        {
            Grid("??????", "?????", "??????", "?????", "??????"),
            Grid("??????", "?????", "R"),
        };
        Rng.SeedShared(2);
        var a = new RandomGeneratorZones(level, 17, 4.2f, 0, 10, 35, 6, 0.2f);
        Rng.SeedShared(2);
        var b = new RandomGeneratorZones(level, 17, 4.2f, 0, 10, 35, 6, 0.2f);
        Assert.Equal(2, a.zoneNumber);
        var zones = a.jobInfo.TilesNewStack.tiles;
        Assert.All(zones.SelectMany(z => z!.Rows).SelectMany(r => r!.items), i => Assert.NotEqual(TileType.RandomEmptyCall, i!.type));
        // The first zone has 6 + 5 + 6 + 5 + 6 = 28 placeholders and the second 6 + 5 = 11, so the
        // goal is 39; the red cell and its padding add nothing.
        Assert.Equal(28 + 11, a.jobInfo.NewGoals[0]!.Amount);
        Assert.Equal(
            b.jobInfo.TilesNewStack.tiles.SelectMany(z => z!.Rows).SelectMany(r => r!.items).Select(i => i!.RandomType),
            zones.SelectMany(z => z!.Rows).SelectMany(r => r!.items).Select(i => i!.RandomType));
        Assert.Equal(6, zones[1]!.Rows[2]!.items.Count); // the short last row is padded
        Assert.Equal(5, zones[1]!.Rows[1]!.items.Count);
    }

    [Fact]
    public void Zone_generator_keeps_every_goal_when_any_is_an_enemy_goal()
    {
        var level = new LevelInfo { Columns = 4, isEnableZoneMode = true, AvailableColors = { ColorBubbleType.Red, ColorBubbleType.Blue } };
        level.TilesNewStack.tiles = new List<NewTileInfo?> { Grid("????", "???") };
        // The enemy goal stands second here, and the clear goal before it is still kept.
        level.NewGoals = new List<NewGoalItem?> { new() { type = GoalType.ClearField }, new() { type = GoalType.ShotEnemy, Amount = 2 } };
        Assert.Equal(2, new RandomGeneratorZones(level, 4, 4.2f, 0, 10, 35, 6, 0.2f).jobInfo.NewGoals.Count);
    }
}
