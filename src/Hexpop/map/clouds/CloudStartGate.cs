using System.Globalization;
using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.Map.Clouds;

/// <summary>
/// When the clouds may start: at the first narrative step and at the fifth the map's own tutorial of that step
/// comes first, so the clouds wait for its completion key; at any other step they start at once.
/// </summary>
public sealed class CloudStartGate
{
    public const string TutorialDonePrefix = "isCompletedTutorial_PG_";
    public const string TutorialDoneSuffix = "_step";

    private readonly string? key;

    /// <summary>The gate for the narrative step <paramref name="narrative"/> (0 counts as 1).</summary>
    public CloudStartGate(int narrative)
    {
        var n = narrative == 0 ? 1 : narrative;
        key = n is 1 or 5 ? TutorialDoneKey(n) : null;
    }

    /// <summary>The gate for the player's current narrative step.</summary>
    public static CloudStartGate Current(Hexpop.Data.LevelProgress progress) => new(progress.NarrativeStep);

    public static string TutorialDoneKey(int number) => TutorialDonePrefix + number.ToString(CultureInfo.InvariantCulture) + TutorialDoneSuffix;

    /// <summary>The tutorial key the clouds wait for, or null when they need not wait.</summary>
    public string? WaitsFor => key;

    /// <summary>The clouds may start now.</summary>
    public bool IsOpen => key is null || Prefs.GetInt(key, 0) != 0;
}
