/*
 * Keeps the pools for bursts and effects and hands out the right one for a bubble or cover type.
 * The typed lists and single fields serve lookups, while FxAll is the list the base class fills
 * and ResetPool walks. AddPool puts a pool in FxAll only, so its caller must also store it in a
 * typed list or field for lookups to find it there. When the level scene is unloaded, the base
 * class calls back and the pools are reset.
 */
using System.Collections;
using Hexpop.Core;
using Hexpop.Core.Pools;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Platform;

namespace Hexpop.Bubbles.Pools;

/// <summary>The burst and effect pools of the pool host.</summary>
public sealed class FxPool : PoolGroup
{
    /// <summary>
    /// Position is the numeric value of the enum, so order matters and a null entry holds its
    /// place.
    /// </summary>
    public List<ObjectPool?> ColorBubbleParticlePools = new();
    public List<ObjectPool?> BlockerBubbleParticlePools = new();
    public List<ObjectPool?> BoosterBubbleParticlePools = new();
    public List<ObjectPool?> CollectableBubbleParticlePools = new();
    public List<ObjectPool?> CoverParticlePools = new();
    public ObjectPool? LeafParticlePool;
    public ObjectPool? EnergyBubblePool;
    public ObjectPool? FireExplode;
    public ObjectPool? FireParticle;
    public ObjectPool? FrozenExplode;
    public ObjectPool? FXCumulativeBooster;
    public ObjectPool? FXCumulativeBoosterFire;
    public ObjectPool? FXCumulativeBoosterHarpoon;
    public List<ObjectPool?> FxAll = new();

    /// <summary>The effect pools of <paramref name="app"/>'s pool host, when there are any.</summary>
    public static FxPool? Of(GameApp app) => app.Kept.Pools?.fxPool as FxPool;

    /// <summary>
    /// An empty list gives null and an index outside the list gives the first pool: with three
    /// pools, -1 and 5 both give entry 0. A null entry inside the range is returned as null,
    /// without falling back.
    /// </summary>
    private static ObjectPool? AtOrFirst(List<ObjectPool?> list, int index) =>
        list.Count == 0 ? null : index >= 0 && index < list.Count ? list[index] : list[0];

    public ObjectPool? GetColorBubbleParticlePool(ColorBubbleType type) => AtOrFirst(ColorBubbleParticlePools, (int)type);
    public ObjectPool? GetBlockerBubbleParticlePool(BlockerBubbleType type) => AtOrFirst(BlockerBubbleParticlePools, (int)type);
    public ObjectPool? GetBoosterBubbleParticlePool(BoosterBubbleType type) => AtOrFirst(BoosterBubbleParticlePools, (int)type);
    public ObjectPool? GetCollectableBubbleParticlePool(CollectableBubbleType type) => AtOrFirst(CollectableBubbleParticlePools, (int)type);
    public ObjectPool? GetCoverParticlePool(CoverType type) => AtOrFirst(CoverParticlePools, (int)type);

    /// <summary>A new pool of <paramref name="template"/> objects under this one, listed with all the others.</summary>
    public ObjectPool AddPool(string template)
    {
        var o = new SceneObject(template);
        o.Transform.SetParent(Transform, false);
        var pool = o.AddComponent<ObjectPool>();
        pool.Prefab = template;
        FxAll.Add(pool);
        return pool;
    }

    protected override IEnumerable<IFillablePool?> Pools => FxAll;

    protected override bool SettleAfterSoftLoad => true;

    protected override void OnLevelSceneUnloaded() => ResetPool();

    public void ResetPool()
    {
        foreach (var p in FxAll)
        {
            // Skips null entries as well as destroyed pools.
            if (p.IsAlive())
            {
                p!.Reset();
            }
        }
    }
}
