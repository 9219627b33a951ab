using Hexpop.Engine;

namespace Hexpop.LiveEvents.Calendar;

/// <summary>The calendar's data (assets/DayRewardData.json): its days and the bonus for a number of collected days.</summary>
public sealed class DayRewardMainData
{
    public const string AssetName = "DayRewardData";

    public List<DayContainer> Days = new();

    /// <summary>The bonus; its day number is how many collected days it needs.</summary>
    public DayContainer FortuneReward = new() { DayNumber = 7, RewardType = RewardDayType.Fortune, runningCount = 1 };

    /// <summary>The shipped calendar; a missing, unreadable or empty file is logged and gives a one-day calendar.</summary>
    public static DayRewardMainData Load()
    {
        var loaded = Assets.Exists(AssetName) ? Assets.Load<DayRewardMainData>(AssetName) : null;
        if (loaded is null)
        {
            Log.Error($"Day rewards: {AssetName}.json is missing or cannot be read; the calendar has one day of crystals");
            return Fallback();
        }
        loaded.Days ??= new List<DayContainer>();
        loaded.Days.RemoveAll(d => d is null || !Enum.IsDefined(d.RewardType));
        if (loaded.Days.Count == 0)
        {
            Log.Error($"Day rewards: {AssetName}.json holds no day; the calendar has one day of crystals");
            return Fallback();
        }
        if (loaded.FortuneReward is null || loaded.FortuneReward.DayNumber <= 0 || !Enum.IsDefined(loaded.FortuneReward.RewardType))
        {
            Log.Error($"Day rewards: the bonus of {AssetName}.json needs a positive day count; it needs 7 days");
            loaded.FortuneReward = new DayRewardMainData().FortuneReward;
        }
        return loaded;
    }

    private static DayRewardMainData Fallback() =>
        new() { Days = { new DayContainer { DayNumber = 1, RewardType = RewardDayType.Coins, CoinsCount = 10, rewardSprite = "Gem" } } };
}
