using System.Globalization;

namespace Hexpop.Shop.Offers;

/// <summary>The two ways an offer's time left is written: the popup's clock and the map button's short form.</summary>
public static class OfferCountdown
{
    public const string ExpiresKey = "text_Expires_In";
    public const string HoursKey = "text_InfiniteLives_Hours";
    public const string MinutesKey = "text_InfiniteLives_Minutes";
    public const string SecondsKey = "text_InfiniteLives_Seconds";

    /// <summary>Whole hours (two digits at least, 30 hours read 30), minutes and seconds: "01:05:09".</summary>
    public static string Clock(TimeSpan left) =>
        ((int)left.TotalHours).ToString("00", CultureInfo.InvariantCulture) + ":" +
        left.Minutes.ToString("00", CultureInfo.InvariantCulture) + ":" +
        left.Seconds.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The popup's countdown: the clock inside the localized frame.</summary>
    public static string Expires(string format, TimeSpan left) => format.Replace("{0}", Clock(left), StringComparison.Ordinal);

    /// <summary>The button's form: hours and minutes with an hour left, minutes and seconds with a minute, else seconds.</summary>
    public static string Short(Func<string, string> localize, TimeSpan left)
    {
        string Part(string key, int value) => localize(key).Replace("{0}", value.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        var hours = (int)left.TotalHours;
        if (hours >= 1)
        {
            return Part(HoursKey, hours) + " " + Part(MinutesKey, left.Minutes);
        }
        var minutes = (int)left.TotalMinutes;
        return minutes >= 1 ? Part(MinutesKey, minutes) + " " + Part(SecondsKey, left.Seconds) : Part(SecondsKey, left.Seconds);
    }

    /// <summary>What the button shows changes only when this changes (so a steady frame builds no text).</summary>
    public static long ShortStamp(TimeSpan left)
    {
        var hours = (int)left.TotalHours;
        return hours >= 1 ? hours * 100L + left.Minutes + 1_000_000L : (long)left.TotalSeconds;
    }
}
