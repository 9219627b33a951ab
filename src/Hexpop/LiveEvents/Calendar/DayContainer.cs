using System.Text.Json.Serialization;
using Hexpop.Data.Enums;
using Hexpop.LiveEvents.Rewards;

namespace Hexpop.LiveEvents.Calendar;

/// <summary>
/// One day of the calendar (or its bonus): its number, its stored collected flag and its reward. The data file
/// gives the reward's kind and the amount fields of that kind; the matching calendar reward is made from them.
/// </summary>
public sealed class DayContainer
{
    public const string DefaultKey = "Day_Reward_Global_Key_";

    public int DayNumber;
    public string Key = DefaultKey;
    public RewardDayType RewardType;

    /// <summary>The reward's picture on the calendar.</summary>
    public string rewardSprite = "";
    public int CoinsCount;
    public PurchasableBoosterBubbleType boosterType;
    public int BoosterCount;
    public int runningCount;

    private DayRewardContainer? made;

    /// <summary>The calendar reward of <see cref="RewardType"/> with this day's amounts.</summary>
    [JsonIgnore]
    public DayRewardContainer reward => made ??= RewardType switch
    {
        RewardDayType.Boosters => new BoosterDayReward { boosterType = boosterType, BoosterCount = BoosterCount, rewardSprite = rewardSprite },
        RewardDayType.Fortune => new WheelRunDayReward { runningCount = runningCount, rewardSprite = rewardSprite },
        _ => new CoinsDayReward { CoinsCount = CoinsCount, rewardSprite = rewardSprite },
    };

    [JsonIgnore]
    public string CollectedKey => CalendarStore.DayKey(Key, DayNumber);

    /// <summary>This day was taken in the calendar's current round.</summary>
    [JsonIgnore]
    public bool IsCollected
    {
        get => CalendarStore.DayTaken(CollectedKey);
        set => CalendarStore.SetDayTaken(CollectedKey, value);
    }

    /// <summary>The amount shown on the day's tile.</summary>
    [JsonIgnore]
    public int Amount => reward switch
    {
        CoinsDayReward coins => coins.CoinsCount,
        BoosterDayReward boosters => boosters.BoosterCount,
        WheelRunDayReward wheel => wheel.runningCount,
        _ => 1,
    };
}
