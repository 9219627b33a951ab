
/*
 * Checks changes to the grid's shape: resizing, changing the number of zones, and inserting or
 * removing single rows. Even rows have as many cells as there are columns and odd rows one fewer,
 * so a row that moves up or down by one must change length and shift sideways. GridEditor asks
 * through the messages object before such an edit drops filled cells, and keeps one step of undo
 * together with RowShiftCount, which tracks the alternating shift direction.
 */
using Hexpop.Data.LevelFiles;

namespace Hexpop.Tests.Editor;

public class GridResizeTests
{
    /// <summary>
    /// The expected text lists the cells per row: 14 columns give 14 and 13, and four rows of 6
    /// columns give 6,5,6,5.
    /// </summary>
    [Theory]
    [InlineData(2, 12, 2, 14, "14,13")]       // wider: cells added empty at the ends
    [InlineData(3, 6, 3, 4, "4,3,4")]         // narrower: cells past the end dropped
    [InlineData(2, 6, 4, 6, "6,5,6,5")]       // taller: new rows of their parity's length
    [InlineData(4, 6, 1, 6, "6")]
    [InlineData(0, 0, 2, 12, "12,11")]        // a new level's first size
    public void Resizing_gives_every_row_its_parity_length(int rows, int columns, int newRows, int newColumns, string lengths)
    {
        var f = new EditorFixture(rows, columns);
        f.Grid.Resize(1, newRows, newColumns);
        Assert.Equal(lengths, string.Join(",", f.Level.TilesNew.Rows.Select(r => r!.items.Count)));
        Assert.Equal((newRows, newColumns), (f.Level.Rows, f.Level.Columns));
    }

    /// <summary>
    /// Cells keep their column and are cut only at the end: "RBGR" becomes "RBG", and the odd row
    /// "GGG" becomes "GG".
    /// </summary>
    [Fact]
    public void Resizing_keeps_the_cells_that_still_fit()
    {
        var f = new EditorFixture(2, 4);
        f.Fill("RBGR", "GGG");
        f.Grid.Resize(1, 3, 3);
        Assert.Equal(new[] { "RBG", "GG", "..." }, f.Picture());
    }

    [Fact]
    public void Zone_grids_follow_the_zone_count_keeping_the_first_ones()
    {
        var f = new EditorFixture(2, 4);
        f.Level.isEnableZoneMode = true;
        f.Grid.Resize(3, 2, 4);
        f.Fill("R");
        int reshaped = 0;
        // Subscribed after the first resize, so only the second is counted. It changes several
        // zone grids but raises the event once.
        f.Grid.Reshaped += () => reshaped++;

        f.Grid.Resize(2, 3, 4);
        Assert.Equal(2, f.Level.TilesNewStack.tiles.Count);
        Assert.Equal(new[] { "R...", "...", "...." }, f.Picture(0));
        Assert.Equal(3, f.Picture(1).Length);
        Assert.Equal(1, reshaped);
    }
}

public class RowEditTests
{
    [Fact]
    public void Row_edits_alternate_between_moving_even_rows_right_and_odd_rows_left()
    {
        var f = new EditorFixture(4, 4);
        f.Fill("RRR.", "BBB", "GGG.", "BB.");

        // "BBB" moves from row 1 to row 2, gains a cell and shifts right to ".BBB". "GGG." becomes
        // an odd row and loses only its empty end, so no question is asked.
        f.Grid.InsertRowAfter(0, 0); // first edit: rows from the new one on, the even ones move right
        Assert.Equal(new[] { "RRR.", "...", ".BBB", "GGG", ".BB." }, f.Picture());
        Assert.Equal(5, f.Level.Rows);
        Assert.Empty(f.Messages.Questions);

        // Removing the blank row makes ".BBB" odd again. In effect it is cut to ".BB" and then
        // moved left to "BB.", so a filled cell is lost and the question appears.
        f.Grid.RemoveRow(0, 1); // second edit: the odd ones move left, and the row that became odd lost its last B
        Assert.Equal(new[] { "remove row..." }, f.Messages.Questions);
        Assert.Equal(new[] { "RRR.", "BB.", "GGG.", "BB." }, f.Picture());
        Assert.Equal(4, f.Level.Rows);
    }

    [Fact]
    public void An_edit_that_would_drop_filled_cells_asks_first_and_a_no_leaves_the_grid_alone()
    {
        var f = new EditorFixture(3, 4);
        f.Fill("RRRR", "BBB", "GGGG");
        f.Messages.Answer = false;

        f.Grid.RemoveRow(0, 0); // the last of the full rows would go when they become odd
        Assert.Equal(new[] { "remove row..." }, f.Messages.Questions);
        Assert.Equal(new[] { "RRRR", "BBB", "GGGG" }, f.Picture());
        // A refused edit does not advance the shift count either, so the next row edit still moves
        // in the direction this one would have used.
        Assert.Equal((3, 0), (f.Level.Rows, f.Grid.RowShiftCount));
        Assert.False(f.Grid.CanUndoRowEdit);
    }

    [Fact]
    public void A_yes_applies_the_edit_and_undo_brings_back_the_grid_and_the_shift_order()
    {
        var f = new EditorFixture(3, 4);
        f.Fill("RRRR", "BBB", "GGGG");
        f.Messages.Answer = true;

        // "GGGG" becomes row 3 with three cells, so one G would be lost and the edit has to ask.
        f.Grid.InsertRowAfter(0, 0);
        Assert.Equal(new[] { "insert row..." }, f.Messages.Questions);
        Assert.Equal(new[] { "RRRR", "...", ".BBB", "GGG" }, f.Picture());
        Assert.True(f.Grid.CanUndoRowEdit);

        f.Grid.UndoRowEdit();
        Assert.Equal(new[] { "RRRR", "BBB", "GGGG" }, f.Picture());
        // The count returns to 0 along with the cells; otherwise the next edit would shift the
        // wrong way. Only one step is kept, so no further undo is possible.
        Assert.Equal((3, 0), (f.Level.Rows, f.Grid.RowShiftCount));
        Assert.False(f.Grid.CanUndoRowEdit);
    }

    [Fact]
    public void A_new_level_or_a_resize_forgets_the_row_edit_to_undo()
    {
        var f = new EditorFixture(3, 4);
        f.Grid.RemoveRow(0, 2);
        Assert.True(f.Grid.CanUndoRowEdit);
        f.Grid.Resize(1, 3, 4);
        Assert.False(f.Grid.CanUndoRowEdit);

        // Row 2 exists again only because the resize brought the grid back to three rows. This
        // second edit gives SetData something to forget.
        f.Grid.RemoveRow(0, 2);
        f.Context.SetData(new LevelInfo());
        Assert.False(f.Grid.CanUndoRowEdit);
    }
}
