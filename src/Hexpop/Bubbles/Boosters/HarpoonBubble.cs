
/*
 * Clears the harpoon's row in the current level, or in the level passed in when there is none. The
 * harpoon leaves itself out of the list and adds the shot.
 */
using Hexpop.Grid;

namespace Hexpop.Bubbles.Boosters;

/// <summary>Field harpoon: clears its own row.</summary>
public class HarpoonBubble : BoosterBubble
{
    public override List<Bubble> Resolve(Level level, Bubble shotBubble)
    {
        var current = Context.Grid.CurrentLevel ?? level;
        var list = BoosterGeometry.Row(current, Row);
        list.Remove(this);
        return BoosterGeometry.WithShot(list, shotBubble);
    }

    public override List<Bubble> BoosterAction(Level level, Bubble shotBubble) => Resolve(level, shotBubble);
}
