
using Hexpop.Core;
using Hexpop.Shop.Purchases;

namespace Hexpop.LiveEvents.Rewards;

/// <summary>One reward of the day-reward calendar: it grants itself and shows as a single card.</summary>
public abstract class DayRewardContainer
{
    /// <summary>The reward's picture on the calendar (a sprite name).</summary>
    public string rewardSprite = "";

    /// <summary>Grants the reward.</summary>
    public abstract void SetReward(GameApp app);

    /// <summary>The reward's one card.</summary>
    public abstract List<RewardCard> GetReward(GameApp app);
}
