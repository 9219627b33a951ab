using Hexpop.Bubbles;

namespace Hexpop.Grid;

/// <summary>
/// Static grid queries: neighbours, rings, radius areas, booster shapes, colour groups, islands and
/// whole-grid lists. A few results (<see cref="gnwe"/>, <see cref="neighboursRing"/>, <see cref="_matches"/>,
/// <see cref="BlockerBubbleIce"/>) are lists this class owns and refills on the next call of the same query.
/// </summary>
public static partial class LevelUtils
{
    /// <summary>Neighbour offsets (row, column) for a centre in an even row; entry 0 is the centre.</summary>
    public static readonly (int dr, int dc)[] ringEveny = { (0, 0), (-1, -1), (-1, 0), (0, -1), (0, 1), (1, -1), (1, 0) };

    /// <summary>Neighbour offsets for a centre in an odd row.</summary>
    public static readonly (int dr, int dc)[] ringOdd = { (0, 0), (-1, 0), (-1, 1), (0, -1), (0, 1), (1, 0), (1, 1) };

    public static readonly (int dr, int dc)[] ringEvenyEmpty = { (-2, 0), (2, 0) };
    public static readonly (int dr, int dc)[] ringOddEmpty = { (2, 0), (2, 1), (-2, 0), (-2, 1) };

    public static readonly List<Bubble> gnwe = new(32);
    public static readonly List<Bubble> neighboursRing = new();
    public static readonly List<BlockerBubble> BlockerBubbleIce = new();
    public static readonly List<ColorBubble> _matches = new();
    public static Bubble? checkBubble_;
    public static bool checkState_;

    internal static (int dr, int dc)[] TableFor(int row) => (row & 1) == 1 ? ringOdd : ringEveny;

    /// <summary>The cell a bubble sits in, when it is in the cell its Row and Column name.</summary>
    internal static LevelGridItem? CellOf(Level level, Bubble bubble)
    {
        var cell = level.CellAt(bubble.Row, bubble.Column);
        return cell is not null && ReferenceEquals(cell.bubble, bubble) ? cell : null;
    }
}
