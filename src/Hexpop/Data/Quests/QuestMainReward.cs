namespace Hexpop.Data.Quests;

/// <summary>One reward candidate of a quest's chest: the identity of a reward bundle under "Rewards/".</summary>
public sealed class QuestMainReward
{
    public string Reward = "";
}
