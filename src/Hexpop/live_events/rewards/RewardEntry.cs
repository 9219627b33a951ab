using Hexpop.Bubbles;

namespace Hexpop.LiveEvents.Rewards;

/// <summary>One reward of a bundle: its kind, the booster it names (boosters only) and how many.</summary>
public sealed class RewardEntry
{
    public RewardKind currentType;
    public PurchasableBoosterBubbleType boosterBubbleType;
    public int Count;
}
