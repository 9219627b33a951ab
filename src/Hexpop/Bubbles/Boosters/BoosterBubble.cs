
using Hexpop.Bubbles.Kinds;
using Hexpop.Bubbles.Pools;
using Hexpop.Data.Enums;
using Hexpop.Grid;

namespace Hexpop.Bubbles.Boosters;

/// <summary>Base of the grid boosters: bomb, horizontal bomb, colour bomb, frozen cone, fire line, harpoon.</summary>
public abstract class BoosterBubble : Bubble
{
    /// <summary>A frozen-cone or fire-line booster that already went off in the current resolution.</summary>
    public bool isCheckedBooster;
    public BoosterBubbleType Type;

    /// <summary>What this booster's kind does.</summary>
    public GridBoosterDefinition Kind => GridBoosterKinds.Of(Type);

    /// <summary>The booster's blast.</summary>
    public abstract List<Bubble> Resolve(Level level, Bubble shotBubble);

    /// <summary>The sound it makes when a removal sets it off, if it has one of its own.</summary>
    public virtual string? PopSound => null;

    public override List<Bubble> BoosterAction(Level level, Bubble shotBubble) => Resolve(level, shotBubble);

    protected override void OnActivated()
    {
        base.OnActivated();
        isCheckedBooster = false;
    }

    public override void ShowExplosionFx(FxPool? fxPool)
    {
        if (fxPool?.GetBoosterBubbleParticlePool(Type)?.GetObject() is { } fx)
        {
            fx.Transform.Position = Position;
        }
    }
}
