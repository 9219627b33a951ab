using Hexpop.Grid;

namespace Hexpop.Bubbles;

/// <summary>Grid booster; its blast is worked out by the shot resolution.</summary>
public class FireWallBooster : BoosterBubble
{
    public override List<Bubble> Resolve(Level level, Bubble shotBubble) => new();
}
