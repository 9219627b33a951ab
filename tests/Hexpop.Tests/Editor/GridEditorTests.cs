
/*
 * Exercises mouse and keyboard edits on the level grid: painting, erasing, dragging, turning cells
 * with space, and placing the seven-cell antagonist. Clicks go to the GridEditor with a zone, a
 * row and a column, and paint its SelectedTile; GridPointer turns button states into such edits.
 * Results are compared as text pictures with one letter per cell and "." for empty. Odd rows have
 * one cell fewer than even ones, which the pictures and the neighbour positions depend on.
 */
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Editor.Grid;

namespace Hexpop.Tests.Editor;

public class GridPaintingTests
{
    [Fact]
    public void Left_paints_one_cell_or_with_shift_the_whole_row_and_right_erases_likewise()
    {
        var f = new EditorFixture(3, 4);
        int edits = 0;
        f.Context.LevelEdited += () => edits++;
        f.Grid.SelectedTile = EditorFixture.Bubble(ColorBubbleType.Red);

        f.Grid.LeftClick(0, 0, 1, shift: false);
        f.Grid.SelectedTile = EditorFixture.Bubble(ColorBubbleType.Blue);
        f.Grid.LeftClick(0, 1, 0, shift: true);
        Assert.Equal(new[] { ".R..", "BBB", "...." }, f.Picture());
        // Painting the three cells of a row with shift raises LevelEdited once, so two clicks make
        // two edits, not four.
        Assert.Equal(2, edits);

        f.Grid.RightClick(0, 0, 1, shift: false);
        f.Grid.RightClick(0, 1, 2, shift: true);
        Assert.Equal(new[] { "....", "...", "...." }, f.Picture());
    }

    [Fact]
    public void Nothing_is_painted_before_a_template_is_chosen_or_outside_the_grid()
    {
        var f = new EditorFixture(2, 3);
        f.Grid.LeftClick(0, 0, 0, shift: false);
        f.Grid.SelectedTile = EditorFixture.Bubble(ColorBubbleType.Red);
        // In a grid of 3 columns row 1 has two cells, so column 2 is just past its end. The next
        // click names a row that does not exist; both are ignored without an exception.
        f.Grid.LeftClick(0, 1, 2, shift: false);
        f.Grid.LeftClick(0, 5, 0, shift: true);
        Assert.Equal(new[] { "...", ".." }, f.Picture());
    }

    [Fact]
    public void A_drag_paints_each_cell_it_enters_once_and_a_press_paints_where_it_starts()
    {
        var f = new EditorFixture(2, 4);
        f.Grid.SelectedTile = EditorFixture.Bubble(ColorBubbleType.Green);
        var pointer = new GridPointer();
        var a = new CellRef(0, 0, 0);
        var b = new CellRef(0, 0, 1);

        pointer.Update(f.Grid, a, leftDown: true, rightDown: false, leftPressed: true, rightPressed: false, shift: false);
        // The template changes while the pointer stays on the first cell, so a second painting
        // there would show as R instead of G.
        f.Grid.SelectedTile = EditorFixture.Bubble(ColorBubbleType.Red);
        pointer.Update(f.Grid, a, true, false, false, false, false); // still on the first cell: not painted again
        pointer.Update(f.Grid, b, true, false, false, false, false);
        pointer.Update(f.Grid, null, false, false, false, false, false);
        pointer.Update(f.Grid, new CellRef(0, 0, 2), false, false, false, false, false); // hovering without a button
        pointer.Update(f.Grid, new CellRef(0, 1, 0), false, true, false, false, false); // right drag erases nothing there
        // The button is held but was not pressed on this update: entering a cell with it down is
        // enough to erase. That removes the red cell and leaves only the green one.
        pointer.Update(f.Grid, b, false, true, false, false, false);
        Assert.Equal(new[] { "G...", "..." }, f.Picture());
    }

    [Fact]
    public void Space_turns_shields_by_a_sixth_flips_added_bubbles_and_steps_the_basketball_ring()
    {
        var f = new EditorFixture(1, 3);
        var shield = new NewTileItem { type = TileType.Bubble, CoverType = CoverType.Shield };
        var adds = new NewTileItem { type = TileType.Bubble, CoverType = CoverType.AddBubbles, addBubbleCount = 2 };
        var ring = new NewTileItem { type = TileType.Blocker, BlockerType = BlockerBubbleType.BasketBallBubble, indexState = 4 };
        // The items are checked below through these same references, so the space key has to
        // change the item stored in the grid and not a replacement.
        f.Level.SetItem(shield, 0, 0, 0);
        f.Level.SetItem(adds, 0, 0, 1);
        f.Level.SetItem(ring, 0, 0, 2);

        // Six turns of 60 degrees make a full circle, and the angle must come back as 0, not 360.
        for (int i = 0; i < 6; i++)
        {
            f.Grid.SpaceOver(0, 0, 0);
        }
        f.Grid.SpaceOver(0, 0, 1);
        f.Grid.SpaceOver(0, 0, 2);
        Assert.Equal(0f, shield.AngleState);
        Assert.Equal(1, adds.addBubbleCount);
        // The ring steps from state 4 to 5, whose angle is 180. State 5 is the last, so the next
        // step wraps to 0 and angle 0. The added bubbles switch between 2 and 1.
        Assert.Equal((5, 180f), (ring.indexState, ring.angleStateGlobal));
        f.Grid.SpaceOver(0, 0, 1);
        f.Grid.SpaceOver(0, 0, 2);
        Assert.Equal(2, adds.addBubbleCount);
        Assert.Equal((0, 0f), (ring.indexState, ring.angleStateGlobal));
    }
}

public class AntagonistPlacementTests
{
    /// <summary>
    /// One template is shared by the tests of this class, so a test must not change it.
    /// </summary>
    private static readonly NewTileItem Antagonist = new() { type = TileType.Enemy, EnemyType = EnemyType.Enemy1 };

    /// <summary>
    /// The antagonist needs all six neighbours inside the grid. In a grid of 6 columns row 1 has
    /// five cells, so column 4 has no right neighbour.
    /// </summary>
    [Theory]
    [InlineData(2, 12, 0, 5)] // every row of a two-row grid is a border row
    [InlineData(2, 12, 1, 5)]
    [InlineData(5, 6, 2, 0)]  // first cell of its row
    [InlineData(5, 6, 1, 4)]  // last cell of an odd row
    [InlineData(5, 6, 4, 2)]  // last row
    public void The_antagonist_is_never_placed_on_the_border(int rows, int columns, int row, int column)
    {
        var f = new EditorFixture(rows, columns);
        f.Grid.SelectedTile = Antagonist;
        f.Grid.LeftClick(0, row, column, shift: false);
        Assert.All(f.Picture(), line => Assert.DoesNotContain('e', line));
    }

    [Fact]
    public void The_antagonist_takes_its_centre_and_six_neighbours_and_a_second_one_replaces_the_first()
    {
        var f = new EditorFixture(5, 6);
        // The bubbles in row 1 show what happens to cells the antagonist covers.
        f.Fill("......", "BBBBB");
        f.Grid.SelectedTile = Antagonist;

        f.Grid.LeftClick(0, 2, 2, shift: false); // even row: neighbours above and below lean left
        Assert.Equal(new[] { "......", "BeeBB", ".eEe..", ".ee..", "......" }, f.Picture());

        // From centre (3,2) the neighbours above and below are columns 2 and 3; from (2,2) they
        // were 1 and 2. The first antagonist's cells are emptied, and the two bubbles it covered
        // in row 1 do not come back.
        f.Grid.LeftClick(0, 3, 2, shift: false); // odd row: they lean right
        Assert.Equal(new[] { "......", "B..BB", "..ee..", ".eEe.", "..ee.." }, f.Picture());
    }

    [Fact]
    public void Right_clicking_any_antagonist_cell_clears_the_whole_antagonist_of_that_zone_only()
    {
        var f = new EditorFixture(5, 6);
        f.Level.isEnableZoneMode = true;
        // Zone mode is switched on first, so that the resize creates two zone grids instead of
        // shaping the plain one.
        f.Grid.Resize(2, 5, 6);
        f.Grid.SelectedTile = Antagonist;
        f.Grid.LeftClick(0, 2, 2, shift: false);
        f.Grid.LeftClick(1, 2, 3, shift: false);

        // Cell (1,1) is one of the outer cells around centre (2,2), so the editor has to find the
        // rest of the antagonist from there. Zone 1 keeps its own.
        f.Grid.RightClick(0, 1, 1, shift: false);
        Assert.All(f.Picture(0), line => Assert.DoesNotContain('e', line));
        Assert.Equal(".eEe.", f.Picture(1)[2][1..]);
    }
}
