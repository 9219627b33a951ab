namespace Hexpop.GameScreens.Rewards;

/// <summary>What a pickup of this play was.</summary>
public enum RewardTypeGameScreen
{
    /// <summary>A crystal pickup.</summary>
    Coin = 0,

    /// <summary>A rescued pet's reward.</summary>
    Crystal = 1,
}
