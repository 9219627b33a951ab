using Hexpop.Engine;

namespace Hexpop.Services.Ads.Tokens;

/// <summary>One step of a timed token's chain: the reward bundle one ad pays, its icon and the amount shown.</summary>
public sealed class RewardADStepsContainer
{
    /// <summary>The reward bundle's identity.</summary>
    public string Reward = "";
    public string Icon = "";
    [StoredName("Text_Count")] public string CountText = "";
}
