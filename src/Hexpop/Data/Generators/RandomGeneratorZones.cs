/*
 * Does all its work in the constructor: it copies the level, prepares its grids, goals and colour
 * slots once, then runs a RandomFieldGeneration for each zone index in ascending order. The
 * finished level is read from jobInfo. One random source, one statistics object and one
 * placeholder total are carried from zone to zone, so the order of the zones matters.
 */
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;

namespace Hexpop.Data.Generators;

/// <summary>Fills the placeholder cells of every zone grid of a copy of a zone-mode level, one zone after the other.</summary>
public sealed class RandomGeneratorZones
{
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
    public int zoneNumber;

    /// <summary>Placeholders of all zones generated so far.</summary>
    private int placeholders;

    public RandomGeneratorZones(LevelInfo inInfo, int key, float middleCOunt, int hardLevel_, int minimalBubleAloneCOunt, int maxBubbleAloneCount,
        int maxBubbleCountInGroup, float groupSizeSpread)
    {
        GroupSizeSpread = groupSizeSpread;
        MiddleCountInGroup = middleCOunt;
        jobInfo = inInfo.Copy();
        systemRandom = RandomGenerator.Seed(key, out randomKey);
        hardLevel = hardLevel_;
        MinimalBubbleCountAlone = minimalBubleAloneCOunt;
        MaximumBubbleCountAlone = maxBubbleAloneCount;
        MaximumBubbleCountInGroup = maxBubbleCountInGroup;
        // Must come before the loop, since each zone's run reads the shaped rows, the goals and
        // randomTypes set up here.
        RandomizeGridExternal();
        var zones = jobInfo.TilesNewStack.tiles.Count;
        // The counter is a field because GenerateBubbleField reads it to know which zone to fill;
        // after the loop it equals the zone count and names no zone.
        for (zoneNumber = 0; zoneNumber < zones; zoneNumber++)
        {
            GenerateBubbleField();
        }
    }

    /// <summary>Prepares every zone grid and the goals.</summary>
    public void RandomizeGridExternal()
    {
        jobInfo.MapKind = SortedLevelInfoType.MainMap;
        foreach (var zone in jobInfo.TilesNewStack.tiles)
        {
            if (zone is not null)
            {
                RandomGenerator.ShapeRows(zone, jobInfo.Columns);
            }
        }
        GridSize = (jobInfo.Rows, jobInfo.Columns);
        // A level with a ShotEnemy goal keeps its whole goal list; otherwise the list is replaced
        // by one single goal.
        if (!jobInfo.NewGoals.Any(g => g is { type: GoalType.ShotEnemy }))
        {
            jobInfo.NewGoals = new List<NewGoalItem?> { RandomGenerator.PetOrClearGoal(jobInfo.HasPetZones(), jobInfo.GetPetCountZones()) };
        }
        randomTypes = RandomGenerator.SlotsFor(jobInfo);
    }

    /// <summary>Fills the placeholders of zone <see cref="zoneNumber"/>.</summary>
    public void GenerateBubbleField()
    {
        // A new randomizer for each zone starts with every slot at weight 1, so the weights of the
        // previous zone do not carry over.
        randomizer = new RandomGeneratorRandomColors(randomTypes);
        jobInfo.randomData.randomKey = randomKey;
        RandomGenerator.CheckParameters(jobInfo, MiddleCountInGroup, MaximumBubbleCountInGroup);
        var field = new RandomFieldGeneration(jobInfo, zoneNumber, systemRandom, info, randomizer, MiddleCountInGroup,
            MaximumBubbleCountInGroup, GroupSizeSpread, false);
        field.Run();
        info.MeanGroupSize = field.Mean;
        placeholders += field.Placeholders;
        // Clearing the field means clearing every zone, so the goal counts the placeholders of all of them.
        if (jobInfo.NewGoals.Count > 0 && jobInfo.NewGoals[0] is { type: GoalType.ClearField } goal)
        {
            // Assigns the running total: zones with 10 and 15 placeholders set 10, then 25. Only a
            // goal in first position is updated.
            goal.Amount = placeholders;
        }
        jobInfo.randomData.info = info;
    }
}
