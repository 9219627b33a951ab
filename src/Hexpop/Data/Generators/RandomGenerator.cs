using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Seams;

namespace Hexpop.Data.Generators;

/// <summary>
/// Gives every placeholder cell of a level a colour slot. Either fills a copy of a level, or stacks one
/// random template of each band (up, middle, down) into a new level, fills it and keeps a backup of it.
/// All work happens in the constructor; read <see cref="jobInfo"/> and <see cref="info"/> afterwards.
/// </summary>
public sealed class RandomGenerator
{
    /// <summary>A (row, column) position of level data.</summary>
    public readonly record struct LevelDataPosition(int Row, int Column) : IGridPosition<LevelDataPosition>
    {
        public static LevelDataPosition At(int row, int column) => new(row, column);
    }

    public float MiddleCountInGroup = 4.2f;
    public int randomKey;
    public int hardLevel;
    public int MinimalBubbleCountAlone;
    public int MaximumBubbleCountAlone;
    public int MaximumBubbleCountInGroup;
    public Rng systemRandom;
    public (int Rows, int Columns) GridSize;
    public LevelInfo jobInfo;
    public RandomGeneratorExitInfo info = new();
    public RandomGeneratorRandomColors? randomizer;
    public float GroupSizeSpread = 0.2f;
    public List<RandomBubbleType> randomTypes = new();
    public bool needNewCount;

    /// <summary>Template stacking: a new level from the catalogue's random <paramref name="templates"/>.</summary>
    public RandomGenerator(IReadOnlyList<LevelInfo> templates, int key, float middleCOunt, int hardLevel_, int minimalBubleAloneCOunt, int maxBubbleAloneCount,
        int maxBubbleCountInGroup, float groupSizeSpread)
    {
        GroupSizeSpread = groupSizeSpread;
        MiddleCountInGroup = middleCOunt;
        jobInfo = new LevelInfo();
        systemRandom = Seed(key, out randomKey);
        Store(hardLevel_, minimalBubleAloneCOunt, maxBubbleAloneCount, maxBubbleCountInGroup);
        RandomizeGrid(templates);
        GenerateBubbleField();
    }

    /// <summary>Level copy: fills the placeholders of a copy of <paramref name="inInfo"/>; the level itself is not changed.</summary>
    public RandomGenerator(LevelInfo inInfo, int key, float middleCOunt, int hardLevel_, int minimalBubleAloneCOunt, int maxBubbleAloneCount,
        int maxBubbleCountInGroup, float groupSizeSpread)
    {
        GroupSizeSpread = groupSizeSpread;
        MiddleCountInGroup = middleCOunt;
        jobInfo = inInfo.Copy();
        systemRandom = Seed(key, out randomKey);
        Store(hardLevel_, minimalBubleAloneCOunt, maxBubbleAloneCount, maxBubbleCountInGroup);
        RandomizeGridExternal();
        GenerateBubbleField();
    }

    /// <summary>
    /// A key above 0 is used as given; otherwise the key is drawn from the game's shared stream, so a run
    /// whose shared stream is seeded (a replay) fills its placeholders the same way again.
    /// </summary>
    internal static Rng Seed(int key, out int used)
    {
        used = key > 0 ? key : Rng.Range(1, int.MaxValue);
        return new Rng(used);
    }

    private void Store(int hard, int minAlone, int maxAlone, int maxInGroup)
    {
        hardLevel = hard;
        MinimalBubbleCountAlone = minAlone;
        MaximumBubbleCountAlone = maxAlone;
        MaximumBubbleCountInGroup = maxInGroup;
    }

    /// <summary>Pads or cuts every row to the width of its parity; rows are never added or removed.</summary>
    internal static void ShapeRows(NewTileInfo grid, int columns)
    {
        for (var r = 0; r < grid.Rows.Count; r++)
        {
            var row = grid.Rows[r] ??= new NewTileRaw();
            var wanted = Math.Max(0, (r & 1) == 1 ? columns - 1 : columns);
            if (row.items.Count < wanted)
            {
                for (var i = 0; i < row.items.Count; i++)
                {
                    row.items[i] ??= new NewTileItem { type = TileType.Empty };
                }
                while (row.items.Count < wanted)
                {
                    row.items.Add(new NewTileItem { type = TileType.Empty });
                }
            }
            else
            {
                row.items = row.items.Take(wanted).Select(i => (NewTileItem?)(i ?? new NewTileItem { type = TileType.Empty })).ToList();
            }
        }
    }

    /// <summary>Unless the first goal is to hit the antagonist, one goal: collect the pets, or clear the field.</summary>
    internal static void GoalRule(LevelInfo job)
    {
        if (job.NewGoals.Count > 0 && job.NewGoals[0] is { type: GoalType.ShotEnemy })
        {
            return;
        }
        job.NewGoals = new List<NewGoalItem?> { PetOrClearGoal(job.HasPet(), job.GetPetCount()) };
    }

    internal static NewGoalItem PetOrClearGoal(bool hasPet, int petCount) => hasPet
        ? new NewGoalItem { type = GoalType.CollectCollectibles, Type = CollectableBubbleType.Reward, Amount = petCount }
        : new NewGoalItem { type = GoalType.ClearField };

    /// <summary>Stacks one template of each band of <paramref name="templates"/> into <see cref="jobInfo"/>.</summary>
    public void RandomizeGrid(IReadOnlyList<LevelInfo> templates)
    {
        List<LevelInfo> Band(RandomZoneType band) => templates
            .Where(l => l is not null && l.MapKind == SortedLevelInfoType.RandomPart && l.randomData.zoneRandomPrefab == band).ToList();
        var bands = new[] { Band(RandomZoneType.up), Band(RandomZoneType.middle), Band(RandomZoneType.down) };
        jobInfo.MapKind = SortedLevelInfoType.MainMap;
        jobInfo.TilesNew = new NewTileInfo();
        foreach (var list in bands)
        {
            if (list.Count == 0)
            {
                continue;
            }
            var chosen = list[systemRandom.Next(0, list.Count)];
            jobInfo.TilesNew.Rows.AddRange(chosen.TilesNew.Rows);
        }
        jobInfo.Rows = jobInfo.TilesNew.Rows.Count;
        var width = jobInfo.TilesNew.Rows.Where(r => r is not null).Select(r => r!.items.Count).DefaultIfEmpty(0).Max();
        ShapeRows(jobInfo.TilesNew, width);
        jobInfo.Columns = width;
        GridSize = (jobInfo.Rows, jobInfo.Columns);
        GoalRule(jobInfo);
        jobInfo.AvailableColors = new List<ColorBubbleType> { ColorBubbleType.Blue, ColorBubbleType.Red, ColorBubbleType.Green, ColorBubbleType.Orange };
        randomTypes = new List<RandomBubbleType> { RandomBubbleType.Random1, RandomBubbleType.Random2, RandomBubbleType.Random3, RandomBubbleType.Random4 };
        info.groupArray = new int[Math.Max(0, jobInfo.Rows), Math.Max(0, jobInfo.Columns)];
        needNewCount = true;
    }

    /// <summary>Prepares the copy of a level.</summary>
    public void RandomizeGridExternal()
    {
        info.groupArray = new int[Math.Max(0, jobInfo.Rows), Math.Max(0, jobInfo.Columns)];
        jobInfo.MapKind = SortedLevelInfoType.MainMap;
        ShapeRows(jobInfo.TilesNew, jobInfo.Columns);
        GridSize = (jobInfo.Rows, jobInfo.Columns);
        GoalRule(jobInfo);
        randomTypes = SlotsFor(jobInfo);
    }

    /// <summary>One slot per available colour, from the first slot on; logs when the level leaves none or one.</summary>
    internal static List<RandomBubbleType> SlotsFor(LevelInfo job)
    {
        var count = Math.Min(job.AvailableColors.Count, Enum.GetValues<RandomBubbleType>().Length);
        if (count < 2)
        {
            Log.Warning($"Level {job.Number}: {count} available colour(s); the generated groups cannot be kept apart by colour");
        }
        return Enumerable.Range(0, count).Select(i => (RandomBubbleType)i).ToList();
    }

    internal static void CheckParameters(LevelInfo job, float middle, int maxInGroup)
    {
        if (maxInGroup < 2 || MathF.Floor(middle) < 1 || MathF.Floor(middle) > maxInGroup)
        {
            Log.Warning($"Level {job.Number}: generator parameters out of range (mean {middle}, largest group {maxInGroup}); groups are placed as far as they allow");
        }
    }

    /// <summary>Fills the placeholders and balances the groups.</summary>
    public void GenerateBubbleField()
    {
        randomizer = new RandomGeneratorRandomColors(randomTypes);
        jobInfo.randomData.randomKey = randomKey;
        CheckParameters(jobInfo, MiddleCountInGroup, MaximumBubbleCountInGroup);
        var field = new RandomFieldGeneration(jobInfo, 0, systemRandom, info, randomizer, MiddleCountInGroup,
            MaximumBubbleCountInGroup, GroupSizeSpread, true);
        field.Run();
        info.MeanGroupSize = field.Mean;
        if (jobInfo.NewGoals.Count > 0 && jobInfo.NewGoals[0] is { type: GoalType.ClearField } goal)
        {
            goal.Amount = field.Placeholders;
        }
        jobInfo.randomData.info = info;
        if (needNewCount)
        {
            var stock = field.Placeholders / field.Mean * 0.5f;
            jobInfo.NumBubbles = float.IsFinite(stock) ? (int)stock : 0;
            LevelBackupRecord.Store(EngineJson.ToJson(jobInfo));
        }
    }
}
