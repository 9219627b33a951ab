
/*
 * Collects the bubbles that share the Type of the shot by scanning the whole grid, then adds the
 * bomb itself.
 */
using Hexpop.Grid;

namespace Hexpop.Bubbles.Boosters;

/// <summary>Colour bomb: takes every bubble of the colour that hit it.</summary>
public class ColorBombBubble : BoosterBubble
{
    public override string? PopSound => "SFX_Game_Bubble_Rainbow";

    public override List<Bubble> Resolve(Level level, Bubble? shotBubble)
    {
        var list = new List<Bubble>();
        // Without a shot the blast is empty: not even the bomb is in it.
        if (shotBubble is null)
        {
            return list;
        }
        // A shot that is no ColorBubble has no colour to match, so only the bomb goes.
        if (shotBubble is ColorBubble shot)
        {
            foreach (var r in level.Tiles.rows)
            {
                foreach (var cell in r.row)
                {
                    if (cell.Occupant is ColorBubble cb && cb.Type == shot.Type)
                    {
                        list.Add(cb);
                    }
                }
            }
        }
        list.Add(this);
        return list;
    }

    public override List<Bubble> BoosterAction(Level level, Bubble shotBubble) => new();
}
