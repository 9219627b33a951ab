namespace Hexpop.LiveEvents.Wheel;

/// <summary>One special day of the wheel's calendar: that day's wheel, sector by sector, and whether it was taken.</summary>
public sealed class FortuneBonusDay
{
    /// <summary>The day (an unreadable date never matches).</summary>
    public DateTime date;
    /// <summary>Kept with the data; nothing shows it.</summary>
    public string popupTextMessage = "";
    public string UniqueSerializeKey = "";
    public List<FortuneWheelReward> rewards = new();
}
