
/*
 * Works out what a rainbow shot pops: each ColorBubble next to it starts a group search, and the
 * groups are merged without duplicates. Resolve does this for bubbles once the shot has a place,
 * RainbowCross for cells around any given cell.
 */
using Hexpop.Grid;

namespace Hexpop.Bubbles.Boosters;

/// <summary>Bought rainbow bubble: pops every colour group it touches.</summary>
public class RainbowBoosterBubble : PurchasableBoosterBubble
{
    public override string? BlastSound => "SFX_Game_Bubble_Rainbow";

    public override List<Bubble> Resolve(Level level, Bubble shotBubble)
    {
        var list = new List<Bubble>();
        // One list is shared by all the searches, so whatever one search leaves in it is seen by
        // the next.
        var group = new List<ColorBubble>();
        foreach (var n in LevelUtils.GetNeighboursInRadius(level, this, 1, true))
        {
            if (n is ColorBubble cb)
            {
                foreach (var m in LevelUtils.GetMatchesAndFrozen(level, cb, group))
                {
                    if (!list.Contains(m))
                    {
                        list.Add(m);
                    }
                }
            }
        }
        // Removing before adding puts the rainbow last and exactly once, whether or not a group
        // had included it.
        list.Remove(this);
        list.Add(this);
        return list;
    }

    /// <summary>The cells of the groups the rainbow would pop from a cell, for the aiming cross.</summary>
    public List<LevelGridItem> RainbowCross(Level level, LevelGridItem item)
    {
        var list = new List<LevelGridItem>();
        foreach (var c in LevelUtils.GetNeighboursInRadius(level, item, 1, true))
        {
            if (c.Occupant is ColorBubble cb)
            {
                foreach (var m in LevelUtils.GetMatchesAndFrozenLGI(level, c, cb))
                {
                    if (!list.Contains(m))
                    {
                        list.Add(m);
                    }
                }
            }
        }
        return list;
    }

    public override List<Bubble> BoosterAction(Level level, Bubble shotBubble) => new();
}
