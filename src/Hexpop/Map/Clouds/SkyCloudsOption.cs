using Hexpop.Engine;

namespace Hexpop.Map.Clouds;

/// <summary>The "--no-sky-clouds" start option: the map's sky stays empty (automated runs that compare the map's pixels).</summary>
public static class SkyCloudsOption
{
    public const string Name = "--no-sky-clouds";

    private static readonly ProcessWide<bool> off = new(() => false);

    /// <summary>The sky clouds are switched off for this run.</summary>
    public static bool Off
    {
        get => off.Value;
        set => off.Value = value;
    }

    public static System.CommandLine.Option<bool> Create() => new(Name)
    {
        Description = "Keep the map's sky free of clouds",
    };
}
