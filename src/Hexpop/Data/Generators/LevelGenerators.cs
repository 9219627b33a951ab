
using Hexpop.Data.LevelFiles;

namespace Hexpop.Data.Generators;

/// <summary>Runs the level generators for the level scene's loader.</summary>
public static class LevelGenerators
{
    /// <summary>
    /// A generated level: a new level stacked from the random <paramref name="templates"/> when <paramref name="level"/>
    /// is null, the zone generator's copy when <paramref name="zones"/>, else the filled copy of the level.
    /// </summary>
    public static LevelInfo? Generate(LevelInfo? level, bool zones, GeneratorArguments a, IReadOnlyList<LevelInfo> templates)
    {
        if (level is null)
        {
            return new RandomGenerator(templates, a.Key, a.MeanGroupSize, a.HardLevel, a.MinLoneCount, a.MaxLoneCount, a.MaxGroupSize, a.Limit).jobInfo;
        }
        return zones
            ? new RandomGeneratorZones(level, a.Key, a.MeanGroupSize, a.HardLevel, a.MinLoneCount, a.MaxLoneCount, a.MaxGroupSize, a.Limit).jobInfo
            : new RandomGenerator(level, a.Key, a.MeanGroupSize, a.HardLevel, a.MinLoneCount, a.MaxLoneCount, a.MaxGroupSize, a.Limit).jobInfo;
    }
}
