
/*
 * Moves the winged bubbles of a level to empty cells beside colour groups. MoveChangeColorBubbles
 * gathers the cells to try and hands each to HandleCurrentPosition, which finds a target through
 * TargetCells and asks CheckTwoAndMoreFloatingGroup whether leaving would drop a neighbour. The
 * blocked list is shared by the whole pass, so a cell taken once is not offered again. Occupancy
 * changes move by move, so each bubble is judged on the grid the earlier ones left.
 */
using Hexpop.Grid;

namespace Hexpop.Bubbles.Mechanics;

public static partial class MechanicUtils
{
    /// <summary>Moves every winged bubble that can move; true when at least one moved.</summary>
    public static bool MoveChangeColorBubbles(Level currentLevel)
    {
        var all = new List<LevelGridItem>();
        foreach (var row in currentLevel.Tiles.rows)
        {
            foreach (var cell in row.row)
            {
                if (IsMobile(cell.Occupant))
                {
                    all.Add(cell);
                }
            }
        }
        var top = TopLine(currentLevel);
        // Mobile bubbles on or above the top line wait while at least one is below it; with none
        // below, all of them are tried.
        var candidates = all.Where(c => c.position.Y < top).ToList();
        if (candidates.Count == 0)
        {
            candidates = all;
        }
        var blocked = new List<LevelGridItem>();
        var moved = false;
        foreach (var cell in candidates)
        {
            // Each call needs its own checked list, because the group search adds the cells it
            // groups; starting with the cell itself keeps the moving bubble out of those groups.
            moved |= HandleCurrentPosition(cell, currentLevel, blocked, new List<LevelGridItem> { cell });
        }
        return moved;
    }

    /// <summary>Moves the winged bubble of one cell next to a colour group, when it can leave without dropping a neighbour.</summary>
    public static bool HandleCurrentPosition(LevelGridItem currentitem, Level level, List<LevelGridItem> blockedItems, List<LevelGridItem> checkedItems)
    {
        var bubble = currentitem.Occupant;
        if (bubble is not ColorBubble colored)
        {
            return false;
        }
        var free = BelowTopOrAll(level, new List<LevelGridItem>(LevelUtils.GetAllEmptyGridItems(level)));
        var allFilled = new List<LevelGridItem>(LevelUtils.GetAllFilledGridItems(level));
        allFilled.Remove(currentitem);
        var filled = BelowTopOrAll(level, allFilled);
        var targets = TargetCells(level, filled, free, colored.Type, checkedItems, blockedItems);
        // A bubble from row 1 on with no target and no occupied neighbour may take any empty,
        // unblocked cell of row 0 instead.
        if (targets.Count == 0 && currentitem.Row >= 1
            && !LevelUtils.GetValidRing(level, currentitem.Row, currentitem.Column, 1, false).Any(n => n.Occupant is not null))
        {
            targets = level.Tiles.rows.Count > 0
                ? level.Tiles.rows[0].row.Where(c => c.Occupant is null && !blockedItems.Contains(c)).ToList()
                : new List<LevelGridItem>();
        }
        if (targets.Count == 0 || CheckTwoAndMoreFloatingGroup(currentitem, level) || !IsWinged(bubble))
        {
            return false;
        }
        var target = targets[Hexpop.Engine.Rng.Range(0, targets.Count)];
        // The grid changes at once and the flight only follows it, so the next bubble of the pass
        // already sees both cells updated.
        currentitem.ClearBubble();
        target.SetBubbleData(bubble);
        blockedItems.Add(target);
        switch (bubble)
        {
            case FlyColorBubble fly:
                fly.MoveAnimation(target.position);
                break;
            case FlyColorBubbleCollectable flyCollectable:
                flyCollectable.MoveAnimation(target.position);
                break;
        }
        return true;
    }

    /// <summary>Whether taking the cell's bubble away would leave a neighbour hanging.</summary>
    public static bool CheckTwoAndMoreFloatingGroup(LevelGridItem currentitem, Level level)
    {
        if (currentitem.Occupant is not { } bubble)
        {
            return false;
        }
        var neighbours = LevelUtils.GetValidRing(level, currentitem.Row, currentitem.Column, 1, true)
            .Where(n => n.Occupant is not null).Select(n => n.Occupant!).ToList();
        GameLogicFloatingBubble.CalculateFloatingBubblesCoroutine(bubble.Context, new List<Bubble> { bubble }, out var dropped);
        // Mobile neighbours do not count, so a bubble may leave although another one with wings
        // hangs from it.
        return dropped.Any(d => neighbours.Contains(d) && !IsMobile(d));
    }
}
