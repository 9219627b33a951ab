
using Hexpop.LiveEvents.Rewards;

namespace Hexpop.LiveEvents.Missions;

/// <summary>A first-time chest reward: used, in list order, before the chest draws from its random bundles.</summary>
public sealed class StartPackReward
{
    public readonly RewardBundle container;
    public readonly int index;

    public StartPackReward(RewardBundle container, int index)
    {
        this.container = container;
        this.index = index;
    }

    public bool IsCompleted() => MissionStore.StartRewardUsed(index);

    public void SetCompleted(bool used) => MissionStore.SetStartRewardUsed(index, used);
}
