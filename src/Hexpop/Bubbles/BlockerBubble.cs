/*
 * Models a field blocker whose behaviour follows from its Type, through the kind definition looked
 * up for it. It adds no bubbles to a blast, and its break effect comes from a pool.
 */
using System.Numerics;
using Hexpop.Bubbles.Kinds;
using Hexpop.Bubbles.Pools;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Bubbles;

/// <summary>Wood, stone, spiky, sticky, ice or basketball blocker.</summary>
public class BlockerBubble : Bubble
{
    public BlockerBubbleType Type;
    public SpriteRenderer? sp;

    /// <summary>What this blocker's kind does.</summary>
    public BlockerKindDefinition Kind => BlockerKinds.Of(Type);

    public override List<Bubble> BoosterAction(Level level, Bubble shotBubble) => new();

    public override bool CanBeDestroyed() => true;

    public override void ShowExplosionFx(FxPool? fxPool) => ShowExplosionFxPosition(fxPool, Position);

    public override void ShowExplosionFxPosition(FxPool? fxPool, Vector3 position)
    {
        if (!Kind.ShowsBreakEffect)
        {
            return;
        }
        // A missing pool holder, no pool for this Type or no object from it each skip the effect
        // silently.
        if (fxPool?.GetBlockerBubbleParticlePool(Type)?.GetObject() is { } fx)
        {
            fx.Transform.Position = position;
        }
    }
}
