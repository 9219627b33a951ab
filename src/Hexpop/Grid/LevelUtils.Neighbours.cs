
/*
 * Collects what lies around a bubble or cell on the hex grid: direct neighbours, areas of several
 * steps, and frozen groups. Direct lookups take a row-dependent offset table from TableFor and
 * read entries 1 to 6, which fixes the order of the results. Larger areas repeat the one-step
 * search on everything found so far; over bubbles, AddNeighbour also pulls in each tile's frozen
 * group, so an area can reach past its radius. Areas over cells ignore frozen groups. Mind the
 * flags: include_enemy true keeps enemies, while checkEnemy true drops them.
 */
using Hexpop.Bubbles;

namespace Hexpop.Grid;

public static partial class LevelUtils
{
    public static List<Bubble> GetNeighbours(Level level, Bubble bubble, bool include_enemy) =>
        GetNeighbours(level, bubble.Row, bubble.Column, include_enemy);

    /// <summary>
    /// Returns a new list of at most six bubbles in table order. Empty positions leave no gap, so
    /// an index in the list does not tell the direction.
    /// </summary>
    public static List<Bubble> GetNeighbours(Level level, int Row, int Column, bool include_enemy)
    {
        var list = new List<Bubble>(6);
        var table = TableFor(Row);
        for (var i = 1; i < 7; i++)
        {
            var b = level.GetTile(Row + table[i].dr, Column + table[i].dc);
            if (b is not null && (include_enemy || b is not Enemy))
            {
                list.Add(b);
            }
        }
        return list;
    }

    /// <summary>The neighbour cells that exist, empty or occupied, leaving out cells holding an enemy bubble.</summary>
    public static List<LevelGridItem> GetNeighbours(Level level, LevelGridItem bubble)
    {
        var list = new List<LevelGridItem>(6);
        var table = TableFor(bubble.Row);
        for (var i = 1; i < 7; i++)
        {
            var cell = level.CellAt(bubble.Row + table[i].dr, bubble.Column + table[i].dc);
            // A null occupant also passes the "is not Enemy" test, which is how empty cells stay
            // in.
            if (cell is not null && cell.Occupant is not Enemy)
            {
                list.Add(cell);
            }
        }
        return list;
    }

    /// <summary>
    /// Unlike the cell overload of GetNeighbours, this keeps cells that hold an enemy; a position
    /// is skipped only when CellAt finds no cell there.
    /// </summary>
    public static List<LevelGridItem> GetNeighboursAndEmpty(Level level, LevelGridItem bubble)
    {
        var list = new List<LevelGridItem>(6);
        var table = TableFor(bubble.Row);
        for (var i = 1; i < 7; i++)
        {
            var cell = level.CellAt(bubble.Row + table[i].dr, bubble.Column + table[i].dc);
            if (cell is not null)
            {
                list.Add(cell);
            }
        }
        return list;
    }

    /// <summary>
    /// The type pattern alone decides: null and other kinds of bubble fail it, so there is no
    /// separate enemy flag.
    /// </summary>
    public static List<ColorBubble> GetNeighboursColor(Level level, Bubble bubble)
    {
        var list = new List<ColorBubble>(6);
        var table = TableFor(bubble.Row);
        for (var i = 1; i < 7; i++)
        {
            if (level.GetTile(bubble.Row + table[i].dr, bubble.Column + table[i].dc) is ColorBubble cb)
            {
                list.Add(cb);
            }
        }
        return list;
    }

    /// <summary>Occupied neighbours, enemy bubbles included, into <paramref name="into"/> (cleared first), which is returned.</summary>
    public static List<Bubble> GetNeighboursWithoutEnemy(Level level, Bubble bubble, List<Bubble> into)
    {
        var gnwe = into;
        gnwe.Clear();
        var table = TableFor(bubble.Row);
        for (var i = 1; i < 7; i++)
        {
            var b = level.GetTile(bubble.Row + table[i].dr, bubble.Column + table[i].dc);
            if (b is not null)
            {
                gnwe.Add(b);
            }
        }
        return gnwe;
    }

    // ---- radius areas over bubbles ----

    public static List<Bubble> GetNeighboursInRadius(Level level, Bubble bubble, bool checkEnemy)
    {
        // The centre bubble is not filtered out: the frozen group of a neighbour can lead back to
        // it.
        var list = new List<Bubble>();
        var table = TableFor(bubble.Row);
        for (var i = 1; i < 7; i++)
        {
            AddNeighbour(level, list, bubble.Row + table[i].dr, bubble.Column + table[i].dc, checkEnemy);
        }
        if (checkEnemy)
        {
            list.RemoveAll(b => b is Enemy);
        }
        return list;
    }

    public static void AddNeighbour(Level level, List<Bubble> neighbours, int row, int column, bool checkEnemy)
    {
        var tile = level.GetTile(row, column);
        if (tile is null)
        {
            return;
        }
        // With checkEnemy true an enemy tile is kept out, yet its frozen group is still gathered
        // below, so frozen bubbles beyond an enemy can enter the area.
        if (!neighbours.Contains(tile) && (!checkEnemy || tile is not Enemy))
        {
            neighbours.Add(tile);
        }
        foreach (var f in GetMatchesFrozenBubble(level, tile, checkEnemy))
        {
            if (!neighbours.Contains(f))
            {
                neighbours.Add(f);
            }
        }
    }

    /// <summary>
    /// A radius of 1 or less gives the one-step area, because the loop starts at 1; radius 3 adds
    /// two more passes. From radius 2 on, the centre can also come in as a neighbour of its own
    /// neighbours, so a caller that does not want it must remove it.
    /// </summary>
    public static List<Bubble> GetNeighboursInRadius(Level level, Bubble bubble, int radius, bool checkEnemy)
    {
        var list = GetNeighboursInRadius(level, bubble, checkEnemy);
        for (var k = 1; k < radius; k++)
        {
            var gathered = new List<Bubble>();
            // Each pass expands all entries so far, not just the newest, and merges the finds only
            // afterwards, so a pass reaches one step further plus the frozen groups met there.
            foreach (var b in list.ToArray())
            {
                gathered.AddRange(GetNeighboursInRadius(level, b, checkEnemy));
            }
            foreach (var g in gathered)
            {
                if (!list.Contains(g))
                {
                    list.Add(g);
                }
            }
        }
        if (checkEnemy)
        {
            list.RemoveAll(b => b is Enemy);
        }
        return list;
    }

    // ---- radius areas over cells (these may grow the grid) ----

    public static List<LevelGridItem> GetNeighboursInRadius(Level level, LevelGridItem bubble, bool checkEnemy)
    {
        var list = new List<LevelGridItem>();
        var table = TableFor(bubble.Row);
        for (var i = 1; i < 7; i++)
        {
            AddNeighbour(level, list, bubble.Row + table[i].dr, bubble.Column + table[i].dc, checkEnemy);
        }
        if (checkEnemy)
        {
            list.RemoveAll(c => c.Occupant is Enemy);
        }
        return list;
    }

    /// <summary>
    /// checkEnemy decides about more than enemies here: when true, empty cells are left out as
    /// well; when false, both empty and enemy cells stay. GetGridItem runs before that test, so the
    /// grid may grow even for a cell that is then left out.
    /// </summary>
    public static void AddNeighbour(Level level, List<LevelGridItem> neighbours, int row, int column, bool checkEnemy)
    {
        var cell = level.GetGridItem(row, column, true);
        if (cell is null || neighbours.Contains(cell))
        {
            return;
        }
        if (!checkEnemy || (cell.IsOccupied && cell.Occupant is not Enemy))
        {
            neighbours.Add(cell);
        }
    }

    /// <summary>
    /// With checkEnemy false, empty cells are expanded in the next pass too, so the area spreads
    /// over open space. If each position yields a cell, radius 2 gives 19 cells: six neighbours,
    /// twelve around them and the centre itself.
    /// </summary>
    public static List<LevelGridItem> GetNeighboursInRadius(Level level, LevelGridItem bubble, int radius, bool checkEnemy)
    {
        var list = GetNeighboursInRadius(level, bubble, checkEnemy);
        for (var k = 1; k < radius; k++)
        {
            var gathered = new List<LevelGridItem>();
            foreach (var c in list.ToArray())
            {
                gathered.AddRange(GetNeighboursInRadius(level, c, checkEnemy));
            }
            foreach (var g in gathered)
            {
                if (!list.Contains(g))
                {
                    list.Add(g);
                }
            }
        }
        if (checkEnemy)
        {
            list.RemoveAll(c => c.Occupant is Enemy);
        }
        return list;
    }

    // ---- frozen groups ----

    public static List<Bubble> GetMatchesFrozenBubble(Level level, Bubble colorBubble, bool checkEnemy)
    {
        var list = new List<Bubble>();
        GetMatchesRecursiveFrozenBubble(level, colorBubble, list, checkEnemy);
        // The recursion adds nothing when the start has no frozen neighbour, so the start is added
        // here as a group of one. With checkEnemy true, an enemy start is dropped again by the
        // filter below.
        if (!list.Contains(colorBubble))
        {
            list.Add(colorBubble);
        }
        if (checkEnemy)
        {
            list.RemoveAll(b => b is Enemy);
        }
        return list;
    }

    /// <summary>
    /// A bubble is added for having a frozen neighbour, not for being frozen, and only frozen
    /// neighbours are entered. Take an unfrozen A beside a frozen F: if F touches no other frozen
    /// bubble, F is entered but not added, and the result is A alone. If F also touches a frozen G,
    /// the result holds A, F and G.
    /// </summary>
    public static void GetMatchesRecursiveFrozenBubble(Level level, Bubble b, List<Bubble> matchedBubbles, bool checkEnemy)
    {
        // include_enemy and checkEnemy have opposite senses, hence the negation.
        var neighbours = GetNeighbours(level, b, !checkEnemy);
        var anyFrozen = false;
        foreach (var n in neighbours)
        {
            anyFrozen |= n.isFrozen;
        }
        if (!anyFrozen)
        {
            return;
        }
        // The bubble must be in the list before its frozen neighbours are entered, or two touching
        // frozen bubbles would call each other without end.
        if (!matchedBubbles.Contains(b))
        {
            matchedBubbles.Add(b);
        }
        foreach (var n in neighbours)
        {
            if (n.isFrozen && !matchedBubbles.Contains(n))
            {
                GetMatchesRecursiveFrozenBubble(level, n, matchedBubbles, checkEnemy);
            }
        }
    }
}
