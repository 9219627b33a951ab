/*
 * Checks the cell geometry around a ring blocker, whose indexState sets its orientation, and the
 * helpers that sort and return bubbles. Each geometry test puts a ring on a small grid and asks
 * LogicUtils which cells flank it, whether a bubble at a given cell drops, or where a shot may
 * attach. Rows count downwards while world y grows upwards, so a positive y offset points to a
 * lower row number.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Logic;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Xunit;

namespace Hexpop.Tests.Bubbles;

public class RingGeometryTests
{
    private static BasketballBlocker Ring(BubbleFixture f, int row, int column, int index) =>
        (BasketballBlocker)f.Place(new NewTileItem { type = TileType.Blocker, BlockerType = BlockerBubbleType.BasketBallBubble, indexState = index }, row, column)!;

    /// <summary>
    /// Values are the ring's cell, its index, then the expected left and right cells. Index 1 from
    /// (2, 2) gives (3, 1) and (1, 2), but from (1, 2) gives (2, 2) and (0, 3), because alternate
    /// rows are shifted by half a cell. Index 9 gives the same cells as index 0.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 1, 3, 1, 1, 2)]
    [InlineData(1, 2, 1, 2, 2, 0, 3)]
    [InlineData(2, 2, 0, 2, 1, 2, 3)]
    [InlineData(2, 2, 9, 2, 1, 2, 3)]
    public void Flanking_cells_follow_the_orientation(int r, int c, int index, int lr, int lc, int rr, int rc)
    {
        using var f = new BubbleFixture(rows: 5, columns: 6);
        var ring = Ring(f, r, c, index);
        var left = f.PlaceColor(ColorBubbleType.Red, lr, lc);
        var right = f.PlaceColor(ColorBubbleType.Blue, rr, rc);
        LogicUtils.GetElementAtIndexLeftRight(f.Level, index, ring, out var l, out var rt);
        Assert.Same(left, l);
        Assert.Same(right, rt);
    }

    /// <summary>
    /// The ring stands at (2, 2) and the row and column name the other bubble's cell. At index 0
    /// the cell above stays while those beside and below drop. Index 5 turns this round: above
    /// drops and below stays.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2, false)]
    [InlineData(0, 3, 2, true)]
    [InlineData(0, 2, 1, true)]
    [InlineData(5, 1, 2, true)]
    [InlineData(5, 3, 2, false)]
    [InlineData(5, 2, 3, true)]
    [InlineData(1, 2, 1, false)]
    [InlineData(1, 2, 3, true)]
    [InlineData(7, 1, 2, false)]
    [InlineData(7, 3, 2, true)]
    public void Drop_side(int index, int row, int column, bool drop)
    {
        using var f = new BubbleFixture(rows: 5, columns: 6);
        var ring = Ring(f, 2, 2, index);
        Assert.Equal(drop, LogicUtils.MakeDropBubble(f.Level, index, ring, row, column));
    }

    [Fact]
    public void Attach_cells_by_side()
    {
        using var f = new BubbleFixture(rows: 5, columns: 6);
        var ring = Ring(f, 2, 2, 0);
        var p = ring.Transform.Position;
        // A point straight above the centre belongs to neither side, so nothing connects and the
        // list comes back empty, not null.
        Assert.False(LogicUtils.MakeConnect(f.Level, p + new Vector3(0, 1, 0), ring, out var none));
        Assert.Empty(none);
        // Offsets are taken from the ring's centre: up and to the left picks the free cell (2, 1).
        // Once (2, 3) is filled, the mirrored point has no cell left to offer.
        Assert.True(LogicUtils.MakeConnect(f.Level, p + new Vector3(-0.3f, 0.3f, 0), ring, out var left));
        Assert.Equal((2, 1), (left[0].Row, left[0].Column));
        f.PlaceColor(ColorBubbleType.Red, 2, 3);
        Assert.False(LogicUtils.MakeConnect(f.Level, p + new Vector3(0.3f, 0.3f, 0), ring, out _));

        ring.indexState = 2;
        Assert.False(LogicUtils.MakeConnect(f.Level, p + new Vector3(0.3f, 0.3f, 0), ring, out _));
        // At this orientation the left side offers two cells of the row above, and their order is
        // part of the expected result.
        Assert.True(LogicUtils.MakeConnect(f.Level, p + new Vector3(-0.3f, 0.3f, 0), ring, out var upper));
        Assert.Equal(new[] { (1, 1), (1, 2) }, upper.Select(c => (c.Row, c.Column)));
        ring.indexState = 8;
        Assert.False(LogicUtils.MakeConnect(f.Level, p + new Vector3(-0.3f, 0.3f, 0), ring, out _));
    }

    [Fact]
    public void Ring_at_the_grid_edge_skips_missing_cells()
    {
        using var f = new BubbleFixture(rows: 3, columns: 4);
        // In the corner the cells this side would use lie outside the grid, so the search must end
        // with an empty list and not index out of range.
        var ring = Ring(f, 0, 0, 4);
        Assert.False(LogicUtils.MakeConnect(f.Level, ring.Transform.Position + new Vector3(-0.3f, 0.3f, 0), ring, out var cells));
        Assert.Empty(cells);
    }

    [Fact]
    public void Sort_tiles_drops_repeats_and_falling_and_orders_bottom_first()
    {
        using var f = new BubbleFixture(rows: 8, columns: 4);
        var a = f.PlaceColor(ColorBubbleType.Red, 3, 0);
        var b = f.PlaceColor(ColorBubbleType.Red, 7, 0);
        var c = f.PlaceColor(ColorBubbleType.Red, 5, 0);
        var d = f.PlaceColor(ColorBubbleType.Red, 1, 0);
        d.BeginFall();
        // Bubble a is passed twice and d is falling, so three remain, ordered from the highest row
        // number: 7, 5, 3. The last element is therefore a.
        var sorted = LogicUtils.SortTiles(new List<Bubble> { a, b, c, a, d }, f.Level, new List<Bubble>());
        Assert.Equal(new[] { b, c, a }, sorted);
        Assert.Equal(a.Transform.Position, LogicUtils.GetPositionLastElement(sorted));
        // An empty list has no last element and yields the zero vector.
        Assert.Equal(Vector3.Zero, LogicUtils.GetPositionLastElement(new List<Bubble>()));
    }

    [Fact]
    public void Return_helpers_only_touch_pooled_bubbles()
    {
        using var f = new BubbleFixture();
        var pooled = f.Factory.CreateColorBubbleAsBubble(ColorBubbleType.Red)!;
        pooled.PutInHand();
        LogicUtils.ReturnBubble(pooled);
        Assert.False(pooled.SceneObject.ActiveSelf);
        Assert.False(pooled.InHand);
        // Made without a factory, this bubble has no pool to go back to, so the return leaves it
        // active.
        var loose = Hexpop.Tests.Grid.LevelHub.InLevel(new Hexpop.Engine.SceneObject("loose").AddComponent<ColorBubble>());
        LogicUtils.ReturnBubbleAsBubble(loose);
        Assert.True(loose.SceneObject.ActiveSelf);
        LogicUtils.ExplodeAnimationBubble(pooled);
        Assert.False(pooled.GetCollider!.Enabled);
    }
}
