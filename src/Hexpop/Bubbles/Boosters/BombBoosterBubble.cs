
using Hexpop.Grid;

namespace Hexpop.Bubbles.Boosters;

/// <summary>Bought super bomb: clears a band of rows around where it lands.</summary>
public class BombBoosterBubble : PurchasableBoosterBubble
{
    public override List<Bubble> Resolve(Level level, Bubble shotBubble) => LevelUtils.GetBubbleExpHorizontal(level, (Bubble)this);

    public override List<Bubble> BoosterAction(Level level, Bubble shotBubble) => new();
}
