using Hexpop.Bubbles.Pools;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Bubbles.Mechanics;

/// <summary>Colour-group analysis and the moves of the field's mechanics (snitch, winged bubbles).</summary>
public static partial class MechanicUtils
{
    /// <summary>World y of the top line of the visible field of <paramref name="level"/> (none: everything counts as below it).</summary>
    private static float TopLine(Level level) =>
        level.Context.Logic?.gameScroll is { } scroll && scroll.IsAlive() ? scroll.ConvertTopLinePosition() : float.MaxValue;

    /// <summary>Whether a bubble has wings (a winged class, whatever its state).</summary>
    public static bool IsWinged(Bubble? b) => b is FlyColorBubble or FlyColorBubbleCollectable;

    /// <summary>A winged bubble that still has its wings.</summary>
    public static bool IsMobile(Bubble? b) => b is FlyColorBubble { isBlocked: false } or FlyColorBubbleCollectable { isBlocked: false };

    /// <summary>The connected same-colour groups of a set of cells, by colour then group number from 1.</summary>
    public static Dictionary<ColorBubbleType, Dictionary<int, List<LevelGridItem>>> GetGroupList(GridServices grid, List<LevelGridItem> inGrid, List<LevelGridItem> checkedTiles, bool IncludeFly)
    {
        var byColor = new Dictionary<ColorBubbleType, List<LevelGridItem>>();
        var order = new List<ColorBubbleType>();
        foreach (var cell in inGrid)
        {
            if (cell.Occupant is ColorBubble cb)
            {
                if (!byColor.TryGetValue(cb.Type, out var list))
                {
                    byColor[cb.Type] = list = new List<LevelGridItem>();
                    order.Add(cb.Type);
                }
                if (!list.Contains(cell))
                {
                    list.Add(cell);
                }
            }
        }
        var result = new Dictionary<ColorBubbleType, Dictionary<int, List<LevelGridItem>>>();
        var level = grid.CurrentLevel;
        foreach (var color in order)
        {
            var number = 1;
            foreach (var cell in byColor[color])
            {
                if (IsWinged(cell.Occupant) || checkedTiles.Contains(cell))
                {
                    continue;
                }
                if (cell.Row > 0 && (level is null
                    || !LevelUtils.GetValidRing(level, cell.Row, cell.Column, 1, false).Any(n => n.Occupant is { } b && !IsWinged(b))))
                {
                    continue;
                }
                var group = GetOneGroup(grid, cell, checkedTiles, inGrid, color, IncludeFly);
                if (!result.TryGetValue(color, out var groups))
                {
                    result[color] = groups = new Dictionary<int, List<LevelGridItem>>();
                }
                groups[number++] = new List<LevelGridItem>(group);
            }
        }
        return result;
    }

    /// <summary>One connected group of a colour grown depth first from a cell.</summary>
    public static List<LevelGridItem> GetOneGroup(GridServices grid, LevelGridItem firstColorm, List<LevelGridItem> checkedFull, List<LevelGridItem> inGRidItems, ColorBubbleType checkedColor, bool IncludeFly)
    {
        checkedFull.Add(firstColorm);
        var group = new List<LevelGridItem> { firstColorm };
        var level = grid.CurrentLevel;
        if (level is null)
        {
            return group;
        }
        foreach (var n in LevelUtils.GetValidRing(level, firstColorm.Row, firstColorm.Column, 1, false).ToList())
        {
            if (n.Occupant is not { } b)
            {
                continue;
            }
            if (!IncludeFly && IsWinged(b))
            {
                continue;
            }
            if (b is ColorBubble cb && cb.Type == checkedColor && !checkedFull.Contains(n) && inGRidItems.Contains(n))
            {
                group.AddRange(GetOneGroup(grid, n, checkedFull, inGRidItems, checkedColor, IncludeFly));
            }
        }
        return group;
    }

    /// <summary>Cells next to a colour group where a flying bubble may settle; the same cell may appear more than once.</summary>
    public static List<LevelGridItem> TargetCells(Level level, List<LevelGridItem> filled, List<LevelGridItem> free, ColorBubbleType preferred,
        List<LevelGridItem> checkedList, List<LevelGridItem>? blocked = null)
    {
        var groups = GetGroupList(level.Context.Grid, filled, checkedList, false);
        if (groups.Count == 0)
        {
            groups = GetGroupList(level.Context.Grid, filled, checkedList, true);
        }
        if (groups.Count == 0)
        {
            return new List<LevelGridItem>();
        }
        ColorBubbleType color;
        if (groups.Count == 1)
        {
            color = groups.Keys.First();
        }
        else if (groups.ContainsKey(preferred))
        {
            color = preferred;
        }
        else
        {
            var keys = groups.Keys.ToList();
            color = keys[Rng.Range(0, keys.Count)];
        }
        var top = TopLine(level);
        var targets = Collect(level, groups[color], free, blocked, top);
        if (targets.Count == 0)
        {
            targets = Collect(level, groups[color], free, blocked, null);
        }
        return targets;
    }

    private static List<LevelGridItem> Collect(Level level, Dictionary<int, List<LevelGridItem>> groups, List<LevelGridItem> free, List<LevelGridItem>? blocked, float? top)
    {
        var targets = new List<LevelGridItem>();
        foreach (var number in groups.Keys.OrderBy(k => k))
        {
            foreach (var cell in groups[number])
            {
                foreach (var n in LevelUtils.GetValidRing(level, cell.Row, cell.Column, 1, false).ToList())
                {
                    if ((top is null || n.position.Y < top) && n.Occupant is null && free.Contains(n) && (blocked is null || !blocked.Contains(n)))
                    {
                        targets.Add(n);
                    }
                }
            }
        }
        return targets;
    }

    private static List<LevelGridItem> BelowTopOrAll(Level level, List<LevelGridItem> cells)
    {
        var top = TopLine(level);
        var below = cells.Where(c => c.position.Y < top).ToList();
        return below.Count > 0 ? below : cells;
    }

    /// <summary>Places the snitch in an empty cell next to a colour group; false when there is nowhere to put it.</summary>
    public static bool SetColorBubbleAnimation(Level level) => SetColorBubbleAnimation(level, null);

    /// <summary>Places the snitch, a bubble of <paramref name="context"/>'s level, on the grid; false when there is nowhere to put it.</summary>
    public static bool SetColorBubbleAnimation(Level level, Hexpop.LevelScene.LevelContext? context)
    {
        var pools = PoolsOrNull(level.Context.App);
        if (pools is null || pools.MechanicPool.Count < 4 || pools.MechanicPool[3]?.GetObject(context ?? level.Context) is not FlyColorBubbleCollectable snitch)
        {
            return false;
        }
        snitch.currentType = CollectableBubbleType.Crystal;
        snitch.isSnitch = true;
        snitch.isBlocked = false;
        var colors = level.Tiles.GetColorType();
        snitch.Type = colors.Count > 0 ? colors[Rng.Range(0, colors.Count)] : ColorBubbleType.Blue;
        snitch.UpdateColor();
        var free = BelowTopOrAll(level, new List<LevelGridItem>(LevelUtils.GetAllEmptyGridItems(level)));
        var filled = BelowTopOrAll(level, new List<LevelGridItem>(LevelUtils.GetAllFilledGridItems(level)));
        var targets = TargetCells(level, filled, free, snitch.Type, new List<LevelGridItem>());
        if (targets.Count == 0)
        {
            // Nowhere to go: the drawn snitch goes straight back to its pool.
            snitch.poolBubble?.Pool?.ReturnObject(snitch);
            return false;
        }
        var target = targets[Rng.Range(0, targets.Count)];
        target.SetBubbleData(snitch);
        snitch.MoveAnimation(target.position);
        return true;
    }

    internal static BubblePool? PoolsOrNull(Hexpop.Core.GameApp app) => app.Kept.Pools?.bubblePool as BubblePool;
}
