
/*
 * Works out the areas that special bubbles cover: a cone over up to four rows, a span along one
 * row, a band of whole rows, and a block of three columns by six rows. ConePositions yields bare
 * coordinates, which its callers turn into cells or bubbles. Where an area comes in both forms,
 * the cell form keeps empty cells and the bubble form only occupied positions. Only the
 * three-column block drops enemies and adds frozen groups.
 */
using Hexpop.Bubbles;

namespace Hexpop.Grid;

public static partial class LevelUtils
{
    /// <summary>The positions of the ice cone above (r, c), in cone order.</summary>
    internal static List<(int row, int column)> ConePositions(int r, int c, int distance, bool needMiddle)
    {
        // Neighbouring rows are shifted, so the two columns touching from above are c and c + 1
        // for an odd row, c - 1 and c for an even one. From (5, 3) that gives (4, 3) and (4, 4);
        // from (6, 3) it gives (5, 3) and (5, 2).
        var odd = (r & 1) == 1;
        // The starting position comes first. A distance below 3 gives 3 positions; 4 or more gives
        // 10 with the middle and 7 without. Nothing is checked against the grid here, so rows can
        // be negative near row 0.
        var list = new List<(int, int)>(11) { (r, c) };
        if (odd)
        {
            list.Add((r - 1, c));
            list.Add((r - 1, c + 1));
        }
        else
        {
            list.Add((r - 1, c));
            list.Add((r - 1, c - 1));
        }
        if (distance >= 3)
        {
            // Two rows up has the same parity as r, so the columns are centred on c without an odd
            // or even case.
            if (needMiddle)
            {
                list.Add((r - 2, c));
            }
            list.Add((r - 2, c - 1));
            list.Add((r - 2, c + 1));
        }
        if (distance >= 4)
        {
            // Three rows up the parity differs again: the four columns run from c - 1 to c + 2 for
            // an odd r, and from c - 2 to c + 1 for an even one. Without the middle only the outer
            // two are kept, which are columns 2 and 5 from (5, 3).
            if (needMiddle)
            {
                list.Add((r - 3, c));
                if (odd)
                {
                    list.Add((r - 3, c - 1));
                    list.Add((r - 3, c + 1));
                    list.Add((r - 3, c + 2));
                }
                else
                {
                    list.Add((r - 3, c - 1));
                    list.Add((r - 3, c - 2));
                    list.Add((r - 3, c + 1));
                }
            }
            else if (odd)
            {
                list.Add((r - 3, c - 1));
                list.Add((r - 3, c + 2));
            }
            else
            {
                list.Add((r - 3, c - 2));
                list.Add((r - 3, c + 1));
            }
        }
        return list;
    }

    /// <summary>
    /// Keeps the cone's existing cells, occupied or not, in cone order; no frozen state is tested.
    /// A null start gives an empty list.
    /// </summary>
    public static List<LevelGridItem> GetFrozenBubblesGridItems(Level level, LevelGridItem? bubble, int distance, bool needMiddle)
    {
        var list = new List<LevelGridItem>();
        if (bubble is null)
        {
            return list;
        }
        foreach (var (r, c) in ConePositions(bubble.Row, bubble.Column, distance, needMiddle))
        {
            if (level.CellAt(r, c) is { } cell)
            {
                list.Add(cell);
            }
        }
        return list;
    }

    /// <summary>
    /// A null or destroyed bubble gives an empty list. The lookup goes by position, so the bubble's
    /// own place yields whatever tile stands there now.
    /// </summary>
    public static List<Bubble> GetFrozenBubbles(Level level, Bubble? bubble, int distance, bool needMiddle)
    {
        var list = new List<Bubble>();
        if (bubble is null || bubble.IsDestroyed)
        {
            return list;
        }
        foreach (var (r, c) in ConePositions(bubble.Row, bubble.Column, distance, needMiddle))
        {
            if (level.GetTile(r, c) is { } b)
            {
                list.Add(b);
            }
        }
        return list;
    }

    /// <summary>The harpoon's cells along the row: d − 1 to the right, d to the left (d from the game configuration).</summary>
    public static List<LevelGridItem> GetHarpoonAtSideGridItems(Level level, LevelGridItem? bubble, int distance, HarpoonSide side, bool needMiddle) =>
        HarpoonSpan(level, bubble, level.Context.Grid.HarpoonBubbleDistance(), side);

    internal static List<LevelGridItem> HarpoonSpan(Level level, LevelGridItem? bubble, int d, HarpoonSide side)
    {
        // The side is checked before the null test, so a bad side throws even when there is no
        // bubble.
        if (side != HarpoonSide.Left && side != HarpoonSide.Right)
        {
            throw new ArgumentOutOfRangeException(nameof(side));
        }
        var list = new List<LevelGridItem>();
        if (bubble is null)
        {
            return list;
        }
        // Both ends are inclusive and the start cell is left out. With column 5 and d 3, right
        // covers columns 6 and 7, and left covers 2 to 4, so the left span lists its farthest cell
        // first. A d of 1 gives nothing to the right.
        var (from, to) = side == HarpoonSide.Right ? (bubble.Column + 1, bubble.Column + d - 1) : (bubble.Column - d, bubble.Column - 1);
        for (var c = from; c <= to; c++)
        {
            if (level.CellAt(bubble.Row, c) is { } cell)
            {
                list.Add(cell);
            }
        }
        return list;
    }

    /// <summary>The super bomb's band: rows Row − down to Row + up − 1, every column, occupied bubbles.</summary>
    public static List<Bubble> GetBubbleExpHorizontal(Level level, Bubble? bubble)
    {
        var list = new List<Bubble>();
        if (bubble is null || bubble.IsDestroyed)
        {
            return list;
        }
        var p = level.Mechanics;
        // The bubble's own row counts as the first of the up rows, hence the - 1. With row 10,
        // down 2 and up 3, the band is rows 8 to 12, five in all.
        for (var r = bubble.Row - p.SuperBombDownCount; r <= bubble.Row + p.SuperBombUpCount - 1; r++)
        {
            for (var c = 0; c < level.Columns; c++)
            {
                if (level.GetTile(r, c) is { } b)
                {
                    list.Add(b);
                }
            }
        }
        return list;
    }

    /// <summary>
    /// Unlike the bubble overload, this keeps empty cells and tests only for null, not for a
    /// destroyed bubble.
    /// </summary>
    public static List<LevelGridItem> GetBubbleExpHorizontal(Level level, LevelGridItem? bubble)
    {
        var list = new List<LevelGridItem>();
        if (bubble is null)
        {
            return list;
        }
        var p = level.Mechanics;
        for (var r = bubble.Row - p.SuperBombDownCount; r <= bubble.Row + p.SuperBombUpCount - 1; r++)
        {
            for (var c = 0; c < level.Columns; c++)
            {
                if (level.CellAt(r, c) is { } cell)
                {
                    list.Add(cell);
                }
            }
        }
        return list;
    }

    /// <summary>Three columns by six rows ending at the bubble's row, closed under frozen groups, without enemies.</summary>
    public static List<Bubble> Get3ColumnIn6Up(Level level, Bubble bubble)
    {
        var list = new List<Bubble>();
        for (var k = 0; k <= 5; k++)
        {
            for (var dc = -1; dc <= 1; dc++)
            {
                // The same three columns are read in each row, with no odd or even shift. From (9,
                // 4) the block is rows 9 to 4 and columns 3 to 5, at most 18 bubbles.
                if (level.GetTile(bubble.Row - k, bubble.Column + dc) is { } b)
                {
                    list.Add(b);
                }
            }
        }
        // The list grows inside this loop and its Count is read afresh each time, so appended
        // bubbles have their own frozen groups added too. A foreach over the list would throw on
        // the change.
        for (var i = 0; i < list.Count; i++)
        {
            foreach (var f in GetMatchesFrozenBubble(level, list[i], true))
            {
                if (!list.Contains(f))
                {
                    list.Add(f);
                }
            }
        }
        // Enemies are removed only at the end, so an enemy inside the block can still bring in
        // frozen bubbles next to it.
        return list.Where(b => b is not Enemy).ToList();
    }
}
