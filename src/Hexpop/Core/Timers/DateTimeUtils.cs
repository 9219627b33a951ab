using Hexpop.Engine;

namespace Hexpop.Core.Timers;

/// <summary>Dates put at a fixed hour of their day.</summary>
public static class DateTimeUtils
{
    /// <summary>The calendar day of <paramref name="date"/> at <paramref name="hourValue"/>:00:00.</summary>
    public static DateTime Format(DateTime date, int hourValue)
    {
        if (hourValue is < 0 or > 23)
        {
            Log.Error($"DateTimeUtils.Format: hour {hourValue} is outside 0..23, using 0");
            hourValue = 0;
        }
        return new DateTime(date.Year, date.Month, date.Day, hourValue, 0, 0, date.Kind);
    }

    /// <summary>Today (local clock) at 03:00:00.</summary>
    public static DateTime FormatNowSpecial_3() => Format(Clock.Now, 3);

    /// <summary>Today (local clock) at 12:00:00.</summary>
    public static DateTime FormatNowSpecial_12() => Format(Clock.Now, 12);
}
