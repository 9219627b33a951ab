namespace Hexpop.LiveEvents.Wheel;

/// <summary>The wheel's special days.</summary>
public sealed class FortuneBonusCalendar
{
    public List<FortuneBonusDay> daysList = new();

    /// <summary>
    /// The first day not taken in <paramref name="store"/> of the reference day (today, or yesterday before 03:00), in list order.
    /// </summary>
    public bool HasTodayDay(WheelStore store, DateTime now, out FortuneBonusDay? currentElement)
    {
        var day = (now.Hour < 3 ? now.AddDays(-1) : now).Date;
        foreach (var d in daysList)
        {
            if (!store.BonusDayTaken(d.UniqueSerializeKey) && d.date.Year == day.Year && d.date.Month == day.Month && d.date.Day == day.Day)
            {
                currentElement = d;
                return true;
            }
        }
        currentElement = null;
        return false;
    }
}
