/*
 * Adds its run count to the wheel store's SpinsWon when the reward is set, while asking for the
 * card only describes that number and credits nothing.
 */
using System.Globalization;
using Hexpop.Core;
using Hexpop.LiveEvents.Wheel;
using Hexpop.Shop.Purchases;

namespace Hexpop.LiveEvents.Rewards;

/// <summary>Fortune-wheel runs of the calendar.</summary>
public sealed class WheelRunDayReward : DayRewardContainer
{
    public int runningCount;

    public override void SetReward(GameApp app) => app.LiveEvents.WheelStore.SpinsWon += runningCount;

    public override List<RewardCard> GetReward(GameApp app) =>
        [new RewardCard(runningCount.ToString(CultureInfo.InvariantCulture), "Gem", " Fortune wheel")];
}
