using System.Globalization;

namespace Hexpop.Garden.Elements;

/// <summary>The arithmetic of building: pouring stars into a bar, the countdown text and the construction stage.</summary>
public static class GardenBuildRules
{
    /// <summary>The outcome of pouring the player's stars into an object's bar.</summary>
    public readonly record struct Pour(int StarsLeft, int Progress, int Spent, bool Full);

    /// <summary>Pours <paramref name="collected"/> stars into a bar holding <paramref name="progress"/> of <paramref name="cost"/>.</summary>
    public static Pour PourStars(int collected, int progress, int cost)
    {
        var need = cost - progress;
        if (need < collected)
        {
            return new Pour(collected - need, cost, need, true);
        }
        return new Pour(0, progress + collected, collected, collected == need);
    }

    /// <summary>The countdown: dd:hh:mm from a day, hh:mm:ss from an hour, mm:ss from a minute, else ss.</summary>
    public static string TimerText(TimeSpan remaining)
    {
        if (remaining.TotalDays >= 1)
        {
            return Two((int)remaining.TotalDays) + ":" + Two(remaining.Hours) + ":" + Two(remaining.Minutes);
        }
        if (remaining.TotalHours >= 1)
        {
            return Two(remaining.Hours) + ":" + Two(remaining.Minutes) + ":" + Two(remaining.Seconds);
        }
        if (remaining.TotalMinutes >= 1)
        {
            return Two(remaining.Minutes) + ":" + Two(remaining.Seconds);
        }
        return Two(Math.Max(0, remaining.Seconds));
    }

    /// <summary>The construction stage, 1 to 4, reached after the elapsed share of the build time; 0 before the first.</summary>
    public static int Stage(TimeSpan remaining, float buildSeconds)
    {
        var share = 1 - remaining.TotalSeconds / buildSeconds;
        return share > 0.9f ? 4 : share > 0.66f ? 3 : share > 0.44f ? 2 : share > 0.22f ? 1 : 0;
    }

    private static string Two(int value) => value.ToString("00", CultureInfo.InvariantCulture);
}
