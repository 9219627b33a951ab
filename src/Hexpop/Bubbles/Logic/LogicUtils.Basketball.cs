/*
 * Works out hex-grid geometry around a basketball ring: the two cells flanking it, whether a
 * settled shot lies on its drop side, and where a shot that hit it may attach. An orientation
 * index from 0 to 5 selects the case in each query. Flank and attachment lookups go through
 * Neighbour, which hides the row stagger, while the drop tests repeat that parity correction in
 * their column limits. Nothing here changes the level; callers act on the answers.
 */
using System.Numerics;
using Hexpop.Grid;

namespace Hexpop.Bubbles.Logic;

public static partial class LogicUtils
{
    private enum Side { Left, Right, UpperLeft, UpperRight, LowerLeft, LowerRight }

    private static (int row, int column) Neighbour(int r, int c, Side side)
    {
        // Odd rows sit half a cell to the right, so diagonal columns depend on the row's parity.
        // From (4, 3) the upper neighbours are (3, 2) and (3, 3); from (5, 3) they are (4, 3) and
        // (4, 4).
        int e = (r & 1) == 0 ? 1 : 0, o = 1 - e;
        return side switch
        {
            Side.Left => (r, c - 1),
            Side.Right => (r, c + 1),
            Side.UpperLeft => (r - 1, c - e),
            Side.UpperRight => (r - 1, c + o),
            Side.LowerLeft => (r + 1, c - e),
            _ => (r + 1, c + o),
        };
    }

    private static Bubble? TileAt(Level level, Bubble ring, Side side)
    {
        var (r, c) = Neighbour(ring.Row, ring.Column, side);
        return level.GetTile(r, c);
    }

    /// <summary>The bubbles of the two cells that flank the ring along its orientation.</summary>
    public static void GetElementAtIndexLeftRight(Level level, int index, Bubble bubble, out Bubble? left, out Bubble? right)
    {
        switch (index)
        {
            case 1: Get1Index(level, bubble, out left, out right); break;
            case 2: Get2Index(level, bubble, out left, out right); break;
            case 3: Get3Index(level, bubble, out left, out right); break;
            case 4: Get4Index(level, bubble, out left, out right); break;
            case 0: Get0Index(level, bubble, out left, out right); break;
            // Takes 5 and any unlisted index, and gives the same horizontal pair as 0.
            default: Get5Index(level, bubble, out left, out right); break;
        }
    }

    public static void Get0Index(Level level, Bubble b, out Bubble? left, out Bubble? right) { left = TileAt(level, b, Side.Left); right = TileAt(level, b, Side.Right); }
    public static void Get1Index(Level level, Bubble b, out Bubble? left, out Bubble? right) { left = TileAt(level, b, Side.LowerLeft); right = TileAt(level, b, Side.UpperRight); }
    public static void Get2Index(Level level, Bubble b, out Bubble? left, out Bubble? right) { left = TileAt(level, b, Side.LowerRight); right = TileAt(level, b, Side.UpperLeft); }
    /// <summary>
    /// Same two cells as index 1 with left and right swapped, because the ring faces the other way;
    /// 4 swaps 2 likewise. Callers that depend on the order must not merge them.
    /// </summary>
    public static void Get3Index(Level level, Bubble b, out Bubble? left, out Bubble? right) { left = TileAt(level, b, Side.UpperRight); right = TileAt(level, b, Side.LowerLeft); }
    public static void Get4Index(Level level, Bubble b, out Bubble? left, out Bubble? right) { left = TileAt(level, b, Side.UpperLeft); right = TileAt(level, b, Side.LowerRight); }
    public static void Get5Index(Level level, Bubble b, out Bubble? left, out Bubble? right) => Get0Index(level, b, out left, out right);

    /// <summary>Whether a shot settled at (row, column) lies on the ring's drop side.</summary>
    public static bool MakeDropBubble(Level level, int index, Bubble bubble, int row, int column) => index switch
    {
        1 => MakeDropBasket1(level, bubble, row, column),
        2 => MakeDropBasket2(level, bubble, row, column),
        3 => MakeDropBasket3(level, bubble, row, column),
        4 => MakeDropBasket4(level, bubble, row, column),
        5 => MakeDropBasket5(level, bubble, row, column),
        _ => MakeDropBasket0(level, bubble, row, column),
    };

    private static bool Even(Bubble b) => (b.Row & 1) == 0;

    /// <summary>
    /// The ring's own row counts as the drop side here and for index 5, so a shot settled level
    /// with the ring passes both tests.
    /// </summary>
    public static bool MakeDropBasket0(Level level, Bubble b, int R, int C) => R >= b.Row;

    public static bool MakeDropBasket5(Level level, Bubble b, int R, int C) => R <= b.Row;

    public static bool MakeDropBasket1(Level level, Bubble b, int R, int C)
    {
        // The limits run through the flanking cells, which count as inside. For a ring at (4, 3),
        // a shot in row 5 needs column 2 or more and one in row 3 needs column 3 or more, matching
        // LowerLeft (5, 2) and UpperRight (3, 3). The limit depends only on above or below, not on
        // how many rows away the shot is.
        int r = b.Row, c = b.Column;
        if (R == r) return C >= c;
        if (R > r) return Even(b) ? C >= c - 1 : C >= c;
        return Even(b) ? C >= c : C >= c + 1;
    }

    public static bool MakeDropBasket2(Level level, Bubble b, int R, int C)
    {
        int r = b.Row, c = b.Column;
        if (R == r) return C >= c;
        if (R > r) return Even(b) ? C >= c : C >= c + 1;
        return Even(b) ? C >= c - 1 : C >= c;
    }

    public static bool MakeDropBasket3(Level level, Bubble b, int R, int C)
    {
        // Shares its boundary cells with index 1 but accepts the columns to their left, so a shot
        // settled on a flanking cell passes for both orientations.
        int r = b.Row, c = b.Column;
        if (R == r) return C <= c;
        if (R > r) return Even(b) ? C <= c - 1 : C <= c;
        return Even(b) ? C <= c : C <= c + 1;
    }

    public static bool MakeDropBasket4(Level level, Bubble b, int R, int C)
    {
        int r = b.Row, c = b.Column;
        if (R == r) return C <= c;
        if (R > r) return Even(b) ? C <= c + 1 : C <= c;
        return Even(b) ? C <= c : C <= c - 1;
    }

    /// <summary>The free cells beside the ring where a shot that hit it may attach.</summary>
    public static bool MakeConnect(Level level, Vector3 shot, BasketballBlocker ring, out List<LevelGridItem> newTilePosition)
    {
        newTilePosition = new List<LevelGridItem>();
        float x = shot.X, y = shot.Y, rx = ring.Transform.Position.X, ry = ring.Transform.Position.Y;
        // World Y grows upwards while row numbers grow downwards, so a shot with a larger Y leads
        // to an Upper side. An empty array means the shot came from where this orientation allows
        // no attachment; for index 0 that includes a shot exactly above the ring's centre, as both
        // X comparisons are strict.
        Side[] candidates = ring.indexState switch
        {
            0 => y > ry && x < rx ? new[] { Side.Left } : y > ry && x > rx ? new[] { Side.Right } : Array.Empty<Side>(),
            5 => y <= ry && x < rx ? new[] { Side.Left } : y <= ry && x > rx ? new[] { Side.Right } : Array.Empty<Side>(),
            1 => x > rx ? (y > ry ? new[] { Side.UpperRight, Side.Right } : Array.Empty<Side>())
                : (y <= ry ? new[] { Side.LowerLeft } : new[] { Side.UpperRight }),
            2 => y <= ry ? (x > rx ? new[] { Side.LowerRight, Side.Right } : new[] { Side.LowerRight })
                : (x < rx ? new[] { Side.UpperLeft, Side.UpperRight } : Array.Empty<Side>()),
            3 => x < rx ? (y < ry ? new[] { Side.LowerLeft, Side.Left } : Array.Empty<Side>())
                : (y >= ry ? new[] { Side.UpperRight } : new[] { Side.LowerLeft }),
            4 => y >= ry ? (x < rx ? new[] { Side.UpperLeft, Side.Left } : new[] { Side.UpperLeft })
                : (x > rx ? new[] { Side.LowerRight, Side.LowerLeft } : Array.Empty<Side>()),
            _ => Array.Empty<Side>(),
        };
        foreach (var side in candidates)
        {
            var (r, c) = Neighbour(ring.Row, ring.Column, side);
            // Cells outside the grid or already occupied are dropped, so the list can end up empty
            // and the result false even when sides were chosen. Survivors keep the candidates'
            // order.
            if (level.GetGridItem(r, c, false) is { } cell && cell.Occupant is null)
            {
                newTilePosition.Add(cell);
            }
        }
        return newTilePosition.Count > 0;
    }
}
