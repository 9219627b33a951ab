using System.Numerics;

namespace Hexpop.Grid;

/// <summary>
/// Where the cells of a level lie in the world. Cells step <see cref="ColumnStep"/> tile widths
/// across and <see cref="RowStep"/> tile heights down; odd rows sit half a step to the right.
/// </summary>
public static class LevelGeometry
{
    public const float ColumnStep = 1.039f;
    public const float RowStep = 0.91f;

    public static float TotalWidth(float tileWidth, int columns) => tileWidth * columns * ColumnStep;

    public static float TotalHeight(float tileHeight, int rows) => tileHeight * rows * RowStep;

    /// <summary>World position of cell (row, column) of a level row; <paramref name="downLine"/> is the world y of the down line.</summary>
    public static Vector3 CellPosition(int row, int column, float tileWidth, float tileHeight, float totalWidth, float totalHeight, float downLine)
    {
        var localX = ((row & 1) == 1 ? tileWidth * ColumnStep * 0.5f : 0f) + tileWidth * column * ColumnStep;
        var localY = tileHeight * -row * RowStep;
        var x = localX - totalWidth * 0.5f + tileWidth * ColumnStep * 0.5f;
        var y = localY + (downLine + totalHeight);
        return new Vector3(Finite(x), Finite(y), 0f);
    }

    /// <summary>
    /// Places every level row of <paramref name="level"/> and then its spare row. Writes the field size
    /// into the screen when there is one and returns it.
    /// </summary>
    public static (float totalWidth, float totalHeight) LayOut(Level level, float tileWidth, float tileHeight, float downLine)
    {
        var totalWidth = TotalWidth(tileWidth, level.Columns);
        var totalHeight = TotalHeight(tileHeight, level.Rows);
        if (level.Tiles.gameScreen is { } screen)
        {
            screen.totalWidth = totalWidth;
            screen.totalHeight = totalHeight;
        }
        for (var r = 0; r < level.Rows && r < level.Tiles.rows.Count; r++)
        {
            var cells = level.Tiles.rows[r].row;
            for (var c = 0; c < cells.Count; c++)
            {
                cells[c].position = CellPosition(r, c, tileWidth, tileHeight, totalWidth, totalHeight, downLine);
            }
        }
        level.Tiles.RecalculateLastRow(level.Columns);
        return (totalWidth, totalHeight);
    }

    internal static float Finite(float v) => float.IsFinite(v) ? v : 0f;
}
