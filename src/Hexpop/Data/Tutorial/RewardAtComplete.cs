namespace Hexpop.Data.Tutorial;

/// <summary>One candidate reward of a tutorial step: a reward bundle of assets/Rewards by its id.</summary>
public sealed class RewardAtComplete
{
    public string reward = "";
}
