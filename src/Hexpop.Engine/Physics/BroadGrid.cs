/*
 * Sorts collider circles into grid cells with a two-pass counting sort. Build picks a cell size,
 * counts the small circles per cell, turns the counts into start offsets, then fills in the slots.
 * Cell c, numbered row * Cols + column, owns CellItems from CellStart[c] up to but not including
 * CellStart[c + 1]. The arrays are reused between builds and may be longer than needed, so readers
 * must go by Cols, Rows and BigCount, not by array length.
 */
using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// Loose uniform grid over the registry's bounding circles, rebuilt whenever the registry refreshes. Colliders
/// of about the common size are listed once, in the cell of their centre, so a query widens its search by
/// <see cref="MaxSmallRadius"/>; much larger ones (walls, borders) go on a short list that every query checks.
/// </summary>
internal sealed class BroadGrid
{
    private const int MaxCells = 1 << 16;

    private int[] cellStart = new int[1];
    private int[] cellFill = Array.Empty<int>();
    private int[] cellItems = Array.Empty<int>();
    private int[] big = new int[16];

    public float CellSize { get; private set; } = 1f;
    public float MinX { get; private set; }
    public float MinY { get; private set; }
    public int Cols { get; private set; }
    public int Rows { get; private set; }
    public int BigCount { get; private set; }
    public float MaxSmallRadius { get; private set; }
    public int[] Big => big;
    public int[] CellStart => cellStart;
    public int[] CellItems => cellItems;

    /// <summary>
    /// Positions outside the grid fall into the edge column. Cols must be at least 1, since
    /// Math.Clamp throws when its maximum is below its minimum; the same goes for RowOf and Rows.
    /// </summary>
    public int ColOf(float x) => Math.Clamp((int)MathF.Floor((x - MinX) / CellSize), 0, Cols - 1);

    public int RowOf(float y) => Math.Clamp((int)MathF.Floor((y - MinY) / CellSize), 0, Rows - 1);

    public void Build(Vector2[] centres, float[] radii, int count)
    {
        BigCount = 0;
        Cols = Rows = 0;
        if (count == 0)
        {
            return;
        }

        // Cell size: twice the typical radius, ignoring the few giants that would blow it up.
        double sum = 0;
        for (var i = 0; i < count; i++)
        {
            sum += radii[i];
        }
        var mean = sum / count;
        double typical = 0;
        var typicalCount = 0;
        for (var i = 0; i < count; i++)
        {
            // Radii 1, 1, 1 and 9 have mean 3, so the 9 exceeds the limit of 6 and is ignored; the
            // typical radius is 1 and the cell size 2.
            if (radii[i] <= 2 * mean)
            {
                typical += radii[i];
                typicalCount++;
            }
        }
        var size = (float)Math.Clamp(typicalCount > 0 ? 2 * typical / typicalCount : 1, 0.05, 1000);

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var maxRadius = 0f;
        for (var i = 0; i < count; i++)
        {
            if (IsSmall(centres[i], radii[i], size))
            {
                min = Vector2.Min(min, centres[i]);
                max = Vector2.Max(max, centres[i]);
                maxRadius = MathF.Max(maxRadius, radii[i]);
            }
        }
        MaxSmallRadius = maxRadius;
        // The bounds still hold their starting values, so no circle was small. All go on the big
        // list and the grid keeps zero columns and rows.
        if (min.X > max.X)
        {
            for (var i = 0; i < count; i++)
            {
                AddBig(i);
            }
            return;
        }
        // The extra one makes room for the largest centre: a span of 10 with size 2 puts it in
        // column 5, which needs six columns.
        var cols = (long)((max.X - min.X) / size) + 1;
        var rows = (long)((max.Y - min.Y) / size) + 1;
        if (cols * rows > MaxCells)
        {
            // Growing the size shrinks both directions, hence the square root: four times too many
            // cells gives a factor of 2.02, including the small margin.
            size *= MathF.Sqrt((float)(cols * rows) / MaxCells) * 1.01f;
            cols = (long)((max.X - min.X) / size) + 1;
            rows = (long)((max.Y - min.Y) / size) + 1;
        }
        CellSize = size;
        MinX = min.X;
        MinY = min.Y;
        Cols = (int)cols;
        Rows = (int)rows;

        var cells = Cols * Rows;
        if (cellStart.Length < cells + 1)
        {
            cellStart = new int[cells + 1];
            cellFill = new int[cells];
        }
        // A reused array still holds the previous build's offsets, which would be added to the new
        // counts.
        Array.Clear(cellStart, 0, cells + 1);
        var total = 0;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < count; i++)
            {
                if (!IsSmall(centres[i], radii[i], size))
                {
                    if (pass == 0)
                    {
                        // Only the first pass adds big circles, otherwise each would be listed
                        // twice.
                        AddBig(i);
                    }
                    continue;
                }
                var cell = RowOf(centres[i].Y) * Cols + ColOf(centres[i].X);
                if (pass == 0)
                {
                    // Counted one place up, so that the running sum below leaves each cell's start
                    // at its own index.
                    cellStart[cell + 1]++;
                    total++;
                }
                else
                {
                    cellItems[cellFill[cell]++] = i;
                }
            }
            if (pass == 0)
            {
                // Counts 2, 0, 3 are held as 0, 2, 0, 3 and become the offsets 0, 2, 2, 5.
                // cellFill gets a copy of the starts to use as write positions, so cellStart stays
                // intact during the second pass.
                for (var c = 0; c < cells; c++)
                {
                    cellStart[c + 1] += cellStart[c];
                    cellFill[c] = cellStart[c];
                }
                if (cellItems.Length < total)
                {
                    // Old contents needn't be copied, as the second pass writes every entry in
                    // use.
                    cellItems = new int[Math.Max(total, cellItems.Length * 2)];
                }
            }
        }
    }

    /// <summary>
    /// A centre that is NaN or infinite has no cell, so such a circle goes on the big list; a NaN
    /// radius fails the comparison and ends up there too.
    /// </summary>
    private static bool IsSmall(Vector2 centre, float radius, float size) =>
        radius <= size && float.IsFinite(centre.X) && float.IsFinite(centre.Y);

    private void AddBig(int slot)
    {
        if (BigCount == big.Length)
        {
            Array.Resize(ref big, big.Length * 2);
        }
        big[BigCount++] = slot;
    }
}
