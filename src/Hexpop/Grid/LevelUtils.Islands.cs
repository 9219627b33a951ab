
using Hexpop.Bubbles;

namespace Hexpop.Grid;

public static partial class LevelUtils
{
    /// <summary>
    /// Fills <paramref name="foundIslandsBubble"/> with the islands of <paramref name="level"/> that are
    /// held neither by the top row nor by an enemy bubble; the bubbles of <paramref name="emptyB"/> count as absent.
    /// Keys are 0, 1, 2, ... in the order found.
    /// </summary>
    public static void FindFloatingIslands(ref Dictionary<int, List<Bubble>> foundIslandsBubble, Level level, List<Bubble> emptyB)
    {
        var scratch = level.Search;
        foreach (var island in foundIslandsBubble.Values)
        {
            if (island is LevelSearchScratch.IslandList pooled)
            {
                pooled.Clear();
                scratch.IslandPool.Push(pooled);
            }
        }
        foundIslandsBubble.Clear();
        scratch.HeldPending = false;
        scratch.Processed.Clear();
        level.EnsureFlat();
        var visit = ++scratch.VisitStamp;
        var empty = ++scratch.EmptyStamp;
        var visitMarks = level.visitMarks;
        var emptyMarks = level.emptyMarks;
        foreach (var e in emptyB)
        {
            if (e is not null && CellOf(level, e) is not null)
            {
                emptyMarks[e.Row * level.Columns + e.Column] = empty;
            }
        }

        if (!TryFindWithLabels(level, foundIslandsBubble, visit, empty))
        {
            FindByWalking(level, foundIslandsBubble, visit, empty);
        }
    }

    /// <summary>The plain search: a depth-first walk from every candidate cell in walk order.</summary>
    private static void FindByWalking(Level level, Dictionary<int, List<Bubble>> found, int visit, int empty)
    {
        var key = 0;
        var rows = level.Tiles.rows;
        for (var r = 0; r < rows.Count; r++)
        {
            var cells = rows[r].row;
            for (var c = 0; c < cells.Count; c++)
            {
                var b = cells[c].Occupant;
                if (b is null || b.IsBeingDestroyed || b.IsFalling || CellOf(level, b) is null)
                {
                    continue;
                }
                var index = b.Row * level.Columns + b.Column;
                if (level.emptyMarks[index] == empty || level.visitMarks[index] == visit)
                {
                    continue;
                }
                StartIsland(level, found, ref key, index, visit, empty);
            }
        }
    }

    private static void StartIsland(Level level, Dictionary<int, List<Bubble>> found, ref int key, int index, int visit, int empty)
    {
        var pool = level.Search.IslandPool;
        var island = pool.Count > 0 ? pool.Pop() : new LevelSearchScratch.IslandList();
        if (WalkIsland(level, index, island, visit, empty))
        {
            island.Clear();
            pool.Push(island);
        }
        else
        {
            found[key++] = island;
        }
    }

    /// <summary>
    /// The visited list of the last island search on <paramref name="level"/>: every bubble it reached. The
    /// bubbles of held groups are listed when the list is first read after the search (row by row).
    /// </summary>
    public static List<Bubble> ProcessedBubbles(Level level)
    {
        var scratch = level.Search;
        var processedList = scratch.Processed;
        if (scratch.HeldPending)
        {
            scratch.HeldPending = false;
            var heldRows = scratch.HeldRows;
            for (var r = 0; r < scratch.HeldPendingRows; r++)
            {
                var held = heldRows[r];
                while (held != 0)
                {
                    var c = System.Numerics.BitOperations.TrailingZeroCount(held);
                    held &= held - 1;
                    if (level.flat[r * level.Columns + c]?.bubble is { } b)
                    {
                        processedList.Add(b);
                    }
                }
            }
        }
        return processedList;
    }

    /// <summary>
    /// The same search with row bit masks: the cells held by the top row or an enemy are found by
    /// spreading row masks down and up until nothing changes; only bubbles outside that set are walked,
    /// from their first candidate cell in walk order, so the islands and their order are exactly those of
    /// the plain search. Returns false (the caller walks instead) for grids wider than 64 columns, when a
    /// bubble lies below the rows the neighbour lookups see, or when the spreading does not settle quickly.
    /// </summary>
    private static bool TryFindWithLabels(Level level, Dictionary<int, List<Bubble>> found, int visit, int empty)
    {
        var columns = level.Columns;
        if (columns > 64)
        {
            return false;
        }
        var flat = level.flat;
        var rowLimit = Math.Min(level.Rows, level.Tiles.rows.Count);
        for (var i = rowLimit * columns; i < flat.Length; i++)
        {
            if (flat[i]?.bubble is { IsDestroyed: false })
            {
                return false;
            }
        }
        var scratch = level.Search;
        if (scratch.NodeRows.Length < rowLimit)
        {
            scratch.NodeRows = new ulong[rowLimit * 2];
            scratch.HeldRows = new ulong[rowLimit * 2];
        }
        var nodeRows = scratch.NodeRows;
        var heldRows = scratch.HeldRows;
        var emptyMarks = level.emptyMarks;
        for (var r = 0; r < rowLimit; r++)
        {
            var width = (r & 1) == 1 ? level.oddWidth : level.evenWidth;
            var rowStart = r * columns;
            ulong nodes = 0, seeds = 0;
            for (var c = 0; c < width; c++)
            {
                var b = flat[rowStart + c]?.bubble;
                if (b is null || b.IsDestroyed || emptyMarks[rowStart + c] == empty)
                {
                    continue;
                }
                nodes |= 1UL << c;
                if (!b.IsFalling && (r == 0 || b.IsEnemyKind))
                {
                    seeds |= 1UL << c;
                }
            }
            nodeRows[r] = nodes;
            heldRows[r] = seeds;
        }

        // Spread the held set down, then up; once an upward pass changes nothing every row is settled.
        var settled = false;
        for (var round = 0; round < 32 && !settled; round++)
        {
            for (var r = 1; r < rowLimit; r++)
            {
                var nodes = nodeRows[r];
                var h = heldRows[r] | (Near(heldRows[r - 1], r) & nodes);
                heldRows[r] = h == nodes || h == 0 ? h : CloseRow(h, nodes);
            }
            settled = true;
            for (var r = rowLimit - 2; r >= 0; r--)
            {
                var nodes = nodeRows[r];
                var h = heldRows[r] | (Near(heldRows[r + 1], r) & nodes);
                if (h != nodes && h != 0)
                {
                    h = CloseRow(h, nodes);
                }
                if (h != heldRows[r])
                {
                    heldRows[r] = h;
                    settled = false;
                }
            }
        }
        if (!settled)
        {
            return false;
        }

        var key = 0;
        var visitMarks = level.visitMarks;
        for (var r = 0; r < rowLimit; r++)
        {
            var loose = nodeRows[r] & ~heldRows[r];
            while (loose != 0)
            {
                var c = System.Numerics.BitOperations.TrailingZeroCount(loose);
                loose &= loose - 1;
                var i = r * columns + c;
                var b = flat[i]!.bubble!;
                if (b.IsBeingDestroyed || b.IsFalling || visitMarks[i] == visit)
                {
                    continue;
                }
                StartIsland(level, found, ref key, i, visit, empty);
            }
        }
        // The held bubbles join the visited list when someone reads it.
        scratch.HeldPending = true;
        scratch.HeldPendingRows = rowLimit;
        return true;
    }

    /// <summary>Cells of row <paramref name="row"/> touching the set <paramref name="other"/> of the row above or below.</summary>
    private static ulong Near(ulong other, int row) => (row & 1) == 1 ? other | (other >> 1) : other | (other << 1);

    /// <summary>Extends <paramref name="seeds"/> along the horizontal runs of <paramref name="nodes"/> (occluded fill both ways).</summary>
    private static ulong CloseRow(ulong seeds, ulong nodes)
    {
        var up = seeds & nodes;
        var pro = nodes;
        up |= pro & (up << 1); pro &= pro << 1;
        up |= pro & (up << 2); pro &= pro << 2;
        up |= pro & (up << 4); pro &= pro << 4;
        up |= pro & (up << 8); pro &= pro << 8;
        up |= pro & (up << 16); pro &= pro << 16;
        up |= pro & (up << 32);
        var down = seeds & nodes;
        pro = nodes;
        down |= pro & (down >> 1); pro &= pro >> 1;
        down |= pro & (down >> 2); pro &= pro >> 2;
        down |= pro & (down >> 4); pro &= pro >> 4;
        down |= pro & (down >> 8); pro &= pro >> 8;
        down |= pro & (down >> 16); pro &= pro >> 16;
        down |= pro & (down >> 32);
        return up | down;
    }

    /// <summary>Depth-first walk of one island; returns whether it is held (a member in row 0 or an enemy).</summary>
    private static bool WalkIsland(Level level, int start, List<Bubble> island, int visit, int empty)
    {
        var flat = level.flat;
        var visitMarks = level.visitMarks;
        var emptyMarks = level.emptyMarks;
        var columns = level.Columns;
        var rowLimit = (uint)Math.Min(level.Rows, level.Tiles.rows.Count);
        var even = (uint)level.evenWidth;
        var odd = (uint)level.oddWidth;
        var scratch = level.Search;
        var processedList = scratch.Processed;
        var stack = scratch.IslandStack;
        var depth = 0;
        var held = false;
        visitMarks[start] = visit;
        processedList.Add(flat[start]!.bubble!);
        stack[depth++] = start;
        while (depth > 0)
        {
            var b = flat[stack[--depth]]!.bubble;
            if (b is null || b.IsDestroyed)
            {
                continue;
            }
            if (!b.IsFalling)
            {
                island.Add(b);
                held |= b.Row == 0 || b.IsEnemyKind;
            }
            var table = (b.Row & 1) == 1 ? ringOdd : ringEven;
            for (var i = 1; i < 7; i++)
            {
                var nr = b.Row + table[i].dr;
                var nc = b.Column + table[i].dc;
                if ((uint)nr >= rowLimit || (uint)nc >= ((nr & 1) == 1 ? odd : even))
                {
                    continue;
                }
                var n = nr * columns + nc;
                if (visitMarks[n] == visit || emptyMarks[n] == empty)
                {
                    continue;
                }
                var nb = flat[n]?.bubble;
                if (nb is null || nb.IsDestroyed)
                {
                    continue;
                }
                visitMarks[n] = visit;
                processedList.Add(nb);
                if (depth == stack.Length)
                {
                    Array.Resize(ref scratch.IslandStack, depth * 2);
                    stack = scratch.IslandStack;
                }
                stack[depth++] = n;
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
        processed.Add(bubble);
        while (stack.Count > 0)
        {
            var b = stack.Pop();
            if (b is null || b.IsDestroyed)
            {
                continue;
            }
            if (!b.IsFalling)
            {
                island.Add(b);
            }
            foreach (var n in GetNeighboursWithoutEnemy(level, b, level.Search.IslandNeighbours))
            {
                if (!CheckEmpty(processed, n) && !CheckEmpty(empty, n))
                {
                    stack.Push(n);
                    processed.Add(n);
                }
            }
        }
        return island;
    }

    /// <summary>Whether <paramref name="checkBubble"/> is in <paramref name="bubbles"/> (engine identity: a destroyed bubble matches only missing ones).</summary>
    public static bool CheckEmpty(List<Bubble> bubbles, Bubble checkBubble)
    {
        foreach (var b in bubbles)
        {
            if (b == checkBubble)
            {
                return true;
            }
        }
        return false;
    }
}
