using Hexpop.Grid;

namespace Hexpop.Bubbles;

/// <summary>Bought booster shot from the hand; its blast is worked out by the shot resolution.</summary>
public class RainbowBoosterBubble : PurchasableBoosterBubble
{
    public override List<Bubble> Resolve(Level level, Bubble shotBubble) => new();
}
