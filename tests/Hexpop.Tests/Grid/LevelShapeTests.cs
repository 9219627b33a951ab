/*
 * Pins down the shape of a level's grid: row widths, the spare row below the playable rows, world
 * positions, growth at the bottom and the summary queries on the contents. Make builds an empty
 * level from rows and columns, FromMap one from text with a letter per cell. Even rows hold all
 * columns and odd rows one less, while the spare row is full width whatever its index. Rows leaves
 * the spare row out until AddBottomRow has been called.
 */
using Hexpop.Data.Enums;
using static Hexpop.Tests.Grid.GridFixture;

namespace Hexpop.Tests.Grid;

public class LevelShapeTests
{
    [Fact]
    public void Rows_alternate_widths_and_a_full_spare_row_follows()
    {
        var level = Make(3, 4);
        Assert.Equal(new[] { 4, 3, 4, 4 }, level.Tiles.rows.Select(r => r.row.Count));
        Assert.Equal((3, 4, 3), (level.Rows, level.evenWidth, level.oddWidth));
        Assert.Equal((3, 3), Pos(level.Tiles.rows[3].row[3]));
        // The bubble lookup gives null for the spare row, while the cell lookup on the next line
        // does return its cell.
        Assert.Null(level.GetTile(level.Rows, 0));
        Assert.Same(level.Tiles.rows[3].row[0], level.GetGridItem(level.Rows, 0, false));
    }

    [Fact]
    public void Degenerate_levels_hold_only_what_their_shape_allows()
    {
        // With no rows just the spare row exists, and GetGround reports -1 because no row is
        // occupied.
        var empty = Make(0, 5);
        Assert.Single(empty.Tiles.rows);
        Assert.Equal(5, empty.Tiles.rows[0].row.Count);
        Assert.Equal(-1, empty.GetGround());

        // With one column the odd rows have width 0, so code that takes a row's first cell must
        // expect empty rows.
        var column = Make(4, 1);
        Assert.Equal(new[] { 1, 0, 1, 0, 1 }, column.Tiles.rows.Select(r => r.row.Count));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(3)]
    public void One_column_level_lays_out_its_spare_row_one_step_below_the_last_cell(int rows)
    {
        var level = Make(rows, 1);
        var lastWithCell = level.Tiles.rows.Take(rows).Select((r, i) => (r, i)).Last(x => x.r.row.Count > 0);
        var spare = level.Tiles.rows[rows].row[0];
        // The drop is one row height per row index, empty rows included: with 2 rows the last cell
        // is in row 0 and the spare row lies 1.82 below it; with 3 rows it is 0.91.
        var expected = lastWithCell.r.row[0].position.Y - 0.91f * (rows - lastWithCell.i);
        Assert.Equal(expected, spare.position.Y, 4);
    }

    [Fact]
    public void Cells_are_centred_and_rows_interlock()
    {
        var level = Make(3, 4);
        // Cell width; neighbouring rows are 0.91 apart, less than the width, because they
        // interlock.
        var w = 1.039f;
        Assert.Equal(-1.5f * w, level.GetGridItem(0, 0, false)!.position.X, 4);
        Assert.Equal(1.5f * w, level.GetGridItem(0, 3, false)!.position.X, 4);
        Assert.Equal(-1f * w, level.GetGridItem(1, 0, false)!.position.X, 4);
        Assert.Equal(3 * 0.91f, level.GetGridItem(0, 0, false)!.position.Y, 4);
        Assert.Equal(0.91f, level.GetGridItem(2, 1, false)!.position.Y, 4);
        // right after the build the spare row lies on the down line, shifted like an odd row
        Assert.Equal(0f, level.GetGridItem(3, 0, false)!.position.Y, 4);
        // Four cells starting at -1 widths reach a centre at +2, so this row is not centred like
        // the even rows.
        Assert.Equal(-1f * w, level.GetGridItem(3, 0, false)!.position.X, 4);
        Assert.Equal(4 * w, ScreenOf(level).totalWidth, 4);
    }

    [Fact]
    public void Appended_rows_count_all_rows_and_keep_their_last_odd_cell_outside()
    {
        var level = Make(3, 4);
        level.AddBottomRow();
        Assert.Equal(5, level.Tiles.rows.Count);
        // Rows goes from 3 to 5: the former spare row now counts together with the new one.
        Assert.Equal(5, level.Rows);
        var row4 = level.Tiles.rows[4].row;
        Assert.Equal(4, row4.Count);
        Assert.Equal(-1.5f * 1.039f, row4[0].position.X, 4);
        Assert.Equal(level.Tiles.rows[3].row[0].position.Y - 0.91f, row4[0].position.Y, 4);

        level.AddBottomRow(); // index 5, odd, holds Columns cells
        Assert.Equal(4, level.Tiles.rows[5].row.Count);
        // The list holds four cells, but an odd row accepts just columns 0 to 2, so the lookup
        // hides the last one.
        Assert.Null(level.GetGridItem(5, 3, false));
        Assert.False(level.IsValidTile(5, 3));
        Assert.Equal(4, level.ToString().Split('\n')[5].Length); // the picture still shows all 4 cells
    }

    [Fact]
    public void Growing_lookup_appends_exactly_one_row()
    {
        var level = Make(3, 4);
        // Row 7 is still missing after one row has been appended, so the result is null although
        // the grid grew.
        Assert.Null(level.GetGridItem(7, 0, true));
        Assert.Equal(5, level.Tiles.rows.Count);
        // Row -1, just above the board, is valid and follows the odd-row limit: column 0 passes
        // and column 3 does not.
        Assert.True(level.IsValidTile(-1, 0));
        Assert.False(level.IsValidTile(-1, 3));
    }

    [Fact]
    public void Text_picture_and_ground()
    {
        var l2 = FromMap("R.R", ".R");
        // X marks an occupied cell and O an empty one; the last line is the spare row.
        Assert.Equal("XOX\nOX\nOOO\n", l2.ToString());
        Assert.Equal(1, l2.GetGround());
        Assert.Equal(2, l2.GetFilledRowCount());
    }

    [Fact]
    public void Clear_field_ignores_the_last_shot_and_non_colour_bubbles()
    {
        var level = FromMap("RTE", "..");
        var lastShot = level.GetTile(0, 0);
        // Leaving out the shot at (0,0) brings the count to 0; with null the same bubble counts as
        // 1 and the field is not clear.
        Assert.True(level.IsCompleteClearField(lastShot, out var count));
        Assert.Equal(0, count);
        Assert.False(level.IsCompleteClearField(null, out count));
        Assert.Equal(1, count);
    }

    [Fact]
    public void Gem_and_collectables()
    {
        var level = FromMap("CP", "R");
        Assert.True(level.Tiles.GetGem(out var gem));
        Assert.Equal((0, 0), Pos(gem!));
        Assert.True(level.Tiles.HasCollectable());
        Assert.Single(level.GetPetItems());
        var crystalOnly = FromMap("CR", "R");
        Assert.False(crystalOnly.Tiles.HasCollectable());
        // Red occurs twice in the map but is listed once, and the crystal adds no colour.
        Assert.Equal(new[] { ColorBubbleType.Red }, crystalOnly.Tiles.GetColorType());
    }
}
