using System.Globalization;
using Hexpop.Data.Storage;
using Hexpop.Engine;

namespace Hexpop.LiveEvents.Calendar;

/// <summary>
/// The one owner of the day-reward calendar's stored keys: when the next day may be taken, the days taken since the
/// bonus, and each day's taken flag (under the day's authored key and number). Reads take a missing or unreadable
/// value as not yet. The app's live events hold it (<c>app.LiveEvents.CalendarStore</c>).
/// </summary>
public sealed class CalendarStore
{
    public const string NextTimeKey = "RewDayLastTime";
    public const string CountKey = "DayRewardCountAdded_stateCount";

    /// <summary>The moment the next day may be taken; null when nothing (or nothing readable) is stored.</summary>
    public DateTime? NextTime { get => StoredValues.GetDate(NextTimeKey); set => StoredValues.SetDate(NextTimeKey, value ?? DateTime.MinValue); }

    /// <summary>Days taken since the bonus was last taken, 0 while nothing is stored.</summary>
    public int CollectedSinceBonus { get => Prefs.GetInt(CountKey, 0); set => Prefs.SetInt(CountKey, value); }

    /// <summary>The taken flag's key of a day: its authored key followed by its number.</summary>
    public static string DayKey(string key, int dayNumber) => key + dayNumber.ToString(CultureInfo.InvariantCulture);

    /// <summary>The day whose key is <paramref name="dayKey"/> was taken in the current round.</summary>
    public bool DayTaken(string dayKey) => StoredValues.GetBool(dayKey);

    public void SetDayTaken(string dayKey, bool taken) => StoredValues.SetBool(dayKey, taken);

    /// <summary>Forgets when the next day opens and the count since the bonus (the days' flags are each day's own).</summary>
    public void ClearProgress()
    {
        Prefs.DeleteKey(NextTimeKey);
        Prefs.DeleteKey(CountKey);
    }
}
