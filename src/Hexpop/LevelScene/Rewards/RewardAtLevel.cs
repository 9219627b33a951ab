namespace Hexpop.LevelScene.Rewards;

/// <summary>One pickup recorded during a play of a level.</summary>
public sealed class RewardAtLevel
{
    public RewardTypeLevelScreen type_;
    public int Count;

    public RewardAtLevel()
    {
    }

    public RewardAtLevel(RewardTypeLevelScreen type, int count)
    {
        type_ = type;
        Count = count;
    }
}
