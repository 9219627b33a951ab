
using Hexpop.Bubbles;

namespace Hexpop.Grid;

public partial class Level
{
    // A flat view of the addressable cells (row * Columns + column; null where a row of odd index has
    // no addressable cell), rebuilt when rows are appended, plus per-cell scratch marks for the walks.
    internal LevelGridItem?[] flat = Array.Empty<LevelGridItem?>();
    internal int[] visitMarks = Array.Empty<int>();
    internal int[] emptyMarks = Array.Empty<int>();
    internal int[] matchMarks = Array.Empty<int>();
    private int flatRows = -1;
    private LevelSearchScratch? search;

    /// <summary>The buffers of this grid's walks, made with the first walk.</summary>
    internal LevelSearchScratch Search => search ??= new LevelSearchScratch();

    internal void EnsureFlat()
    {
        var count = Tiles.rows.Count;
        if (flatRows == count)
        {
            return;
        }
        var size = count * Columns;
        flat = new LevelGridItem?[size];
        Array.Resize(ref visitMarks, size);
        Array.Resize(ref emptyMarks, size);
        Array.Resize(ref matchMarks, size);
        for (var r = 0; r < count; r++)
        {
            var cells = Tiles.rows[r].row;
            var width = Math.Min(WidthOf(r), cells.Count);
            for (var c = 0; c < width; c++)
            {
                flat[r * Columns + c] = cells[c];
            }
        }
        flatRows = count;
    }

    /// <summary>Flat index of an addressable cell within the rows <see cref="GetTile"/> sees, or −1.</summary>
    internal int TileIndex(int row, int column)
    {
        if ((uint)row >= (uint)Math.Min(Rows, flatRows) || (uint)column >= (uint)WidthOf(row))
        {
            return -1;
        }
        return row * Columns + column;
    }

    /// <summary>Same answer as <see cref="GetTile"/>, through the flat view.</summary>
    internal Bubble? TileFast(int row, int column)
    {
        var i = TileIndex(row, column);
        if (i < 0)
        {
            return null;
        }
        var b = flat[i]?.bubble;
        return b is not null && !b.IsDestroyed ? b : null;
    }
}
