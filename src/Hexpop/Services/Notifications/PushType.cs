namespace Hexpop.Services.Notifications;

/// <summary>How a notification's fire time is worked out (stored as its number).</summary>
public enum PushType
{
    /// <summary>A time of day some days ahead; pushes other kinds off its date.</summary>
    NextDay = 0,
    /// <summary>Like <see cref="NextDay"/>, moved off the weekend; gives way to <see cref="NextDay"/>.</summary>
    NextDayInWorkDays = 1,
    /// <summary>The next given weekday at a time of day, on a date with nothing else planned.</summary>
    DayOfWeek = 2,
    /// <summary>When the lives are full again.</summary>
    RefillLife = 3,
    /// <summary>An hour before the infinite lives run out.</summary>
    EndGodMode = 4,
    /// <summary>The next time of day, only after an update of the app.</summary>
    UpdateApp = 5,
    /// <summary>Like <see cref="DayOfWeek"/>, whatever else falls on that date.</summary>
    SpecialPush = 6,
    /// <summary>An offset from now, for players stuck on their level; opening the app from it pays extra bubbles.</summary>
    AddBubblesIsHard = 7,
    /// <summary>Like <see cref="NextDay"/>, whatever else falls on that date.</summary>
    SpecialNextDayPush = 8,
}
