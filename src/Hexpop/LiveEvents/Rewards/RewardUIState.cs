namespace Hexpop.LiveEvents.Rewards;

/// <summary>What a league row's prize strip shows.</summary>
public enum RewardUIState
{
    Chest = 0,
    Single = 1,
    Double = 2,
    Triple = 3,
    None = 4,
}
