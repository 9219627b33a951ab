
using Hexpop.Bubbles;

namespace Hexpop.Grid;

/// <summary>
/// Static grid queries: neighbours, rings, radius areas, booster shapes, colour groups, islands and
/// whole-grid lists. The hot queries (ring, neighbours with enemies, colour group, ice blockers) fill a list
/// the caller owns, so a result is never overwritten by someone else's call.
/// </summary>
public static partial class LevelUtils
{
    /// <summary>Neighbour offsets (row, column) for a centre in an even row; entry 0 is the centre.</summary>
    public static readonly (int dr, int dc)[] ringEven = { (0, 0), (-1, -1), (-1, 0), (0, -1), (0, 1), (1, -1), (1, 0) };

    /// <summary>Neighbour offsets for a centre in an odd row.</summary>
    public static readonly (int dr, int dc)[] ringOdd = { (0, 0), (-1, 0), (-1, 1), (0, -1), (0, 1), (1, 0), (1, 1) };

    public static readonly (int dr, int dc)[] ringEvenyEmpty = { (-2, 0), (2, 0) };
    public static readonly (int dr, int dc)[] ringOddEmpty = { (2, 0), (2, 1), (-2, 0), (-2, 1) };


    internal static (int dr, int dc)[] TableFor(int row) => (row & 1) == 1 ? ringOdd : ringEven;

    /// <summary>The cell a bubble sits in, when it is in the cell its Row and Column name.</summary>
    internal static LevelGridItem? CellOf(Level level, Bubble bubble)
    {
        var cell = level.CellAt(bubble.Row, bubble.Column);
        return cell is not null && ReferenceEquals(cell.bubble, bubble) ? cell : null;
    }
}
