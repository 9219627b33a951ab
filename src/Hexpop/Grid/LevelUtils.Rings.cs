
using Hexpop.Bubbles;

namespace Hexpop.Grid;

public static partial class LevelUtils
{
    /// <summary>Calls <paramref name="visit"/> for every position of the hex ring of <paramref name="radius"/> ≥ 1 around (r, c), in ring order.</summary>
    internal static void WalkRing<TState>(int r, int c, int radius, ref TState state, RingVisitor<TState> visit)
    {
        var odd = (r & 1) == 1;
        for (var i = 1; i <= radius; i++)
        {
            var s = odd ? (i + 1) / 2 : i / 2;
            var left = c - radius + s;
            var right = c + radius + s - i;
            visit(ref state, r - i, left);
            visit(ref state, r - i, right);
            visit(ref state, r + i, left);
            visit(ref state, r + i, right);
            if (i == radius)
            {
                for (var x = left + 1; x <= right - 1; x++)
                {
                    visit(ref state, r + radius, x);
                    visit(ref state, r - radius, x);
                }
            }
        }
        visit(ref state, r, c - radius);
        visit(ref state, r, c + radius);
    }

    internal delegate void RingVisitor<TState>(ref TState state, int row, int column);

    private struct RingBubbles
    {
        public Level Level;
        public List<Bubble> Into;
    }

    private static readonly RingVisitor<RingBubbles> ringBubbleVisitor = static (ref RingBubbles state, int row, int column) =>
    {
        var b = state.Level.GetTile(row, column);
        if (b is not null && b is not Enemy)
        {
            state.Into.Add(b);
        }
    };

    /// <summary>The occupied, non-enemy bubbles on the ring of <paramref name="radius"/>, into <paramref name="into"/> (cleared first), which is returned.</summary>
    public static List<Bubble> GetRing(Level level, Bubble bubble, int radius, List<Bubble> into)
    {
        var neighboursRing = into;
        neighboursRing.Clear();
        if (radius <= 0)
        {
            if (bubble is not Enemy)
            {
                neighboursRing.Add(bubble);
            }
            return neighboursRing;
        }
        var state = new RingBubbles { Level = level, Into = into };
        WalkRing(bubble.Row, bubble.Column, radius, ref state, ringBubbleVisitor);
        return neighboursRing;
    }

    private struct ValidRingState
    {
        public Level Level;
        public bool CheckEnemy;
        public List<LevelGridItem> Result;
    }

    private static readonly RingVisitor<ValidRingState> validRingVisitor = static (ref ValidRingState st, int row, int column) =>
    {
        var cell = st.Level.CellAt(row, column);
        if (cell is not null && !(st.CheckEnemy && cell.Occupant is Enemy))
        {
            st.Result.Add(cell);
        }
    };

    /// <summary>The existing cells on the ring, empty or occupied; with <paramref name="checkEnemy"/> enemy cells are left out.</summary>
    public static List<LevelGridItem> GetValidRing(Level level, int Row, int Column, int radius, bool checkEnemy)
    {
        var st = new ValidRingState { Level = level, CheckEnemy = checkEnemy, Result = new List<LevelGridItem>(6 * Math.Max(1, radius)) };
        if (radius >= 1)
        {
            WalkRing(Row, Column, radius, ref st, validRingVisitor);
        }
        return st.Result;
    }

    /// <summary>The positions of the ring in ring order (for level data and tests).</summary>
    public static List<(int row, int column)> RingPositions(int row, int column, int radius)
    {
        var list = new List<(int, int)>(6 * radius);
        WalkRing(row, column, radius, ref list, static (ref List<(int, int)> l, int r, int c) => l.Add((r, c)));
        return list;
    }
}
