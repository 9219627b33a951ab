namespace Hexpop.LevelScene.Rewards;

/// <summary>The kind of pickup handed to the reward booking.</summary>
public enum ItemRewardType
{
    /// <summary>A pet reward.</summary>
    Unknown = 0,

    /// <summary>A crystal.</summary>
    CoinCrystal = 1,
}
