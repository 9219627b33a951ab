using Hexpop.Grid;

namespace Hexpop.Bubbles;

/// <summary>Base of the bought boosters that are shot from the hand as bubbles.</summary>
public abstract class PurchasableBoosterBubble : Bubble
{
    public PurchasableBoosterBubbleType Type;

    public abstract List<Bubble> Resolve(Level level, Bubble shotBubble);

    public override List<Bubble> BoosterAction(Level level, Bubble shotBubble) => Resolve(level, shotBubble);

    public override bool IsPurchasableBooster => true;
}
