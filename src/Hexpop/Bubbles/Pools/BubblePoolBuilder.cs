/*
 * Creates the pool objects under the host, in two groups: a BubblePool for bubbles, covers and
 * markers, and an FxPool for effects. Templates are registered first, then each pool gets the name
 * of its template and is added to the list that its type indexes. The pools are only configured
 * here; the host fills them later, so Build has to run before that. At the end the host receives
 * both groups and the callback that returns a bubble to its pool.
 */
using Hexpop.Bubbles.Kinds;
using Hexpop.Core.Pools;
using Hexpop.Data.Enums;
using Hexpop.Engine;

namespace Hexpop.Bubbles.Pools;

/// <summary>Builds the pool host's bubble and effect pools from the bubble templates and connects them to the grid.</summary>
public static class BubblePoolBuilder
{
    /// <summary>Adds the bubble pools, effect pools and sprite table to the host (call before the host fills its pools).</summary>
    public static BubblePool Build(PoolController host, int bubblesPerPool = 0)
    {
        // The blue colour template stands for the whole set: when it exists, RegisterAll is taken
        // to have run and is not repeated.
        if (!Templates.Exists(BubbleTemplates.ColorName(ColorBubbleType.Blue)))
        {
            BubbleTemplates.RegisterAll();
        }
        var pools = Child(host.Transform, "BubblePool").AddComponent<BubblePool>();
        var sprites = new BubbleSpriteStorage { defaultSprite = SpriteRegistry.Get("bubble_Blue") };
        foreach (ColorBubbleType c in Enum.GetValues<ColorBubbleType>())
        {
            sprites.bubbles.Add(new BubbleSpriteStorage.BubbleSpriteEntry
            {
                color = c,
                sprite = SpriteRegistry.Get(Hexpop.Platform.Art.BubbleArt.SpriteName((int)c) ?? ""),
            });
        }
        pools.Sprites = sprites;
        // Each bubble pool joins AllPoolsNew as it is made, which is how BubblePool later fills,
        // returns and resets it, and shares the one sprite table.
        ObjectBubblePool Pool(string template)
        {
            var p = Child(pools.Transform, template).AddComponent<ObjectBubblePool>();
            p.Prefab = template;
            p.InitializeSize = bubblesPerPool;
            p.Sprites = sprites;
            pools.AllPoolsNew.Add(p);
            return p;
        }
        // The caller names the list to join, since covers and markers belong to AllPools but
        // effects to FxAll.
        ObjectPool Plain(Transform parent, string template, List<ObjectPool?> all)
        {
            var p = Child(parent, template).AddComponent<ObjectPool>();
            p.Prefab = template;
            all.Add(p);
            return p;
        }
        // BubblePool reads these lists with the enum value as index. Enum.GetValues gives the
        // values in ascending order, which matches as long as they run from 0 without gaps.
        foreach (ColorBubbleType c in Enum.GetValues<ColorBubbleType>())
        {
            pools.ColorBubblePoolsNew.Add(Pool(BubbleTemplates.ColorName(c)));
            pools.ColorBubblePoolsMandelNew.Add(Pool(BubbleTemplates.CrystalName(c)));
            pools.ColorBubblePoolsRewardNew.Add(Pool(BubbleTemplates.RewardName(c)));
        }
        foreach (BoosterBubbleType t in Enum.GetValues<BoosterBubbleType>())
        {
            pools.BoosterBubblePoolsNew.Add(Pool(BubbleTemplates.BoosterName(t)));
        }
        // Indexed by type: the table holds kind N at entry N.
        foreach (var kind in BlockerKinds.All)
        {
            pools.BlockerBubblePoolsNew.Add(Pool(BubbleTemplates.BlockerName(kind.Type)));
        }
        foreach (CollectableBubbleType t in Enum.GetValues<CollectableBubbleType>())
        {
            pools.CollectableBubblePoolsNew.Add(Pool(BubbleTemplates.CollectableName(t)));
        }
        // The null holds entry 0, so the next three pools land on entries 1 to 3;
        // SetColorBubbleAnimation reads entry 3 for the snitch and needs a count of at least 4.
        pools.MechanicPool.Add(null);
        pools.MechanicPool.Add(Pool(BubbleTemplates.MechanicName(MechanicType.changeColorBubble)));
        pools.MechanicPool.Add(Pool(BubbleTemplates.MechanicName(MechanicType.flyColorBubble)));
        pools.MechanicPool.Add(Pool(BubbleTemplates.MechanicName(MechanicType.flyColorBubbleCollectable)));
        foreach (PurchasableBoosterBubbleType t in Enum.GetValues<PurchasableBoosterBubbleType>())
        {
            // A type without a template gets a null entry, since skipping it would shift the later
            // types to wrong indexes.
            pools.PurchasableBoosterBubblePoolsNew.Add(Templates.Exists(BubbleTemplates.PurchasableName(t)) ? Pool(BubbleTemplates.PurchasableName(t)) : null);
        }
        // The markers of the super aim, the booster previews and the antagonist's targets.
        AimMarkerTemplate.Register();
        pools.EnemyDotsPool = Plain(pools.Transform, AimMarkerTemplate.Name, pools.AllPools);
        pools.EnemyPoolNew = Pool(BubbleTemplates.EnemyName);
        pools.EnemyPoolEmpty = Pool(BubbleTemplates.EmptyEnemyName);
        foreach (CoverType t in Enum.GetValues<CoverType>())
        {
            pools.CoverPools.Add(Plain(pools.Transform, BubbleTemplates.CoverName(t), pools.AllPools));
        }

        var fx = Child(host.Transform, "FxPool").AddComponent<FxPool>();
        // One sparkle pool serves all the lists and fields below, but it joins FxAll just once,
        // when it is made.
        var sparkle = Plain(fx.Transform, BubbleTemplates.BurstName("Sparkle"), fx.FxAll);
        fx.ColorBubbleParticlePools.Add(sparkle);
        fx.BlockerBubbleParticlePools.Add(sparkle);
        fx.BoosterBubbleParticlePools.Add(sparkle);
        fx.CollectableBubbleParticlePools.Add(sparkle);
        fx.CoverParticlePools.Add(sparkle);
        fx.LeafParticlePool = sparkle;
        fx.FireParticle = sparkle;
        fx.FrozenExplode = sparkle;
        fx.FireExplode = sparkle;
        Hexpop.Resolution.Sequences.EffectTemplates.Install(fx, host);

        host.bubblePool = pools;
        host.fxPool = fx;
        // A marker that is not a PooledBubble, or has no pool, is ignored; otherwise the Bubble
        // component on its object goes back to the pool the marker names.
        host.ReturnBubble = static marker => (marker as ObjectBubblePool.PooledBubble)?.Pool?.ReturnObject(marker.SceneObject.GetComponent<Bubble>());
        return pools;
    }

    private static SceneObject Child(Transform parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        return o;
    }
}
