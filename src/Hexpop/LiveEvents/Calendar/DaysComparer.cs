namespace Hexpop.LiveEvents.Calendar;

/// <summary>Orders calendar days by their number, lowest first.</summary>
public sealed class DaysComparer : IComparer<DayContainer>
{
    public int Compare(DayContainer? x, DayContainer? y) => (x?.DayNumber ?? 0).CompareTo(y?.DayNumber ?? 0);
}
