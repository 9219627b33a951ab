/*
 * Stores the rows of the board, numbers and places their cells, and scans them for bubbles of a
 * given kind. Level owns the growth: after appending a row it calls ReSetupIndex and then
 * RecalculateLastRow, which derives the new positions from the row above and the screen's sizes.
 * The scans run top row first, left to right, and skip destroyed bubbles, so they depend on
 * neither cell numbers nor positions.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Engine;

namespace Hexpop.Grid;

/// <summary>The rows of a running grid, top row first, plus the bubble-level questions about them.</summary>
public sealed class LevelGrid
{
    public ILevelScreen? gameScreen;
    public List<LevelRowItem> rows = new();

    public LevelGrid(ILevelScreen? gameScreen)
    {
        this.gameScreen = gameScreen;
    }

    /// <summary>
    /// Copies list positions into the cells. Bubbles already placed keep their own Row and Column,
    /// which stay right as long as rows are only appended at the end.
    /// </summary>
    public void ReSetupIndex()
    {
        for (var i = 0; i < rows.Count; i++)
        {
            var cells = rows[i].row;
            for (var j = 0; j < cells.Count; j++)
            {
                cells[j].Row = i;
                cells[j].Column = j;
            }
        }
    }

    /// <summary>
    /// Places the cells of the last row one row step below the row above it. When the row above holds
    /// no cell (odd rows of a one-column level) the nearest row above that has one is used instead.
    /// </summary>
    public void RecalculateLastRow(int collumns)
    {
        if (rows.Count == 0)
        {
            return;
        }
        // Without a screen the sizes are 0, so the cells land at x 0 and at the height of the row
        // above.
        var tileWidth = gameScreen?.tileWidth ?? 0f;
        var tileHeight = gameScreen?.tileHeight ?? 0f;
        var totalWidth = gameScreen?.totalWidth ?? 0f;
        var last = rows.Count - 1;
        var above = last - 1;
        while (above >= 0 && rows[above].row.Count == 0)
        {
            above--;
        }
        float y;
        if (above >= 0)
        {
            // Adds a step for each empty row skipped; the last step comes off in the loop below.
            // With tile height 10 a step is 9.1: a row directly above at 50 puts this one at 40.9,
            // and with one empty row between them it lands at 31.8.
            y = rows[above].row[0].position.Y - tileHeight * LevelGeometry.RowStep * (last - 1 - above);
        }
        else
        {
            Log.Error("Level grid: no row above the last row to place it from; the last row stays at height 0");
            // One step up, which the loop takes off again to reach height 0.
            y = tileHeight * LevelGeometry.RowStep;
        }
        // An odd row count means the last index is even, so the row gets no half-step shift.
        var s = rows.Count % 2 == 1 ? 0f : tileWidth * LevelGeometry.ColumnStep * 0.5f;
        var cells = rows[last].row;
        for (var c = 0; c < cells.Count; c++)
        {
            // Subtracting half the total width centres the field on x 0, and the final half step
            // moves from a cell's left edge to its middle. With 10 columns of width 1, an even row
            // runs from -4.6755 to 4.6755.
            var x = s + tileWidth * c * LevelGeometry.ColumnStep - totalWidth * 0.5f + tileWidth * LevelGeometry.ColumnStep * 0.5f;
            cells[c].position = new Vector3(LevelGeometry.Finite(x), LevelGeometry.Finite(y - tileHeight * LevelGeometry.RowStep), 0f);
        }
    }

    /// <summary>
    /// Counts occupied cells, so a bubble held by two cells would count twice.
    /// </summary>
    public int GetCountBubbles()
    {
        var n = 0;
        foreach (var r in rows)
        {
            foreach (var cell in r.row)
            {
                if (cell.IsOccupied)
                {
                    n++;
                }
            }
        }
        return n;
    }

    public List<Bubble> GetAllBubbles()
    {
        var list = new List<Bubble>();
        foreach (var r in rows)
        {
            foreach (var cell in r.row)
            {
                if (cell.Occupant is { } b)
                {
                    list.Add(b);
                }
            }
        }
        return list;
    }

    /// <summary>
    /// Lists each colour once, in order of first appearance from the top; empty when no colour
    /// bubble is left.
    /// </summary>
    public List<ColorBubbleType> GetColorType()
    {
        var list = new List<ColorBubbleType>();
        foreach (var r in rows)
        {
            foreach (var cell in r.row)
            {
                if (cell.Occupant is ColorBubble cb && !list.Contains(cb.Type))
                {
                    list.Add(cb.Type);
                }
            }
        }
        return list;
    }

    public bool ContainsColor(ColorBubbleType color) => GetColorType().Contains(color);

    public bool GetGem(out ColorBubbleCollectable? item)
    {
        foreach (var r in rows)
        {
            foreach (var cell in r.row)
            {
                if (cell.Occupant is ColorBubbleCollectable c && c.currentType == CollectableBubbleType.Crystal)
                {
                    item = c;
                    return true;
                }
            }
        }
        item = null;
        return false;
    }

    /// <summary>
    /// Crystals do not count here; GetGem looks for those. The type must match exactly, so other
    /// subclasses are passed over.
    /// </summary>
    public bool HasCollectable()
    {
        foreach (var r in rows)
        {
            foreach (var cell in r.row)
            {
                var b = cell.Occupant;
                if (b is not null && (b.GetType() == typeof(ColorBubbleCollectable) || b.GetType() == typeof(FlyColorBubbleCollectable))
                    && ((ColorBubbleCollectable)b).currentType != CollectableBubbleType.Crystal)
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>
    /// Matches the exact type, whereas Level.ContainsEnemy also accepts subclasses of Enemy.
    /// </summary>
    public bool HasEnemy()
    {
        foreach (var r in rows)
        {
            foreach (var cell in r.row)
            {
                if (cell.Occupant is { } b && b.GetType() == typeof(Enemy))
                {
                    return true;
                }
            }
        }
        return false;
    }

    public void ChangeColor()
    {
        foreach (var r in rows)
        {
            foreach (var cell in r.row)
            {
                if (cell.Occupant is { } b && b.GetType() == typeof(ChangeColorBubble))
                {
                    ((ChangeColorBubble)b).UpdateColor();
                }
            }
        }
    }

    public bool BubbleIsContainsInGreed(SceneObject? bubbleObject)
    {
        // Without this, null could match an occupied cell whose BubbleObject is null.
        if (bubbleObject is null)
        {
            return false;
        }
        foreach (var r in rows)
        {
            foreach (var cell in r.row)
            {
                // A cell can still refer to the object of a destroyed bubble, so occupancy is
                // tested first.
                if (cell.IsOccupied && cell.BubbleObject == bubbleObject)
                {
                    return true;
                }
            }
        }
        return false;
    }
}
