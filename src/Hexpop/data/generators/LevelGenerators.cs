using Hexpop.LevelScene;

namespace Hexpop.Data;

/// <summary>Runs the level generators for the level scene.</summary>
public static class LevelGenerators
{
    /// <summary>A generated level, or null when there is nothing to generate from.</summary>
    public static LevelInfo? Generate(LevelInfo? level, bool zones, GeneratorArguments arguments) => null;
}
