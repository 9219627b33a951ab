namespace Hexpop.Data.Enums;

/// <summary>The currency names of resource reports (sent by member name).</summary>
public enum AnalyticCurrency
{
    Rubies = 0,
    SuperAim = 1,
    EaseLevel = 2,
    RainbowBubble = 3,
    SwapThree = 4,
    SuperBubble = 5,
    Lives = 6,
    Stars = 7,
    FortuneTicket = 8,
    PrechargeBooster = 9,
    BubblesThree = 10,
}
