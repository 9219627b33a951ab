using System.Numerics;
using Hexpop.Data.LevelFiles;

namespace Hexpop.Editor.Grid;

/// <summary>
/// Where the grid's buttons sit, in pixels from the top left of the grid view: per row a remove button, the
/// cells (odd rows half a cell to the right) and an insert button; zones one below the other, two cells apart.
/// </summary>
public sealed class GridLayout
{
    private readonly List<(int zone, int row, float top, int cells)> rows = new();

    /// <summary>The side of every button.</summary>
    public float Cell { get; private set; }

    public float Height { get; private set; }

    public float Width { get; private set; }

    public IReadOnlyList<(int zone, int row, float top, int cells)> Rows => rows;

    /// <summary>Lays out the grids for a view <paramref name="width"/> wide.</summary>
    public void Build(IEnumerable<(int zone, NewTileInfo grid)> grids, int columns, float width, float minCell, float maxCell)
    {
        rows.Clear();
        Cell = Math.Clamp((width - 20f) / (Math.Max(1, columns) + 4), minCell, maxCell);
        float top = 0;
        int zonesSeen = 0;
        foreach (var (zone, grid) in grids)
        {
            if (zonesSeen++ > 0)
            {
                top += 2 * Cell;
            }
            for (int r = 0; r < grid.Rows.Count; r++)
            {
                rows.Add((zone, r, top, grid.Rows[r]?.items.Count ?? 0));
                top += Cell;
            }
        }
        Height = top;
        Width = Cell * (columns + 4);
    }

    /// <summary>Left edge of the first cell of a row: half a cell further right on odd rows.</summary>
    public float RowStart(int row) => Cell * (row % 2 == 0 ? 2f : 2.5f);

    public Vector2 RemoveButton(int index) => new(0, rows[index].top);

    public Vector2 InsertButton(int index) => new(RowStart(rows[index].row) + Cell * rows[index].cells + Cell * 0.5f, rows[index].top);

    public Vector2 CellPosition(int index, int column) => new(RowStart(rows[index].row) + Cell * column, rows[index].top);

    /// <summary>The cell under a point of the view, or null.</summary>
    public CellRef? CellAt(Vector2 point)
    {
        foreach (var (zone, row, top, cells) in rows)
        {
            if (point.Y < top || point.Y >= top + Cell)
            {
                continue;
            }
            float x = point.X - RowStart(row);
            if (x < 0)
            {
                return null;
            }
            int column = (int)(x / Cell);
            return column < cells ? new CellRef(zone, row, column) : null;
        }
        return null;
    }
}
