/*
 * Holds one LockData per charged booster, preset with the booster type that goes into its stored
 * keys and makes a missing main flag read as locked.
 */
using Hexpop.Data.Enums;

namespace Hexpop.Data.Config;

/// <summary>Unlock rules of the three charged boosters.</summary>
public sealed class CollectedBoosterLockData
{
    public LockData FrozenCone = new() { collectedBoosterType = SpecialBubbleType.Frozen };
    public LockData FireBomb = new() { collectedBoosterType = SpecialBubbleType.Fire };
    public LockData HarpoonAction = new() { collectedBoosterType = SpecialBubbleType.Harpoon };
}
