/*
 * Fixes which cells the grid queries return and in what order: neighbours, rings, ice cones,
 * harpoon lines, bomb bands and radius searches. Most tests use a completely filled board, so a
 * missing cell in the result comes from the query and not from a gap. Neighbour columns depend on
 * row parity: even rows touch columns c-1 and c in the rows above and below, odd rows c and c+1.
 * Results are often compared as text, which makes the order part of the check.
 */
using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Grid;
using Hexpop.LevelScene;
using static Hexpop.Tests.Grid.GridFixture;

namespace Hexpop.Tests.Grid;

public class TopologyTests
{
    /// <summary>
    /// Fills the playable rows with red and leaves the spare row empty, since the loop stops before
    /// index rows.
    /// </summary>
    private static Level Full(int rows = 9, int cols = 8)
    {
        var level = Make(rows, cols);
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < level.Tiles.rows[r].row.Count; c++)
            {
                Color(level, r, c, ColorBubbleType.Red);
            }
        }
        return level;
    }

    /// <summary>
    /// Neighbours come row by row from the top, and positions off the board are dropped: (3,6) is
    /// the last cell of an odd row and has five.
    /// </summary>
    [Theory]
    [InlineData(4, 3, "3,2 3,3 4,2 4,4 5,2 5,3")]
    [InlineData(5, 3, "4,3 4,4 5,2 5,4 6,3 6,4")]
    [InlineData(0, 3, "0,2 0,4 1,2 1,3")]
    [InlineData(2, 0, "1,0 2,1 3,0")]
    [InlineData(3, 6, "2,6 2,7 3,5 4,6 4,7")]
    public void Neighbours_follow_the_row_parity_table(int r, int c, string expected)
    {
        var level = Full();
        var got = LevelUtils.GetNeighbours(level, r, c, true).Select(b => $"{b.Row},{b.Column}");
        Assert.Equal(expected, string.Join(' ', got));
    }

    [Fact]
    public void Cell_neighbours_skip_enemy_cells_while_the_bubble_query_keeps_enemies()
    {
        var level = Make(3, 4);
        var center = Color(level, 1, 1, ColorBubbleType.Red);
        Put<Enemy>(level, 0, 1);
        // Despite its name this query returns the enemy at (0,1), the one occupied neighbour; the
        // call below it leaves the enemy out.
        Assert.Single(LevelUtils.GetNeighboursWithoutEnemy(level, center, new List<Bubble>()));
        Assert.Empty(LevelUtils.GetNeighbours(level, center, false));
        // Of the six surrounding cells this one omits the enemy's, while GetNeighboursAndEmpty
        // keeps all six.
        Assert.Equal(5, LevelUtils.GetNeighbours(level, level.GetGridItem(1, 1, false)!).Count);
        Assert.Equal(6, LevelUtils.GetNeighboursAndEmpty(level, level.GetGridItem(1, 1, false)!).Count);
    }

    /// <summary>
    /// A ring of radius n has 6n positions. No level is passed, so positions are not checked
    /// against the board and callers must do that. Unlike in the neighbour table, the cells at the
    /// sides come last for radius 1.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 1, "3,3 3,4 5,3 5,4 4,3 4,5")]
    [InlineData(4, 4, 2, "3,2 3,5 5,2 5,5 2,3 2,5 6,3 6,5 6,4 2,4 4,2 4,6")]
    [InlineData(5, 3, 1, "4,3 4,4 6,3 6,4 5,2 5,4")]
    public void Rings_are_visited_in_ring_order(int r, int c, int radius, string expected)
    {
        Assert.Equal(expected, string.Join(' ', LevelUtils.RingPositions(r, c, radius).Select(p => $"{p.row},{p.column}")));
        Assert.Equal(6 * radius, LevelUtils.RingPositions(r, c, radius).Count);
    }

    [Fact]
    public void Ring_fills_the_callers_list_afresh()
    {
        var level = Full();
        var mine = new List<Bubble>();
        var first = LevelUtils.GetRing(level, level.GetTile(4, 4)!, 1, mine);
        // The same list is cleared and refilled, so a caller that needs the first ring later must
        // copy it. At the corner just two of six positions are on the board.
        var second = LevelUtils.GetRing(level, level.GetTile(0, 0)!, 1, mine);
        Assert.Same(mine, first);
        Assert.Same(mine, second);
        Assert.Equal(new[] { (1, 0), (0, 1) }, mine.Select(Pos));
        // Radius 0 gives a single bubble and not an empty ring.
        Assert.Single(LevelUtils.GetRing(level, level.GetTile(0, 0)!, 0, mine));
    }

    /// <summary>
    /// The distance counts rows including the start row, and each row up is one cell wider:
    /// distance 4 gives 1+2+3+4 = 10 cells. Without the middle just the two edge cells of each row
    /// remain, 1+2+2+2 = 7.
    /// </summary>
    [Theory]
    [InlineData(6, 4, 4, true, "6,4 5,4 5,3 4,4 4,3 4,5 3,4 3,3 3,2 3,5")]
    [InlineData(6, 4, 4, false, "6,4 5,4 5,3 4,3 4,5 3,2 3,5")]
    [InlineData(5, 3, 4, true, "5,3 4,3 4,4 3,3 3,2 3,4 2,3 2,2 2,4 2,5")]
    [InlineData(5, 3, 4, false, "5,3 4,3 4,4 3,2 3,4 2,2 2,5")]
    [InlineData(5, 3, 2, true, "5,3 4,3 4,4")]
    public void Ice_cone_widens_upwards(int r, int c, int distance, bool middle, string expected)
    {
        var level = Full();
        var cells = LevelUtils.GetFrozenBubblesGridItems(level, level.GetGridItem(r, c, false), distance, middle);
        Assert.Equal(expected, string.Join(' ', cells.Select(x => $"{x.Row},{x.Column}")));
        // On a full board each cell has a bubble, so both forms of the query must give the same
        // count.
        Assert.Equal(cells.Count, LevelUtils.GetFrozenBubbles(level, level.GetTile(r, c), distance, middle).Count);
    }

    [Fact]
    public void Harpoon_reaches_one_cell_less_to_the_right()
    {
        var level = Full(4, 10);
        LevelContext.Of(null).Grid.HarpoonBubbleDistance = () => 3;
        var cell = level.GetGridItem(2, 5, false);
        // The argument 9 does not widen the reach beyond the configured distance of 3; here two
        // cells come back, and three on the left in the next call, listed from far to near.
        Assert.Equal("6 7", string.Join(' ', LevelUtils.GetHarpoonAtSideGridItems(level, cell, 9, HarpoonSide.Right, true).Select(x => x.Column)));
        Assert.Equal("2 3 4", string.Join(' ', LevelUtils.GetHarpoonAtSideGridItems(level, cell, 9, HarpoonSide.Left, false).Select(x => x.Column)));
        Assert.Empty(LevelUtils.GetHarpoonAtSideGridItems(level, null, 3, HarpoonSide.Left, false));
        // An undefined side is rejected with an exception, whereas a null cell simply gives an
        // empty list.
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => LevelUtils.GetHarpoonAtSideGridItems(level, cell, 3, (HarpoonSide)7, false));
        Assert.Equal("side", ex.ParamName);
    }

    [Fact]
    public void Bomb_band_covers_rows_below_and_above()
    {
        var level = Full(12, 4);
        level.Mechanics = new GameMechanicParameters { SuperBombDownCount = 2, SuperBombUpCount = 3 };
        // Two rows down from row 6 are 7 and 8; three up are 6, 5 and 4, so the upward count
        // includes the bubble's own row.
        var band = LevelUtils.GetBubbleExpHorizontal(level, level.GetTile(6, 1));
        Assert.Equal(new[] { 4, 5, 6, 7, 8 }, band.Select(b => b.Row).Distinct());
        Assert.Equal(4 + 3 + 4 + 3 + 4, band.Count);
        // The cast picks the bubble overload, which answers null with an empty list.
        Assert.Empty(LevelUtils.GetBubbleExpHorizontal(level, (Bubble?)null));
    }

    [Fact]
    public void Radius_two_contains_the_centre_and_frozen_groups_extend_radius_one()
    {
        var level = Full();
        var centre = level.GetTile(4, 4)!;
        Assert.Contains(centre, LevelUtils.GetNeighboursInRadius(level, centre, 2, true));
        // The overload without a radius leaves out the centre, while radius 2 above includes it.
        Assert.DoesNotContain(centre, LevelUtils.GetNeighboursInRadius(level, centre, true));

        var ice = FromMap("RRRR", "RRR", "RRRR");
        var start = ice.GetTile(1, 1)!;
        var frozenNeighbour = ice.GetTile(0, 1)!;
        frozenNeighbour.isFrozen = true;
        // a lone frozen neighbour has no frozen neighbour of its own: not in the start's group
        Assert.DoesNotContain(frozenNeighbour, LevelUtils.GetMatchesFrozenBubble(ice, start, true).Where(b => b != start));
        // Freezing (0,2) gives (0,1) a frozen neighbour, and the two now form a group.
        ice.GetTile(0, 2)!.isFrozen = true;
        var group = LevelUtils.GetMatchesFrozenBubble(ice, frozenNeighbour, true);
        Assert.Contains(ice.GetTile(0, 2)!, group);
        Assert.DoesNotContain(start, LevelUtils.GetNeighboursInRadius(ice, start, true));
        // once the start is frozen too it belongs to its neighbour's frozen group, so radius 1 holds it
        start.isFrozen = true;
        Assert.Contains(start, LevelUtils.GetNeighboursInRadius(ice, start, true));
    }

    /// <summary>
    /// This query has a side effect: row 3 is the last one, and looking below it appends row 4, so
    /// the row count must not be cached across the call.
    /// </summary>
    [Fact]
    public void Cell_radius_query_around_the_last_row_grows_the_grid()
    {
        var level = Make(3, 4);
        var before = level.Tiles.rows.Count;
        LevelUtils.GetNeighboursInRadius(level, level.GetGridItem(3, 1, false)!, false);
        Assert.Equal(before + 1, level.Tiles.rows.Count);
    }
}
