
/*
 * Finds groups of touching bubbles of one colour, and the ice blockers beside given bubbles.
 * GetMatches and GetMatchesAndFrozen share Fill, a walk that keeps its stack and visit stamp in
 * level.Search, so two fills on one level must not overlap. GetMatchesRecursive does a similar
 * walk by plain recursion, with list lookups in place of stamps. The LGI methods walk over cells,
 * so a colour can be tried from a cell that does not hold it. In all three walks a member needs at
 * least one joining neighbour, so a lone bubble yields nothing unless the caller adds it.
 */
using Hexpop.Bubbles;
using Hexpop.Data.Enums;

namespace Hexpop.Grid;

public static partial class LevelUtils
{
    /// <summary>The colour group of <paramref name="colorBubble"/>, as a new list (the bubble itself appended last when not reached and not in <paramref name="checkBubbleList"/>).</summary>
    public static List<ColorBubble> GetMatches(Level level, ColorBubble colorBubble, List<ColorBubble>? checkBubbleList)
    {
        var list = new List<ColorBubble>();
        var startIn = Fill(level, colorBubble, list);
        // Fill returns false only before it has added anything, so the list is empty here and the
        // bubble becomes its one entry. If checkBubbleList holds the bubble, the result stays
        // empty; that list has no effect on the fill itself.
        if (!startIn && (checkBubbleList is null || !checkBubbleList.Contains(colorBubble)))
        {
            list.Add(colorBubble);
        }
        return list;
    }

    /// <summary>The colour group of <paramref name="colorBubble"/>, always holding it, into <paramref name="into"/> (cleared first), which is returned.</summary>
    public static List<ColorBubble> GetMatchesAndFrozen(Level level, ColorBubble colorBubble, List<ColorBubble> into)
    {
        // Clearing must come first: Fill appends, and for bubbles without a cell it searches this
        // list to tell whether they were visited.
        into.Clear();
        if (!Fill(level, colorBubble, into))
        {
            into.Add(colorBubble);
        }
        return into;
    }

    /// <summary>
    /// The test runs one way: it checks n's shield against current's position and does not look at
    /// current's own shield. Joins(a, b) can therefore differ from Joins(b, a), so callers must
    /// keep the argument order.
    /// </summary>
    private static bool Joins(ColorBubble current, ColorBubble n) =>
        n.Type == current.Type && !BubbleUtils.BlockedShield(n, current.Row, current.Column);

    /// <summary>
    /// Depth-first colour fill in neighbour-table order, written with an explicit stack. A bubble is
    /// added when it has at least one joining neighbour. Returns whether the start bubble was added.
    /// </summary>
    private static bool Fill(Level level, ColorBubble start, List<ColorBubble> matched)
    {
        level.EnsureFlat();
        var scratch = level.Search;
        // Raising the stamp makes the cell marks of earlier fills stale at once, so nothing has to
        // be cleared between fills.
        var stamp = ++scratch.MatchStamp;
        var fillStack = scratch.FillStack;
        var fillNext = scratch.FillNext;
        var startCell = CellOf(level, start);
        var startIn = false;
        var depth = 0;

        // Entering a bubble: add it when some neighbour joins, then walk its neighbours.
        if (!AnyJoin(level, start))
        {
            return false;
        }
        Mark(start, startCell);
        Push(start);

        while (depth > 0)
        {
            var top = depth - 1;
            var cur = fillStack[top];
            var table = TableFor(cur.Row);
            // fillNext holds, for each stack level, the table index to try next, so a bubble
            // resumes where it stopped once a neighbour's branch is done. A join found at index 3,
            // for example, stores 4.
            var i = fillNext[top];
            ColorBubble? nextBubble = null;
            for (; i < 7; i++)
            {
                if (level.TileFast(cur.Row + table[i].dr, cur.Column + table[i].dc) is ColorBubble n
                    && Joins(cur, n) && !IsMarked(n))
                {
                    nextBubble = n;
                    i++;
                    break;
                }
            }
            fillNext[top] = i;
            if (nextBubble is null)
            {
                depth--;
                continue;
            }
            // Because joins run one way, a bubble can be joined by cur and still have no joining
            // neighbour of its own. It is then neither marked nor pushed, and cur goes on with its
            // next index.
            if (AnyJoin(level, nextBubble))
            {
                Mark(nextBubble, CellOf(level, nextBubble));
                Push(nextBubble);
            }
        }
        return startIn;

        void Push(ColorBubble b)
        {
            if (depth == fillStack.Length)
            {
                // Array.Resize puts new arrays into the scratch fields, so the locals must be read
                // again or the loop would go on using the old ones. The larger arrays stay for
                // later fills.
                Array.Resize(ref scratch.FillStack, depth * 2);
                Array.Resize(ref scratch.FillNext, depth * 2);
                fillStack = scratch.FillStack;
                fillNext = scratch.FillNext;
            }
            fillStack[depth] = b;
            fillNext[depth] = 1;
            depth++;
        }

        // The start is tracked by reference through startIn, other bubbles by the stamp on their
        // cell, and those without a cell by a search of matched. IsMarked must use the same three
        // cases, or the fill could enter a bubble again and again.
        void Mark(ColorBubble b, LevelGridItem? cell)
        {
            if (ReferenceEquals(b, start))
            {
                if (startIn)
                {
                    return;
                }
                startIn = true;
            }
            else if (cell is not null)
            {
                cell.matchMark = stamp;
            }
            else if (matched.Contains(b))
            {
                return;
            }
            matched.Add(b);
        }

        bool IsMarked(ColorBubble b)
        {
            if (ReferenceEquals(b, start))
            {
                return startIn;
            }
            var cell = CellOf(level, b);
            return cell is not null ? cell.matchMark == stamp : matched.Contains(b);
        }
    }

    /// <summary>
    /// Visited neighbours count too: in a pair A and B, B still qualifies through A after A has
    /// been marked.
    /// </summary>
    private static bool AnyJoin(Level level, ColorBubble cur)
    {
        var table = TableFor(cur.Row);
        for (var i = 1; i < 7; i++)
        {
            if (level.TileFast(cur.Row + table[i].dr, cur.Column + table[i].dc) is ColorBubble n && Joins(cur, n))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>One step of the colour fill, in its plain recursive form.</summary>
    public static void GetMatchesRecursive(Level level, ColorBubble colorBubble, List<ColorBubble> matchedBubbles, List<ColorBubble>? checkBubbleList)
    {
        checkBubbleList ??= new List<ColorBubble>();
        var neighbours = GetNeighboursColor(level, colorBubble);
        var any = false;
        foreach (var n in neighbours)
        {
            any |= Joins(colorBubble, n);
        }
        if (!any)
        {
            return;
        }
        // checkBubbleList acts on this call only, since nested calls get an empty list. With
        // touching, unshielded A and B of one colour and A in the list, A is passed over, B is
        // added, and B's call then reaches A again and adds it, giving B, A.
        if (!matchedBubbles.Contains(colorBubble) && !checkBubbleList.Contains(colorBubble))
        {
            matchedBubbles.Add(colorBubble);
        }
        foreach (var n in neighbours)
        {
            if (Joins(colorBubble, n) && !matchedBubbles.Contains(n))
            {
                GetMatchesRecursive(level, n, matchedBubbles, new List<ColorBubble>());
            }
        }
    }

    /// <summary>The cells that the colour of <paramref name="bubble"/> would join from cell <paramref name="item"/>.</summary>
    public static List<LevelGridItem> GetMatchesAndFrozenLGI(Level level, LevelGridItem item, ColorBubble bubble)
    {
        var list = new List<LevelGridItem>();
        GetMatchesRecursiveLGI(level, item, bubble.Type, list);
        return list;
    }

    /// <summary>
    /// Only the type of color is read, so that bubble need not be on the grid; colorBubble is the
    /// cell the walk starts from.
    /// </summary>
    public static void GetMatchesRecursiveLGI(Level level, LevelGridItem colorBubble, ColorBubble color, List<LevelGridItem> matchedBubbles) =>
        GetMatchesRecursiveLGI(level, colorBubble, color.Type, matchedBubbles);

    /// <summary>
    /// The first cell's own occupant is not read, so even an empty cell is added once a neighbour
    /// of the given colour joins it. With no such neighbour, matched is left as it was.
    /// </summary>
    private static void GetMatchesRecursiveLGI(Level level, LevelGridItem cell, ColorBubbleType color, List<LevelGridItem> matched)
    {
        var neighbours = GetNeighbours(level, cell);
        var any = false;
        foreach (var n in neighbours)
        {
            any |= JoinsCell(cell, n, color);
        }
        if (!any)
        {
            return;
        }
        // The cell goes in before its neighbours are entered; otherwise two joining cells would
        // call each other without end.
        if (!matched.Contains(cell))
        {
            matched.Add(cell);
        }
        foreach (var n in neighbours)
        {
            if (JoinsCell(cell, n, color) && !matched.Contains(n))
            {
                // JoinsCell has just shown that the occupant is a ColorBubble of this type, so the
                // cast holds and the colour stays the same through the recursion.
                GetMatchesRecursiveLGI(level, n, ((ColorBubble)n.Occupant!).Type, matched);
            }
        }
    }

    private static bool JoinsCell(LevelGridItem from, LevelGridItem n, ColorBubbleType color) =>
        n.Occupant is ColorBubble cb && cb.Type == color && !BubbleUtils.BlockedShield(cb, from.Row, from.Column);

    /// <summary>The ice blockers touching any of <paramref name="bubbles"/>, each once, into <paramref name="into"/> (cleared first), which is returned.</summary>
    public static List<BlockerBubble> CheckColorsAsIce<T>(Level level, List<T> bubbles, List<BlockerBubble> into) where T : Bubble
    {
        into.Clear();
        // GetRing clears this shared list on each call, so into must be a different list. A
        // blocker touching several bubbles keeps the place of its first find.
        var iceRing = level.Context.GridScratch.IceRing;
        foreach (var b in bubbles)
        {
            foreach (var r in GetRing(level, b, 1, iceRing))
            {
                if (r is BlockerBubble blocker && blocker.Kind.MeltsNextToPop && !into.Contains(blocker))
                {
                    into.Add(blocker);
                }
            }
        }
        return into;
    }
}
