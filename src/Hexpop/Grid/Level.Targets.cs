
/*
 * Picks the empty cell where an enemy's next bubble should go. Each public overload takes
 * candidates from TargetCandidates, filters them by their neighbours, and lets Nearest choose the
 * one closest to the enemy. Asking can change the grid, because a bottom row is appended when no
 * candidate exists. Callers must handle null, returned when no cell passes.
 */
using Hexpop.Bubbles;
using Hexpop.Data.Enums;

namespace Hexpop.Grid;

public partial class Level
{
    /// <summary>The cell for the antagonist's next thrown bubble of colour <paramref name="type"/>, or null.</summary>
    public LevelGridItem? GetIJNewPositions(List<LevelGridItem> nextCalls, Bubble bubbleEnemy, ColorBubbleType type,
        List<LevelGridItem> buferAll, List<LevelGridItem>? bufferThis)
    {
        var (candidates, occupied) = TargetCandidates(nextCalls, bubbleEnemy);
        var kept = candidates.Where(c => !TouchesPlanned(c, type, buferAll) && TouchesField(c, occupied)).ToList();
        // The colour rule is only a preference: if it rejects every cell it is dropped, but the
        // cell must still touch the field.
        if (kept.Count == 0)
        {
            kept = candidates.Where(c => TouchesField(c, occupied)).ToList();
        }
        return Nearest(kept, bubbleEnemy);
    }

    public LevelGridItem? GetIJNewPositions(List<LevelGridItem> nextCalls, Bubble bubbleEnemy)
    {
        var (candidates, occupied) = TargetCandidates(nextCalls, bubbleEnemy);
        return Nearest(candidates.Where(c => TouchesField(c, occupied)).ToList(), bubbleEnemy);
    }

    /// <summary>
    /// Tries cells beside oldElement with the colour rule, then beside it without that rule, then
    /// the whole field through GetIJNewPositions. A null oldElement goes straight to the last step.
    /// </summary>
    public LevelGridItem? GetIJNewPositionGroup(List<LevelGridItem> nextCalls, Bubble bubbleEnemy, LevelGridItem? oldElement,
        ColorBubbleType type, List<LevelGridItem> buferAll, List<LevelGridItem>? bufferThis)
    {
        var (candidates, occupied) = TargetCandidates(nextCalls, bubbleEnemy);
        bool NextToOld(LevelGridItem c) => LevelUtils.GetValidRing(this, c.Row, c.Column, 1, false).Contains(oldElement!);
        var kept = oldElement is null ? new List<LevelGridItem>() : candidates
            .Where(c => !TouchesPlanned(c, type, buferAll) && TouchesField(c, occupied) && NextToOld(c)).ToList();
        if (kept.Count == 0 && oldElement is not null)
        {
            kept = candidates.Where(c => TouchesField(c, occupied) && NextToOld(c)).ToList();
        }
        return kept.Count == 0 ? GetIJNewPositions(nextCalls, bubbleEnemy, type, buferAll, bufferThis) : Nearest(kept, bubbleEnemy);
    }

    private (List<LevelGridItem> candidates, List<LevelGridItem> occupied) TargetCandidates(List<LevelGridItem> nextCalls, Bubble bubbleEnemy)
    {
        var current = Context.Grid.CurrentLevel ?? this;
        var blocked = current.enemyBlockItems;
        // Rows above the enemy's own are excluded: with the enemy in row 5, rows 0 to 4 drop out.
        List<LevelGridItem> Pick() => LevelUtils.GetAllEmptyGridItems(this)
            .Where(c => !nextCalls.Contains(c) && !blocked.Contains(c) && c.Row >= bubbleEnemy.Row).ToList();
        var candidates = Pick();
        // The row is added once and the search repeated once, so the list can still be empty
        // afterwards.
        if (candidates.Count == 0)
        {
            current.AddBottomRow();
            candidates = Pick();
        }
        var occupied = LevelUtils.GetAllFilledGridItems(this);
        // Planned cells count as occupied, so a later bubble may attach to one that has not landed
        // yet.
        occupied.AddRange(nextCalls);
        return (candidates, occupied);
    }

    private bool TouchesField(LevelGridItem cell, List<LevelGridItem> occupied)
    {
        foreach (var n in LevelUtils.GetValidRing(this, cell.Row, cell.Column, 1, false))
        {
            if (n.IsOccupied || occupied.Contains(n))
            {
                return true;
            }
        }
        return false;
    }

    private bool TouchesPlanned(LevelGridItem cell, ColorBubbleType type, List<LevelGridItem> buferAll)
    {
        foreach (var n in LevelUtils.GetValidRing(this, cell.Row, cell.Column, 1, false))
        {
            // tempColor_Buffer is compared only for cells in buferAll; a matching value on any
            // other neighbour is ignored.
            if (buferAll.Contains(n) && n.tempColor_Buffer == type)
            {
                return true;
            }
        }
        return false;
    }

    private static LevelGridItem? Nearest(List<LevelGridItem> kept, Bubble enemy)
    {
        LevelGridItem? best = null;
        var bestDistance = float.MaxValue;
        var at = enemy.Position;
        foreach (var c in kept)
        {
            var d = System.Numerics.Vector3.Distance(c.position, at);
            // The strict comparison keeps the earlier cell on a tie: distances 2, 1.5, 1.5 select
            // the second. An empty list leaves best null.
            if (d < bestDistance)
            {
                best = c;
                bestDistance = d;
            }
        }
        return best;
    }
}
