/*
 * Holds the pools that bubbles, covers and markers are drawn from, and takes everything back when
 * the level scene unloads. The typed lists serve lookup with the enum value as index, while
 * AllPools and AllPoolsNew serve the work done on whole sets: filling through Pools, returning and
 * resetting. A pool therefore belongs both in its lookup place and in one of the two All lists, or
 * it would be found but passed over by that work.
 */
using System.Collections;
using Hexpop.Core.Pools;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Platform;

namespace Hexpop.Bubbles.Pools;

/// <summary>All bubble pools of the pool host, by kind, and the plain object pools of covers and aim dots.</summary>
public sealed class BubblePool : PoolGroup
{
    public List<ObjectBubblePool?> ColorBubblePoolsNew = new();
    public List<ObjectBubblePool?> ColorBubblePoolsMandelNew = new();
    public List<ObjectBubblePool?> ColorBubblePoolsRewardNew = new();
    public List<ObjectBubblePool?> BoosterBubblePoolsNew = new();
    public List<ObjectBubblePool?> BlockerBubblePoolsNew = new();
    public List<ObjectBubblePool?> CollectableBubblePoolsNew = new();
    /// <summary>
    /// Indexed by MechanicType. BubblePoolBuilder leaves entry 0 null, and the snitch is drawn from
    /// entry 3.
    /// </summary>
    public List<ObjectBubblePool?> MechanicPool = new();
    public List<ObjectPool?> CoverPools = new();
    public ObjectPool? EnemyDotsPool;
    public List<ObjectBubblePool?> PurchasableBoosterBubblePoolsNew = new();
    public ObjectBubblePool? EnemyPoolNew;
    public ObjectBubblePool? EnemyPoolEmpty;
    public List<ObjectPool?> AllPools = new();
    public List<ObjectBubblePool?> AllPoolsNew = new();

    /// <summary>The colour-to-sprite table the pools' bubbles show their colour with.</summary>
    public BubbleSpriteStorage? Sprites;

    /// <summary>
    /// An index outside the list falls back to the first pool: with 6 entries, both −1 and 6 give
    /// entry 0. The result is null for an empty list or a null entry.
    /// </summary>
    private static T? AtOrFirst<T>(List<T?> list, int index) where T : class =>
        list.Count == 0 ? null : index >= 0 && index < list.Count ? list[index] : list[0];

    /// <summary>
    /// Has no fallback, so an index outside the list gives null, as a null entry does, and callers
    /// must check the result.
    /// </summary>
    private static T? At<T>(List<T?> list, int index) where T : class =>
        index >= 0 && index < list.Count ? list[index] : null;

    public ObjectBubblePool? GetColorBubblePool(ColorBubbleType type) => AtOrFirst(ColorBubblePoolsNew, (int)type);
    public ObjectBubblePool? GetBlockerBubblePool(BlockerBubbleType type) => AtOrFirst(BlockerBubblePoolsNew, (int)type);
    public ObjectBubblePool? GetBoosterBubblePool(BoosterBubbleType type) => AtOrFirst(BoosterBubblePoolsNew, (int)type);
    public ObjectPool? GetCoverPool(CoverType type) => AtOrFirst(CoverPools, (int)type);
    public ObjectBubblePool? GetColorBubblePoolMandel(ColorBubbleType type) => At(ColorBubblePoolsMandelNew, (int)type);
    public ObjectBubblePool? GetColorBubblePoolReward(ColorBubbleType type) => At(ColorBubblePoolsRewardNew, (int)type);
    public ObjectBubblePool? GetCollectableBubblePool(CollectableBubbleType type) => At(CollectableBubblePoolsNew, (int)type);
    public ObjectBubblePool? GetMechanicPool(MechanicType type) => At(MechanicPool, (int)type);
    public ObjectBubblePool? GetPurchasableBoosterPool(PurchasableBoosterBubbleType type) => At(PurchasableBoosterBubblePoolsNew, (int)type);

    /// <summary>The colour whose plain pool this is, or −1.</summary>
    public ColorBubbleType GetColorTypeAtPool(ObjectBubblePool? pool) => (ColorBubbleType)(pool is null ? -1 : ColorBubblePoolsNew.IndexOf(pool));

    protected override IEnumerable<IFillablePool?> Pools => AllPools.Concat<IFillablePool?>(AllPoolsNew);

    protected override void OnLevelSceneUnloaded()
    {
        // Bubbles are returned first, so the renderer state is searched again only once the pools
        // have taken back what was handed out.
        GoBackAllBubbles();
        ResetBubbleState();
    }

    /// <summary>Takes back every bubble still handed out (inactive ones too) and every plain pooled object.</summary>
    public void GoBackAllBubbles()
    {
        foreach (var p in AllPoolsNew)
        {
            if (p.IsAlive())
            {
                p!.ResetAllBubbles();
            }
        }
        foreach (var p in AllPools)
        {
            if (p.IsAlive())
            {
                p!.Reset();
            }
        }
    }

    public void ResetBubbleState()
    {
        foreach (var p in AllPoolsNew)
        {
            if (p.IsAlive())
            {
                p!.SearchRendererState();
            }
        }
    }
}
