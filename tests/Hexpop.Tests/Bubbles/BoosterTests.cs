/*
 * Tests which bubbles the boosters take when they go off. Boosters and targets are placed in a
 * small grid, then Resolve, BoosterAction or DestroyList is called directly, and the returned list
 * is checked for content, size and sometimes order. The calls need the grid filled first, since
 * the result depends on what stands in the cells at that moment.
 */
using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;
using Xunit;

namespace Hexpop.Tests.Bubbles;

public class BoosterTests
{
    private static Bubble Tile(BubbleFixture f, TileType type, int row, int column, BoosterBubbleType booster = default, EnemyType enemy = default) =>
        f.Place(new NewTileItem { type = type, BoosterType = booster, EnemyType = enemy }, row, column)!;

    [Fact]
    public void Colour_bomb_takes_the_shot_colour_or_only_itself()
    {
        using var f = new BubbleFixture();
        var b1 = f.PlaceColor(ColorBubbleType.Blue, 0, 0);
        f.PlaceColor(ColorBubbleType.Red, 0, 1);
        var b2 = f.PlaceColor(ColorBubbleType.Blue, 2, 3);
        var bomb = (ColorBombBubble)Tile(f, TileType.Booster, 1, 1, BoosterBubbleType.ColorBomb);
        // The shot is made by the factory but not put into the grid, so it supplies the colour
        // without appearing in the result.
        var shot = f.Factory.CreateColorBubbleAsBubble(ColorBubbleType.Blue)!;
        // The blue bubbles come in grid order and the bomb last, although it stands in row 1,
        // before the blue one in row 2.
        Assert.Equal(new Bubble[] { b1, b2, bomb }, bomb.Resolve(f.Level, shot));
        var blocker = f.Place(new NewTileItem { type = TileType.Blocker, BlockerType = BlockerBubbleType.WoodBubble }, 3, 0)!;
        // A blocker has no colour to match, so the bomb takes itself alone; without any shot the
        // list is empty and even the bomb stays.
        Assert.Equal(new Bubble[] { bomb }, bomb.Resolve(f.Level, blocker));
        Assert.Empty(bomb.Resolve(f.Level, null));
    }

    [Fact]
    public void Bomb_at_the_edge_takes_its_neighbours_but_no_enemy()
    {
        using var f = new BubbleFixture();
        var bomb = Tile(f, TileType.Booster, 0, 0, BoosterBubbleType.Bomb);
        var right = f.PlaceColor(ColorBubbleType.Red, 0, 1);
        // Row 1, column 0 touches the bomb's corner cell, so the enemy is missing from the result
        // because of what it is, not because it is out of reach.
        Tile(f, TileType.Enemy, 1, 0, enemy: EnemyType.Enemy1);
        var list = ((BombBubble)bomb).Resolve(f.Level, bomb);
        Assert.Equal(new[] { right, bomb }, list);
    }

    [Fact]
    public void Rainbow_pops_each_touched_group_once_then_itself()
    {
        using var f = new BubbleFixture();
        var r1 = f.PlaceColor(ColorBubbleType.Red, 0, 0);
        var r2 = f.PlaceColor(ColorBubbleType.Red, 0, 1);
        var r3 = f.PlaceColor(ColorBubbleType.Red, 0, 2);
        var g = f.PlaceColor(ColorBubbleType.Green, 1, 1);
        var rainbow = (RainbowBoosterBubble)f.Pools.GetPurchasableBoosterPool(PurchasableBoosterBubbleType.RainbowBubble)!.GetObject()!;
        // From row 1, column 0 the rainbow touches two reds and the green. The third red at column
        // 2 is out of reach and can be taken through its group alone.
        f.Level.GetGridItem(1, 0, false)!.SetBubbleData(rainbow);
        var list = rainbow.Resolve(f.Level, rainbow);
        // Three reds, one green and the rainbow make five. The red group is touched twice, so a
        // group popped per contact would give duplicates.
        Assert.Equal(5, list.Count);
        Assert.Same(rainbow, list[^1]);
        Assert.Equal(list.Count, list.Distinct().Count());
        Assert.Contains(r3, list);
        Assert.Contains(g, list);
        _ = (r1, r2);
    }

    [Theory]
    [InlineData(HarpoonSide.Right)]
    [InlineData(HarpoonSide.Left)]
    public void Harpoon_reaches_one_cell_less_to_the_right(HarpoonSide side)
    {
        using var f = new BubbleFixture(rows: 2, columns: 12);
        // The reach is read from the configuration instead of being written here. Column 6 of 12
        // has six cells to its left and five to its right, so a distance of up to 6 is not cut off
        // by the edge.
        var d = LevelInfoSaver.ConfigurationOf(Hexpop.Core.GameApp.Of(null)).HarpoonBubble_Distance;
        for (int c = 0; c < 12; c++)
        {
            f.PlaceColor(ColorBubbleType.Red, 0, c);
        }
        var shot = f.Level.GetTile(0, 6)!;
        var connector = shot.SceneObject.AddComponent<HarpoonConnector>();
        connector.side = side;
        var cells = connector.GetActionCalls(f.Level, f.Level.GetGridItem(0, 6, false)!);
        Assert.Equal(side == HarpoonSide.Right ? d - 1 : d, cells.Count);
        var hit = connector.BoosterAction(f.Level, shot);
        // The cells to act on do not count the shot, and the action adds it, hence one more hit
        // than cells.
        Assert.Equal(cells.Count + 1, hit.Count);
        Assert.Contains(shot, hit);
        Assert.Equal(new BoosterConnect[] { connector }, shot.GetConnectors());
    }

    [Fact]
    public void Special_bubble_zero_freezes_its_cone_and_takes_only_itself()
    {
        using var f = new BubbleFixture(rows: 5, columns: 5);
        for (int r = 0; r < 4; r++)
        {
            // Odd rows are one cell shorter, so rows 0 to 3 get 5, 4, 5 and 4 bubbles.
            for (int c = 0; c < (r % 2 == 0 ? 5 : 4); c++)
            {
                f.PlaceColor(ColorBubbleType.Red, r, c);
            }
        }
        var special = new SceneObject("special").AddComponent<SpecialBubble>();
        var shot = f.Level.GetTile(3, 1)!;
        // DestroyList does more than return a list here: it also marks bubbles as frozen, which
        // the next checks read from the grid.
        var list = special.DestroyList(f.Level, shot);
        Assert.Equal(new[] { shot }, list);
        Assert.True(shot.isFrozen);
        Assert.True(f.Level.GetTile(2, 1)!.isFrozen);
        // The far corner stays unfrozen, which shows that the effect does not cover the whole
        // board.
        Assert.False(f.Level.GetTile(0, 4)!.isFrozen);
        // Number 1 selects another effect on the same board: now the shot is left out and other
        // bubbles are taken.
        special.BubbleNumber_ = 1;
        var ring = special.DestroyList(f.Level, shot);
        Assert.DoesNotContain(shot, ring);
        Assert.NotEmpty(ring);
    }
}
