
/*
 * Blasts the bomb's own row through Resolve; BoosterAction gives an empty list.
 */
using Hexpop.Grid;

namespace Hexpop.Bubbles.Boosters;

/// <summary>Row bomb: blows up every bubble of its row.</summary>
public class HorizontalBombBubble : BoosterBubble
{
    public override string? PopSound => "SFX_Game_Bubble_FireBomb";

    public override List<Bubble> Resolve(Level level, Bubble shotBubble)
    {
        var list = BoosterGeometry.Row(level, Row);
        // The bomb is missing from the row if its cell no longer holds it, yet it must still blow
        // up.
        if (!list.Contains(this))
        {
            list.Add(this);
        }
        return list;
    }

    public override List<Bubble> BoosterAction(Level level, Bubble shotBubble) => new();
}
