/*
 * Finds groups of connected bubbles, above all those that nothing holds up any more.
 * FindFloatingIslands scans the grid from row 0 down and starts WalkIsland at each unvisited
 * bubble, keeping only the groups that the walk reports as not held. It works on shared static
 * lists, stamps and a stack, so two searches must not overlap. FindIsland collects the group
 * around one bubble and relies on lists from its caller instead of cell marks.
 */
using Hexpop.Bubbles;

namespace Hexpop.Grid;

public static partial class LevelUtils
{
    /// <summary>Island lists made by the island search; recycled when the search clears its island set.</summary>
    private sealed class IslandList : List<Bubble>
    {
        public IslandList() : base(16) { }
    }

    /// <summary>
    /// A list taken from a result dictionary is valid only until that dictionary is passed to the
    /// next search, which empties the list and uses it again.
    /// </summary>
    private static readonly Stack<IslandList> islandPool = new();
    /// <summary>
    /// Raised for each search, so old marks lapse without a pass over the grid: when the stamp goes
    /// from 6 to 7, a cell marked 6 counts as unvisited.
    /// </summary>
    private static int visitStamp;
    private static int emptyStamp;
    private static LevelGridItem[] islandStack = new LevelGridItem[256];

    /// <summary>
    /// Fills <paramref name="foundIslandsBubble"/> with the islands of <paramref name="level"/> that are
    /// held neither by the top row nor by an enemy bubble; the bubbles of <paramref name="emptyB"/> count as absent.
    /// Keys are 0, 1, 2, ... in the order found.
    /// </summary>
    public static void FindFloatingIslands(ref Dictionary<int, List<Bubble>> foundIslandsBubble, Level level, List<Bubble> emptyB)
    {
        foreach (var island in foundIslandsBubble.Values)
        {
            if (island is IslandList pooled)
            {
                pooled.Clear();
                islandPool.Push(pooled);
            }
        }
        foundIslandsBubble.Clear();
        processedBubbleF.Clear();
        var visit = ++visitStamp;
        var empty = ++emptyStamp;
        foreach (var e in emptyB)
        {
            // A bubble that is null or not in the cell its Row and Column name is skipped, so it
            // marks nothing as absent.
            if (e is not null && CellOf(level, e) is { } cell)
            {
                cell.emptyMark = empty;
            }
        }

        var key = 0;
        var rows = level.Tiles.rows;
        for (var r = 0; r < rows.Count; r++)
        {
            var cells = rows[r].row;
            for (var c = 0; c < cells.Count; c++)
            {
                var cell = cells[c];
                var b = cell.Occupant;
                if (b is null || b.IsBeingDestroyed || b.isFalling || cell.emptyMark == empty || cell.visitMark == visit)
                {
                    continue;
                }
                var island = islandPool.Count > 0 ? islandPool.Pop() : new IslandList();
                // A held island takes no key and its list returns to the pool, so the keys stay
                // without gaps.
                if (WalkIsland(level, cell, island, visit, empty))
                {
                    island.Clear();
                    islandPool.Push(island);
                }
                else
                {
                    foundIslandsBubble[key++] = island;
                }
            }
        }
    }

    /// <summary>Depth-first walk of one island; returns whether it is held (a member in row 0 or an enemy).</summary>
    private static bool WalkIsland(Level level, LevelGridItem start, List<Bubble> island, int visit, int empty)
    {
        var rows = level.Tiles.rows;
        // Both the level's row count and the real list length bound the walk, so a neighbour's row
        // index fits either.
        var rowLimit = Math.Min(level.Rows, rows.Count);
        var depth = 0;
        var held = false;
        start.visitMark = visit;
        processedBubbleF.Add(start.bubble!);
        islandStack[depth++] = start;
        while (depth > 0)
        {
            var cell = islandStack[--depth];
            var b = cell.Occupant;
            if (b is null)
            {
                continue;
            }
            // A falling bubble is neither listed nor able to hold the island, yet the walk still
            // passes through it to its neighbours.
            if (!b.isFalling)
            {
                island.Add(b);
                // The walk goes on after a holder is found; stopping early would leave members
                // unmarked, and the scan could then report them as a floating island.
                held |= b.Row == 0 || b is Enemy;
            }
            var table = TableFor(b.Row);
            // Starts at 1 because entry 0 is the centre. From row 2, column 3 (even), entry 1
            // leads to row 1, column 2, and entry 6 to row 3, column 3.
            for (var i = 1; i < 7; i++)
            {
                var nr = b.Row + table[i].dr;
                var nc = b.Column + table[i].dc;
                if (nr < 0 || nr >= rowLimit || nc < 0 || nc >= level.WidthOf(nr))
                {
                    continue;
                }
                var ncells = rows[nr].row;
                if (nc >= ncells.Count)
                {
                    continue;
                }
                var n = ncells[nc];
                if (n.visitMark == visit || n.emptyMark == empty || n.Occupant is not { } nb)
                {
                    continue;
                }
                // Marked when pushed, not when popped, so a cell with several neighbours in the
                // island enters the stack once.
                n.visitMark = visit;
                processedBubbleF.Add(nb);
                if (depth == islandStack.Length)
                {
                    // The larger array stays in the static field, so later searches start with the
                    // grown size.
                    Array.Resize(ref islandStack, depth * 2);
                }
                islandStack[depth++] = n;
            }
        }
        return held;
    }

    /// <summary>The island of <paramref name="bubble"/> as a new list; every bubble reached is added to <paramref name="processed"/>.</summary>
    public static List<Bubble> FindIsland(Level level, Bubble bubble, List<Bubble> processed, List<Bubble> empty)
    {
        var island = new List<Bubble>();
        var stack = new Stack<Bubble>();
        stack.Push(bubble);
        // The starting bubble is not checked against processed or empty; the caller has to do
        // that.
        processed.Add(bubble);
        while (stack.Count > 0)
        {
            var b = stack.Pop();
            if (b is null || b.IsDestroyed)
            {
                continue;
            }
            if (!b.isFalling)
            {
                island.Add(b);
            }
            foreach (var n in GetNeighboursWithoutEnemy(level, b).ToArray())
            {
                if (!checkEmpty(processed, n) && !checkEmpty(empty, n))
                {
                    stack.Push(n);
                    processed.Add(n);
                }
            }
        }
        return island;
    }

    /// <summary>Whether <paramref name="checkBubble"/> is in <paramref name="bubbles"/> (engine identity: a destroyed bubble matches only missing ones).</summary>
    public static bool checkEmpty(List<Bubble> bubbles, Bubble checkBubble)
    {
        // The result and the last bubble compared stay in static fields after the call; an empty
        // list gives false and leaves checkBubble_ as it was.
        checkState_ = false;
        foreach (var b in bubbles)
        {
            checkBubble_ = b;
            if (b == checkBubble)
            {
                checkState_ = true;
                break;
            }
        }
        return checkState_;
    }
}
