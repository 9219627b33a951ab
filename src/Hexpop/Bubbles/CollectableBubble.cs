
/*
 * A bubble identified by a collectable type instead of a colour, whose type selects the pool its
 * burst effect comes from; without a pool or effect nothing is shown.
 */
using Hexpop.Bubbles.Pools;
using Hexpop.Data.Enums;
using Hexpop.Grid;

namespace Hexpop.Bubbles;

/// <summary>Collectable bubble without a colour.</summary>
public class CollectableBubble : Bubble
{
    public CollectableBubbleType Type;

    public override List<Bubble> BoosterAction(Level level, Bubble shotBubble) => new();

    public override void ShowExplosionFx(FxPool? fxPool)
    {
        if (fxPool?.GetCollectableBubbleParticlePool(Type)?.GetObject() is { } fx)
        {
            fx.Transform.Position = Position;
        }
    }
}
