namespace Hexpop.LiveEvents.Calendar;

/// <summary>Which kind of reward a calendar day holds.</summary>
public enum RewardDayType
{
    Coins = 0,
    Boosters = 1,
    Fortune = 2,
}
