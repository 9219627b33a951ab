/*
 * Clears the calendar's taken marks by loading the day list asset and writing false to the store
 * under each non-null day's key, built by CalendarStore.DayKey from Key and DayNumber.
 */
using Hexpop.Engine;

namespace Hexpop.LiveEvents.Calendar;

/// <summary>Marks every day of the "DayRewardData" list not collected ("False" under the day's key and number).</summary>
internal static class DayRewardDaysReset
{
    public const string AssetName = "DayRewardData";

    /// <summary>
    /// Holds only the two values the store key is built from, though DayRewardMainData loads the
    /// same asset.
    /// </summary>
    public sealed class DayRecord
    {
        public string Key = "";
        public int DayNumber;
    }

    public sealed class DayList
    {
        public List<DayRecord> Days = new();
    }

    public static void Run(CalendarStore store)
    {
        if (!Assets.Exists(AssetName))
        {
            return;
        }
        var list = Assets.Load<DayList>(AssetName);
        if (list?.Days is null)
        {
            return;
        }
        foreach (var day in list.Days)
        {
            if (day is not null)
            {
                store.SetDayTaken(CalendarStore.DayKey(day.Key, day.DayNumber), false);
            }
        }
    }
}
