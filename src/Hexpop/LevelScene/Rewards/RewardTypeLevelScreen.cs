namespace Hexpop.LevelScene.Rewards;

/// <summary>What a pickup of this play was.</summary>
public enum RewardTypeLevelScreen
{
    /// <summary>A crystal pickup.</summary>
    Coin = 0,

    /// <summary>A rescued pet's reward.</summary>
    Crystal = 1,
}
