namespace Hexpop.LiveEvents.Rewards;

/// <summary>What a reward entry pays; stored as its number.</summary>
public enum RewardKind
{
    Crystal = 0,
    Booster = 1,
    /// <summary>Fortune-wheel tickets.</summary>
    FortuneWheel = 2,
    /// <summary>Minutes of infinite lives.</summary>
    InfiniteLives = 3,
    /// <summary>Extra shooter bubbles for the next level.</summary>
    AddBubbleToNextGame = 4,
}
