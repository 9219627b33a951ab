
using Hexpop.Data.Config;
using Hexpop.Data.LevelFiles;

namespace Hexpop.Data.Generators;

/// <summary>The arguments both level generators are built with.</summary>
public readonly record struct GeneratorArguments(
    int Key, float MeanGroupSize, int HardLevel, int MinLoneCount, int MaxLoneCount, int MaxGroupSize, float Limit)
{
    public const int LoneMin = 10;
    public const int LoneMax = 35;

    /// <summary>
    /// The level's own random data when it asks for its parameters, else the configuration's. A key of 0
    /// lets the generator seed itself.
    /// </summary>
    public static GeneratorArguments For(LevelInfo? level, GameConfiguration config)
    {
        if (level?.randomData is { needOwnParameters: true } data)
        {
            return new GeneratorArguments(data.needRandomKey ? data.randomKey : 0, data.averageGroupSize, 0, LoneMin, LoneMax,
                data.maxBubbleCount, data.groupSizeSpread);
        }
        var c = config.randomConfig;
        return new GeneratorArguments(0, c.MiddleCountInGroup, 0, LoneMin, LoneMax, c.MaxBubbleInGroup, c.randomSpread);
    }
}
