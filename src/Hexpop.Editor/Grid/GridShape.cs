
using Hexpop.Data.LevelFiles;

namespace Hexpop.Editor.Grid;

/// <summary>
/// Shape operations on one level grid: even rows hold the full column count, odd rows one cell less
/// (they sit half a cell to the right). Empty cells are null slots.
/// </summary>
public static class GridShape
{
    /// <summary>The cell count a row of that index holds in a grid of <paramref name="columns"/> columns.</summary>
    public static int RowLength(int row, int columns) => Math.Max(0, columns - (row & 1));

    /// <summary>A row of <paramref name="length"/> empty cells.</summary>
    public static NewTileRaw EmptyRow(int length)
    {
        var row = new NewTileRaw();
        for (int i = 0; i < length; i++)
        {
            row.items.Add(null);
        }
        return row;
    }

    /// <summary>Cuts or pads (with empty cells at the end) a row to <paramref name="length"/> cells.</summary>
    public static void Relength(NewTileRaw row, int length)
    {
        if (row.items.Count > length)
        {
            row.items.RemoveRange(length, row.items.Count - length);
        }
        while (row.items.Count < length)
        {
            row.items.Add(null);
        }
    }

    /// <summary>Gives every row the length of its parity; a missing row becomes an empty one.</summary>
    public static void RelengthAll(NewTileInfo grid, int columns)
    {
        for (int r = 0; r < grid.Rows.Count; r++)
        {
            var row = grid.Rows[r] ??= new NewTileRaw();
            Relength(row, RowLength(r, columns));
        }
    }

    /// <summary>
    /// Keeps the first <paramref name="rows"/> rows or appends empty ones; when the column count differs from
    /// what row 0 held, every row is re-lengthened (cells past the end dropped, missing ones added empty).
    /// </summary>
    public static void Resize(NewTileInfo grid, int rows, int columns)
    {
        rows = Math.Max(0, rows);
        columns = Math.Max(0, columns);
        int oldColumns = grid.Rows.Count > 0 ? grid.Rows[0]?.items.Count ?? 0 : 0;
        if (grid.Rows.Count > rows)
        {
            grid.Rows.RemoveRange(rows, grid.Rows.Count - rows);
        }
        while (grid.Rows.Count < rows)
        {
            grid.Rows.Add(EmptyRow(RowLength(grid.Rows.Count, columns)));
        }
        if (columns != oldColumns)
        {
            RelengthAll(grid, columns);
        }
    }

    /// <summary>How many cells of the grid hold a record.</summary>
    public static int FilledCells(NewTileInfo grid)
    {
        int count = 0;
        foreach (var row in grid.Rows)
        {
            if (row is null)
            {
                continue;
            }
            foreach (var cell in row.items)
            {
                if (cell is not null)
                {
                    count++;
                }
            }
        }
        return count;
    }

    /// <summary>A deep copy that keeps empty cells empty.</summary>
    public static NewTileInfo Clone(NewTileInfo grid)
    {
        var copy = new NewTileInfo();
        foreach (var row in grid.Rows)
        {
            if (row is null)
            {
                copy.Rows.Add(null);
                continue;
            }
            var rowCopy = new NewTileRaw();
            foreach (var cell in row.items)
            {
                rowCopy.items.Add(cell?.Copy());
            }
            copy.Rows.Add(rowCopy);
        }
        return copy;
    }
}
