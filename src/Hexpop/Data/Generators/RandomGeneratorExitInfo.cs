/*
 * Gathers figures over a whole level: RandomGeneratorZones passes one instance to each zone's run
 * in turn, then attaches it to the level's random data, overwriting MeanGroupSize per zone.
 */
using Hexpop.Data.Enums;

namespace Hexpop.Data.Generators;

/// <summary>Statistics of one run of a level generator; never stored.</summary>
public sealed class RandomGeneratorExitInfo
{
    public Dictionary<RandomBubbleType, Dictionary<int, List<RandomGenerator.LevelDataPosition>>> bubblesGroup = new();
    public float MeanGroupSize;
    public int groupCount;
    public int bubbleSum;
    public int[,] groupArray = new int[0, 0];
    public int SimplifyCount;
    public int SimplifyCountBiggest;
    public int SimplifyCountSmallest;
    public int breakCount;
    public int stepCount;
}
