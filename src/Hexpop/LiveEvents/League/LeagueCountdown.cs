using System.Globalization;

namespace Hexpop.LiveEvents.League;

/// <summary>The time to the week's end as its two largest parts ("2d 3h", "3h 5m", "4m 10s", or "45s" alone).</summary>
public static class LeagueCountdown
{
    public const string DaysKey = "text_InfiniteLives_Days";
    public const string HoursKey = "text_InfiniteLives_Hours";
    public const string MinutesKey = "text_InfiniteLives_Minutes";
    public const string SecondsKey = "text_InfiniteLives_Seconds";

    /// <summary>The countdown text, or null when less than a second is left (the shown text is then left as it is).</summary>
    public static string? Format(TimeSpan left, Func<string, string> localize)
    {
        string Part(string key, int value) => string.Format(CultureInfo.InvariantCulture, localize(key), value);
        if (left.Days > 0)
        {
            return Part(DaysKey, left.Days) + " " + Part(HoursKey, left.Hours);
        }
        if (left.Hours > 0)
        {
            return Part(HoursKey, left.Hours) + " " + Part(MinutesKey, left.Minutes);
        }
        if (left.Minutes > 0)
        {
            return Part(MinutesKey, left.Minutes) + " " + Part(SecondsKey, left.Seconds);
        }
        return left.Seconds > 0 ? Part(SecondsKey, left.Seconds) : null;
    }

    /// <summary>What <see cref="Format"/> shows, as one number: equal numbers mean the same text (−1 when nothing is shown).</summary>
    public static long Shown(TimeSpan left) =>
        left.Days > 0 ? 4_000_000L + left.Days * 100L + left.Hours
        : left.Hours > 0 ? 3_000_000L + left.Hours * 100L + left.Minutes
        : left.Minutes > 0 ? 2_000_000L + left.Minutes * 100L + left.Seconds
        : left.Seconds > 0 ? 1_000_000L + left.Seconds
        : -1;
}
