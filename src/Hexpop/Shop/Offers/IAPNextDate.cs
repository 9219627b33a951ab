namespace Hexpop.Shop.Offers;

/// <summary>How the date of the next offer follows from the end of the last one.</summary>
public enum IAPNextDate
{
    /// <summary>Some days later, at 03:00.</summary>
    Day = 0,
    /// <summary>The next Friday, at 03:00.</summary>
    dayOfWeek = 1,
    /// <summary>Some days later, then the next Friday after that, at 03:00.</summary>
    DayAndDayOfWeek = 2,
}
