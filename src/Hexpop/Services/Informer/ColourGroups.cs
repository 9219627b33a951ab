
using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Grid;

namespace Hexpop.Services.Informer;

/// <summary>
/// How the colour bubbles of a running grid split into touching groups of one colour (a lone bubble is a group of
/// one). Only colour bubbles take part, collectable carriers included; blockers, boosters, enemies and empty cells
/// separate groups. The grid is read, never changed. One instance per level keeps its walk buffers, so a count made
/// on every shot allocates nothing once the buffers have grown to the grid.
/// </summary>
public sealed class ColourGroups
{
    // Neighbour offsets (row, column) in the order the walk visits them.
    private static readonly (int dr, int dc)[] OddRow = { (-1, 0), (-1, 1), (0, -1), (0, 1), (1, 0), (1, 1) };
    private static readonly (int dr, int dc)[] EvenRow = { (-1, -1), (-1, 0), (0, -1), (0, 1), (1, -1), (1, 0) };

    private readonly List<bool[]> seen = new();
    private readonly Stack<(int row, int column)> pending = new();

    /// <summary>The number of one-colour groups in <paramref name="level"/>.</summary>
    public int Count(Level level) => Count(level, out _);

    /// <summary>The number of one-colour groups, and in <paramref name="bubbles"/> the colour bubbles they hold.</summary>
    public int Count(Level level, out int bubbles)
    {
        var rows = level.Tiles.rows;
        Reset(rows);
        var groups = 0;
        bubbles = 0;
        for (var r = 0; r < rows.Count; r++)
        {
            var cells = rows[r].row;
            for (var c = 0; c < cells.Count; c++)
            {
                if (!seen[r][c] && ColourAt(rows, r, c) is { } colour)
                {
                    groups++;
                    bubbles += Fill(rows, r, c, colour);
                }
            }
        }
        return groups;
    }

    /// <summary>Marks the group of (row, column) as seen and returns its size.</summary>
    private int Fill(List<LevelRowItem> rows, int row, int column, ColorBubbleType colour)
    {
        var size = 0;
        seen[row][column] = true;
        pending.Push((row, column));
        while (pending.Count > 0)
        {
            var (r, c) = pending.Pop();
            size++;
            foreach (var (dr, dc) in (r & 1) == 1 ? OddRow : EvenRow)
            {
                var nr = r + dr;
                var nc = c + dc;
                if (nr < 0 || nr >= rows.Count || nc < 0 || nc >= rows[nr].row.Count || seen[nr][nc])
                {
                    continue;
                }
                if (ColourAt(rows, nr, nc) == colour)
                {
                    seen[nr][nc] = true;
                    pending.Push((nr, nc));
                }
            }
        }
        return size;
    }

    private static ColorBubbleType? ColourAt(List<LevelRowItem> rows, int row, int column) =>
        rows[row].row[column].Occupant is ColorBubble bubble ? bubble.Type : null;

    private void Reset(List<LevelRowItem> rows)
    {
        for (var r = 0; r < rows.Count; r++)
        {
            var width = rows[r].row.Count;
            if (r == seen.Count)
            {
                seen.Add(new bool[width]);
            }
            else if (seen[r].Length < width)
            {
                seen[r] = new bool[width];
            }
            else
            {
                Array.Clear(seen[r], 0, width);
            }
        }
    }
}
