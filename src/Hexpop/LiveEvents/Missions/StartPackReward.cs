
using Hexpop.LiveEvents.Rewards;

namespace Hexpop.LiveEvents.Missions;

/// <summary>A first-time chest reward: used, in list order, before the chest draws from its random bundles (the mark of its use is <see cref="MissionStore"/>'s).</summary>
public sealed class StartPackReward
{
    public readonly RewardBundle container;
    public readonly int index;

    public StartPackReward(RewardBundle container, int index)
    {
        this.container = container;
        this.index = index;
    }
}
