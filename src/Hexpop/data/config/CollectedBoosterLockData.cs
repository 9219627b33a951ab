/*
 * Gives each rule its own booster type, which LockData builds into its preference keys, so their
 * stored progress stays apart.
 */
namespace Hexpop.Data;

/// <summary>Unlock rules of the three charged boosters.</summary>
public sealed class CollectedBoosterLockData
{
    public LockData FrozenCone = new() { collectedBoosterType = specialBubbleType.Frozen };
    public LockData FireBomb = new() { collectedBoosterType = specialBubbleType.Fire };
    public LockData HarpoonAction = new() { collectedBoosterType = specialBubbleType.Harpoon };
}
