namespace Hexpop.Data.Quests;

/// <summary>The reward candidates of a quest's chest; opening it grants one of them at random.</summary>
public sealed class QuestMainRewardList
{
    public List<QuestMainReward> questElements = new();

    public QuestMainRewardList Copy() => new() { questElements = questElements.Select(e => new QuestMainReward { Reward = e.Reward }).ToList() };
}
