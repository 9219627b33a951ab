
using Hexpop.Core.Timers;

namespace Hexpop.LiveEvents.League;

/// <summary>The league's calendar: a week ends on Sunday at 12:00, and the league rests from then until Monday noon.</summary>
public static class LeagueWeek
{
    public const int EndHour = 12;

    /// <summary>
    /// The bounds of the week that holds <paramref name="now"/>: the Sunday before and the Sunday after on a weekday;
    /// on a Sunday morning from the Monday six days earlier to today; from Sunday noon on, today to the next Sunday.
    /// Both at 12:00. <paramref name="sundayAfternoon"/> takes the Sunday-afternoon bounds on any day.
    /// </summary>
    public static (DateTime start, DateTime end) Bounds(DateTime now, bool sundayAfternoon = false)
    {
        var day = (int)now.DayOfWeek;
        int startOffset, endOffset;
        if (sundayAfternoon || (day == 0 && now.Hour >= EndHour))
        {
            (startOffset, endOffset) = (0, 7);
        }
        else if (day == 0)
        {
            (startOffset, endOffset) = (-6, 0);
        }
        else
        {
            (startOffset, endOffset) = (-day, 7 - day);
        }
        return (AtEndHour(now, startOffset), AtEndHour(now, endOffset));
    }

    /// <summary>
    /// 12:00 of the day <paramref name="days"/> from <paramref name="now"/>; past the calendar's last (or first) day,
    /// its very end (or start), so a clock near the end of the calendar gives a week that does not end every frame.
    /// </summary>
    public static DateTime AtEndHour(DateTime now, int days)
    {
        if (days > 0 && (DateTime.MaxValue.Date - now.Date).TotalDays < days)
        {
            return DateTime.MaxValue;
        }
        if (days < 0 && (now.Date - DateTime.MinValue).TotalDays < -days)
        {
            return DateTime.MinValue;
        }
        return DateTimeUtils.Format(now.AddDays(days), EndHour);
    }

    /// <summary>The rest between weeks: Sunday from 12:00 to Monday 11:59, when no league stars are won.</summary>
    public static bool IsPause(DateTime now) =>
        (now.DayOfWeek == DayOfWeek.Sunday && now.Hour >= EndHour) || (now.DayOfWeek == DayOfWeek.Monday && now.Hour < EndHour);
}
