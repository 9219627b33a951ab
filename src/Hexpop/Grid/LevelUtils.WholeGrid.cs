
using Hexpop.Bubbles;
using Hexpop.Data.Enums;

namespace Hexpop.Grid;

public static partial class LevelUtils
{
    public static List<Bubble> GetAllBubblesInGrid(Level level)
    {
        var list = new List<Bubble>();
        foreach (var r in level.Tiles.rows)
        {
            foreach (var cell in r.row)
            {
                if (cell.Occupant is { } b && !list.Contains(b))
                {
                    list.Add(b);
                }
            }
        }
        return list;
    }

    /// <summary>
    /// The empty cells of rows 0 to <see cref="Level.Rows"/> at valid columns, row by row. When the grid
    /// holds no row at index Rows (a row was appended since the build), the last row held serves as the
    /// spare row while it is still empty; only when it holds a bubble is one more row appended. So
    /// repeated calls while the player aims never grow the grid.
    /// </summary>
    public static List<LevelGridItem> GetAllEmptyGridItems(Level level)
    {
        var list = new List<LevelGridItem>();
        var lastRow = level.Rows;
        var columns = level.Columns;
        if (lastRow >= level.Tiles.rows.Count)
        {
            if (level.Tiles.rows.Count > 0 && !RowHasBubble(level.Tiles.rows[^1]))
            {
                lastRow = level.Tiles.rows.Count - 1;
            }
            else
            {
                level.AddBottomRow();
                lastRow = level.Tiles.rows.Count - 1;
            }
        }
        for (var r = 0; r <= lastRow; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                if (!level.IsValidTile(r, c))
                {
                    continue;
                }
                var cell = level.GetGridItem(r, c, false);
                if (cell is not null && !cell.IsOccupied)
                {
                    list.Add(cell);
                }
            }
        }
        return list;
    }

    private static bool RowHasBubble(LevelRowItem row)
    {
        foreach (var cell in row.row)
        {
            if (cell.IsOccupied)
            {
                return true;
            }
        }
        return false;
    }

    public static List<LevelGridItem> GetAllFilledGridItems(Level level)
    {
        var list = new List<LevelGridItem>();
        var rows = level.Rows;
        var columns = level.Columns;
        for (var r = 0; r <= rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                if (level.IsValidTile(r, c) && level.GetGridItem(r, c, false) is { IsOccupied: true } cell)
                {
                    list.Add(cell);
                }
            }
        }
        return list;
    }

    public static List<ColorBubbleCollectable> GetRewardBubble(Level level)
    {
        var list = new List<ColorBubbleCollectable>();
        for (var r = 0; r < level.Rows; r++)
        {
            for (var c = 0; c < level.Columns; c++)
            {
                if (level.GetTile(r, c) is ColorBubbleCollectable { currentType: CollectableBubbleType.Reward } pet)
                {
                    list.Add(pet);
                }
            }
        }
        return list;
    }

    public static List<ColorBubbleCollectable> GetRewardBubble(List<Level> levels)
    {
        var list = new List<ColorBubbleCollectable>();
        foreach (var level in levels)
        {
            list.AddRange(GetRewardBubble(level));
        }
        return list;
    }
}
