using System.Globalization;
using Hexpop.Engine;

namespace Hexpop.LiveEvents.Missions;

/// <summary>The texts the mission rows show.</summary>
public static class MissionTexts
{
    /// <summary>Progress over target, "4/3" once passed (progress is not capped).</summary>
    public static string Count(int progress, int target) =>
        progress.ToString(CultureInfo.InvariantCulture) + "/" + target.ToString(CultureInfo.InvariantCulture);

    /// <summary>A localized text with "{0}" standing for the target; a text that does not format is shown as it is.</summary>
    public static string WithTarget(string text, int target)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, target);
        }
        catch (FormatException)
        {
            Log.Warning($"Daily missions: the text \"{text}\" does not take the target; shown as it is");
            return text;
        }
    }
}
