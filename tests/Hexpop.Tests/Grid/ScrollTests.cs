/*
 * Covers vertical scrolling of the board, what moves along with it, and the test for cells without
 * support. ScrollGridCount and ScrollMaxValue set the allowed number of rows in view: below the
 * first the grid moves down, above the sum of both it moves up, and in between it stays.
 * Recalculate applies this from the current positions, so each step in a test builds on where the
 * previous one left the grid.
 */
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Seams;
using static Hexpop.Tests.Grid.GridFixture;

namespace Hexpop.Tests.Grid;

public class ScrollTests
{
    [Fact]
    public void The_board_keeps_between_G_and_G_plus_M_rows_in_view_above_the_lowest_bubble()
    {
        using var runner = new HeadlessRunner();
        var level = Make(30, 4);
        level.Context.Grid.ScrollGridCount = () => 10;
        level.Context.Grid.ScrollMaxValue = () => 3;
        level.Context.Grid.DownLineWorldY = () => 0.3f;
        var scroll = LevelHub.Register(new SceneObject("scroll").AddComponent<GameScroll>());
        scroll.tileHeight = 1f;
        var top = scroll.ConvertTopLinePosition();
        // Filling rows 0 to 25 puts the lowest bubble at row 25, which leaves 6 rows in view,
        // fewer than the 10 required.
        for (var r = 0; r <= 25; r++)
        {
            Color(level, r, 0, ColorBubbleType.Red);
        }
        Assert.Equal(6, scroll.CountInScene(top));
        var y0 = level.GetGridItem(0, 0, false)!.position.Y;
        scroll.Recalculate(0, top, null, true, false);
        Assert.Equal(10, scroll.CountInScene(top));
        // Four rows were missing, so the grid moves down by 4 times 0.91, or 3.64.
        Assert.Equal(y0 - 4 * 0.91f, level.GetGridItem(0, 0, false)!.position.Y, 3);

        var done = false;
        scroll.Recalculate(0, top, () => done = true, false, false); // 10 visible: nothing moves
        // The callback has to come even when nothing moves, or a caller waiting for the scroll
        // would hang.
        Assert.True(done);
        Assert.Equal(10, scroll.CountInScene(top));

        for (var r = 26; r < 30; r++)
        {
            Color(level, r, 0, ColorBubbleType.Red);
        }
        // Four more rows make 14 in view, one above the limit of 10 + 3.
        Assert.Equal(14, scroll.CountInScene(top));
        scroll.Recalculate(0, top, null, false, false);
        Assert.Equal(13, scroll.CountInScene(top)); // moved up one row
    }

    /// <summary>
    /// Reports one further zone that never changes, so the scroll has a second grid to carry along.
    /// </summary>
    private sealed class NextZones(Level next) : IZoneHandler
    {
        public bool ZonesRemain => true;
        public void ChangeToNextZone() { }
        public IReadOnlyList<Level> GetNextLevelsList() => new[] { next };
    }

    [Fact]
    public void A_scroll_carries_the_antagonists_markers_and_the_zones_still_to_come_with_the_grid()
    {
        using var runner = new HeadlessRunner();
        var level = Make(30, 4);
        var grid = level.Context.Grid;
        var next = new Level(3, 4, level.Context);
        LevelGeometry.LayOut(next, 1f, 1f, 0f);
        var waiting = Color(next, 0, 0, ColorBubbleType.Blue);
        grid.ZoneHandler = new NextZones(next);
        grid.ScrollGridCount = () => 10;
        grid.ScrollMaxValue = () => 3;
        grid.DownLineWorldY = () => 0.3f;
        var marker = new SceneObject("marker");
        marker.Transform.Position = new System.Numerics.Vector3(1f, 2f, 0f);
        // The marker list may contain null entries, and scrolling must pass over them.
        grid.EnemyMarkers = () => new SceneObject?[] { marker, null };
        var scroll = LevelHub.Register(new SceneObject("scroll").AddComponent<GameScroll>());
        scroll.tileHeight = 1f;
        for (var r = 0; r <= 25; r++)
        {
            Color(level, r, 0, ColorBubbleType.Red);
        }
        var zoneY = next.GetGridItem(0, 0, false)!.position.Y;
        scroll.Recalculate(0, scroll.ConvertTopLinePosition(), null, true, false);

        // The board is set up as in the test above, 6 rows in view with 10 required, so everything
        // shifts by -3.64: the marker goes from 2 to -1.64.
        var moved = -4 * 0.91f;
        Assert.Equal(2f + moved, marker.Transform.Position.Y, 3);
        Assert.Equal(1f, marker.Transform.Position.X, 3);
        Assert.Equal(zoneY + moved, next.GetGridItem(0, 0, false)!.position.Y, 3);
        // The bubble has a transform of its own and must move with its cell, or the two would
        // drift apart.
        Assert.Equal(zoneY + moved, waiting.Transform.Position.Y, 3);

        // A slow scroll tweens the markers there in a tenth of a second.
        for (var r = 26; r < 30; r++)
        {
            Color(level, r, 0, ColorBubbleType.Red);
        }
        var before = marker.Transform.Position.Y;
        scroll.Recalculate(0, scroll.ConvertTopLinePosition(), null, false, false);
        // The tween needs time, so frames must run before the marker is read; 0.3 seconds is
        // ample.
        runner.RunSeconds(0.3f);
        Assert.Equal(before + 0.91f, marker.Transform.Position.Y, 3);
    }

    [Fact]
    public void Few_occupied_rows_put_row_zero_on_the_top_line_and_start_the_scrolled_height_log()
    {
        using var runner = new HeadlessRunner();
        // The scrolled height is kept in Prefs, so a new store prevents a value from another test
        // being read.
        Prefs.Store = new MemoryPreferenceStore();
        var level = Make(6, 4);
        Color(level, 0, 0, ColorBubbleType.Red);
        var scroll = LevelHub.Register(new SceneObject("scroll").AddComponent<GameScroll>());
        scroll.SetGameInfo(1f, new List<SceneObject?>());
        Assert.Equal(0f, Prefs.GetFloat(ScrolledHeight.Key));
        // This scroll takes effect immediately: the positions are checked without running a frame.
        scroll.UpdateScrollFastInvoke(false);
        Assert.Equal(scroll.ConvertTopLinePosition(), level.GetGridItem(0, 0, false)!.position.Y, 3);
        Assert.Equal(scroll.ConvertTopLinePosition() - 0.91f, level.GetGridItem(1, 0, false)!.position.Y, 3);
    }

    [Fact]
    public void A_planned_cell_hanging_in_the_air_is_found_by_the_pocket_test()
    {
        var level = FromMap("RR....", ".....", "......", ".....");
        var touching = level.GetGridItem(1, 0, false)!;
        var hanging = level.GetGridItem(3, 3, false)!;
        // The neighbour (3,4) is planned but still empty, so it gives (3,3) no support; planned
        // cells do not hold each other up.
        var plan = new List<LevelGridItem> { hanging, level.GetGridItem(3, 4, false)! };
        Assert.False(touching.ReSearchEnemyNeighbours(level, plan));
        // True means no support was found; (1,0) gives false because it touches the bubbles in row
        // 0.
        Assert.True(hanging.ReSearchEnemyNeighbours(level, plan));
    }
}
