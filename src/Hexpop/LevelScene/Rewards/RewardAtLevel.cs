namespace Hexpop.GameScreens.Rewards;

/// <summary>One pickup recorded during a play of a level.</summary>
public sealed class RewardAtLevel
{
    public RewardTypeGameScreen type_;
    public int Count;

    public RewardAtLevel()
    {
    }

    public RewardAtLevel(RewardTypeGameScreen type, int count)
    {
        type_ = type;
        Count = count;
    }
}
