/*
 * Checks the grid-wide queries of LevelUtils and the level's choice of a target cell on small
 * maps, written as one string per row. A level built from a map holds one spare row under its
 * mapped rows, so the tests pin down which queries count that row, when a query may add another,
 * and that the cell outside a short odd row is not listed.
 */
using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Grid;
using static Hexpop.Tests.Grid.GridFixture;

namespace Hexpop.Tests.Grid;

public class WholeGridTests
{
    [Fact]
    public void Empty_cells_of_a_fresh_level_include_the_spare_row_and_change_nothing()
    {
        var level = FromMap("RR.", "R.", "...");
        var cells = LevelUtils.GetAllEmptyGridItems(level);
        // Row 0 has one free cell, row 1 has one, row 2 has three and the spare row has two, which
        // makes 7.
        Assert.Equal(1 + 1 + 3 + 2, cells.Count); // row 3 is odd: its third cell is outside
        Assert.Equal(4, level.Tiles.rows.Count);
    }

    [Fact]
    public void Aiming_after_an_append_never_grows_the_grid()
    {
        var level = FromMap("RR.", "R.", "...");
        level.AddBottomRow();
        var rows = level.Tiles.rows.Count;
        for (var i = 0; i < 50; i++)
        {
            LevelUtils.GetAllEmptyGridItems(level);
        }
        Assert.Equal(rows, level.Tiles.rows.Count);
        Assert.Contains(level.GetGridItem(rows - 1, 0, false)!, LevelUtils.GetAllEmptyGridItems(level));

        // once a bubble lands in that last row, one spare row is added below it, once
        Color(level, rows - 1, 0, ColorBubbleType.Red);
        // The first call meets an occupied last row and adds one below it; the second meets that
        // new row still empty and must leave the count alone.
        LevelUtils.GetAllEmptyGridItems(level);
        LevelUtils.GetAllEmptyGridItems(level);
        Assert.Equal(rows + 1, level.Tiles.rows.Count);
    }

    [Fact]
    public void The_last_cell_of_an_odd_appended_row_is_never_listed()
    {
        var level = Make(4, 3);
        level.AddBottomRow(); // index 5 is odd after the spare row at 4
        level.AddBottomRow();
        var odd = level.Tiles.rows[5].row[2];
        Assert.DoesNotContain(odd, LevelUtils.GetAllEmptyGridItems(level));
        Assert.DoesNotContain(odd, LevelUtils.GetAllFilledGridItems(level));
    }

    [Fact]
    public void Reward_bubbles_stop_at_the_level_rows_while_all_bubbles_include_the_spare_row()
    {
        var level = FromMap("P..", "..", "...");
        var spare = Collectable(level, 3, 0, CollectableBubbleType.Reward);
        Assert.Single(LevelUtils.GetRewardBubble(level));
        Assert.Contains(spare, LevelUtils.GetAllBubblesInGrid(level));
    }

    [Fact]
    public void Antagonist_target_is_the_nearest_touching_cell_at_or_below_it_avoiding_planned_colours()
    {
        var level = FromMap("RRRRR", "....", ".....", "....");
        var enemy = Put<Enemy>(level, 0, 2);
        // Row 0 is full and the rows under it are empty, so the nearest free cell for an
        // antagonist in row 0 lies in row 1.
        var first = level.GetIJNewPositions(new List<LevelGridItem>(), enemy);
        Assert.NotNull(first);
        Assert.Equal(1, first!.Row);
        first.tempColor_Buffer = ColorBubbleType.Blue;
        var planned = new List<LevelGridItem> { first };
        // The first cell is now planned as blue, so a second request for blue must give a cell
        // whose ring of radius 1 does not hold it.
        var second = level.GetIJNewPositions(planned, enemy, ColorBubbleType.Blue, planned, null);
        Assert.NotNull(second);
        Assert.DoesNotContain(first, LevelUtils.GetValidRing(level, second!.Row, second.Column, 1, false));
    }
}
