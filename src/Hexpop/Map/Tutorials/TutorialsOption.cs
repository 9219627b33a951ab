using Hexpop.Engine;

namespace Hexpop.Map.Tutorials;

/// <summary>The "--no-tutorials" start option: levels are played without their tutorials (automated runs that test something else).</summary>
public static class TutorialsOption
{
    public const string Name = "--no-tutorials";

    private static readonly ProcessWide<bool> off = new(() => false);

    /// <summary>The in-level tutorials are switched off for this run.</summary>
    public static bool Off
    {
        get => off.Value;
        set => off.Value = value;
    }

    public static System.CommandLine.Option<bool> Create() => new(Name)
    {
        Description = "Play levels without their tutorials",
    };
}
