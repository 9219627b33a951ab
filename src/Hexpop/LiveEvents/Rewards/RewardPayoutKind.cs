namespace Hexpop.LiveEvents.Rewards;

/// <summary>The ways a bundle is paid out with the reward popup: each has its summary event, screen and popup tags.</summary>
public enum RewardPayoutKind
{
    /// <summary>The daily-mission chest.</summary>
    Daily,
    /// <summary>A watched ad's reward.</summary>
    Ads,
    /// <summary>A tutorial step's reward.</summary>
    Tutorial,
    /// <summary>The login strip and league prizes: no summary event, and the popup may offer to double it.</summary>
    External,
    /// <summary>A map quest's reward.</summary>
    Quest,
}
