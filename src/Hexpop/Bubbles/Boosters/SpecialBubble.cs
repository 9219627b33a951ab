
/*
 * Offers two effects chosen by BubbleNumber_, both centred on the shot bubble passed in.
 */
using Hexpop.Grid;

namespace Hexpop.Bubbles.Boosters;

/// <summary>A shot bubble that freezes its surroundings (number 0) or clears the ring at distance 2.</summary>
public class SpecialBubble : Bubble
{
    public int BubbleNumber_;

    public List<Bubble> DestroyList(Level level, Bubble shotBubble)
    {
        // Number 0 freezes bubbles as a side effect and returns only the shot for destruction; any
        // other number freezes nothing and returns the ring.
        if (BubbleNumber_ != 0)
        {
            return LevelUtils.GetRing(level, shotBubble, 2, new List<Bubble>());
        }
        SetFrozenMain(level, shotBubble);
        return new List<Bubble> { shotBubble };
    }

    public void SetFrozenMain(Level level, Bubble shotBubble)
    {
        foreach (var b in LevelUtils.GetFrozenBubbles(level, shotBubble, 3, true))
        {
            b.SetFrozen();
        }
    }

    public override List<Bubble> BoosterAction(Level level, Bubble shotBubble) => new();
}
