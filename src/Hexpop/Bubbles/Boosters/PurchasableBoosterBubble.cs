
using Hexpop.Data.Enums;
using Hexpop.Grid;

namespace Hexpop.Bubbles.Boosters;

/// <summary>Base of the bought boosters that are shot from the hand as bubbles.</summary>
public abstract class PurchasableBoosterBubble : Bubble
{
    public PurchasableBoosterBubbleType Type;

    public abstract List<Bubble> Resolve(Level level, Bubble shotBubble);

    /// <summary>The sound its shot makes when it goes off, if it has one of its own.</summary>
    public virtual string? BlastSound => null;

    public override List<Bubble> BoosterAction(Level level, Bubble shotBubble) => Resolve(level, shotBubble);

    public override bool IsPurchasableBooster => true;
}
