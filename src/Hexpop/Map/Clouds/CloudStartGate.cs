using Hexpop.Data.Progress;
using Hexpop.Data.Tutorial;

namespace Hexpop.Map.Clouds;

/// <summary>
/// When the clouds may start: at the first narrative step and at the fifth the map's own (main) tutorial of that
/// step's number comes first, so the clouds wait for its completion; at any other step they start at once.
/// </summary>
public sealed class CloudStartGate
{
    private readonly TutorialFlags tutorials;
    // Made once: the generators ask the gate every frame while it is shut.
    private readonly string? tutorialKey;

    /// <summary>The gate for the narrative step <paramref name="narrative"/> (0 counts as 1).</summary>
    public CloudStartGate(int narrative, TutorialFlags tutorials)
    {
        this.tutorials = tutorials;
        var n = narrative == 0 ? 1 : narrative;
        WaitsForTutorial = n is 1 or 5 ? n : null;
        tutorialKey = WaitsForTutorial is { } level ? TutorialFlags.MapTutorialKey(story: false, level) : null;
    }

    /// <summary>The gate for the player's current narrative step.</summary>
    public static CloudStartGate Current(LevelProgress progress, TutorialFlags tutorials) => new(progress.NarrativeStep, tutorials);

    /// <summary>The main map tutorial the clouds wait for, or null when they need not wait.</summary>
    public int? WaitsForTutorial { get; }

    /// <summary>The clouds may start now.</summary>
    public bool IsOpen => tutorialKey is null || tutorials.IsMapTutorialDone(tutorialKey);
}
