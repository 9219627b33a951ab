/*
 * Tests special bubbles that change colour or move between turns, and the grouping they rely on.
 * MechanicUtils gathers same-coloured cells into groups, then uses them to place a snitch or to
 * move winged bubbles beside a group. Tests that look at input locks call Hub first, because the
 * locks are read from the registered GameScroll's currentStates. Board changes are checked
 * straight after the call, while animations and lock releases are checked after running simulated
 * time.
 */
using Hexpop.Bubbles;
using Hexpop.Bubbles.Factory;
using Hexpop.Bubbles.Mechanics;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;
using Hexpop.Tests.Grid;
using Xunit;

namespace Hexpop.Tests.Bubbles;

public class MechanicTests
{
    /// <summary>
    /// Registers the game logic and its scroll, and returns the scroll so that a test can watch
    /// currentStates fill and empty.
    /// </summary>
    private static GameScroll Hub()
    {
        var hub = LevelHub.Register(new SceneObject("hub").AddComponent<GameLogic>());
        hub.gameScroll = LevelHub.Register(new SceneObject("scroll").AddComponent<GameScroll>());
        return hub.gameScroll;
    }

    /// <summary>
    /// The colour is set after placing, since the tile names only the mechanic. The cast requires a
    /// mechanic whose bubble derives from ColorBubble.
    /// </summary>
    private static Bubble Mech(BubbleFixture f, MechanicType type, int row, int column, ColorBubbleType color)
    {
        var b = (ColorBubble)f.Place(new NewTileItem { type = TileType.NewMechanic, MechType = type }, row, column)!;
        b.Type = color;
        return b;
    }

    [Fact]
    public void Groups_skip_unsupported_cells_and_extend_the_checked_list()
    {
        using var f = new BubbleFixture(rows: 4, columns: 5);
        var a = f.PlaceColor(ColorBubbleType.Red, 0, 0);
        var b = f.PlaceColor(ColorBubbleType.Red, 0, 1);
        // Nothing touches this blue bubble in row 2, so it has no support and must appear neither
        // in the groups nor in the checked list.
        f.PlaceColor(ColorBubbleType.Blue, 2, 4);
        var cells = LevelUtils.GetAllFilledGridItems(f.Level).ToList();
        var checkedTiles = new List<LevelGridItem>();
        var groups = MechanicUtils.GetGroupList(f.Level.Context.Grid, cells, checkedTiles, false);
        Assert.Equal(new[] { ColorBubbleType.Red }, groups.Keys);
        // Groups of a colour are numbered from 1, so key 1 is the first red group.
        Assert.Equal(new[] { a, b }, groups[ColorBubbleType.Red][1].Select(c => c.bubble));
        Assert.Equal(2, checkedTiles.Count);
        // Cells already in the checked list are passed over, so a second call with the same list
        // finds nothing. Callers wanting a fresh result need a new list.
        Assert.Empty(MechanicUtils.GetGroupList(f.Level.Context.Grid, cells, checkedTiles, false));
    }

    [Fact]
    public void A_winged_link_splits_a_group_unless_included()
    {
        using var f = new BubbleFixture(rows: 2, columns: 5);
        f.PlaceColor(ColorBubbleType.Red, 0, 0);
        Mech(f, MechanicType.flyColorBubble, 0, 1, ColorBubbleType.Red);
        f.PlaceColor(ColorBubbleType.Red, 0, 2);
        var cells = LevelUtils.GetAllFilledGridItems(f.Level).ToList();
        // With winged bubbles left out, the reds at columns 0 and 2 no longer touch and form two
        // groups. Passing true joins all three cells into one.
        Assert.Equal(2, MechanicUtils.GetGroupList(f.Level.Context.Grid, cells, new List<LevelGridItem>(), false)[ColorBubbleType.Red].Count);
        var joined = MechanicUtils.GetGroupList(f.Level.Context.Grid, cells, new List<LevelGridItem>(), true)[ColorBubbleType.Red];
        Assert.Single(joined);
        Assert.Equal(3, joined[1].Count);
    }

    [Fact]
    public void Colour_change_holds_one_lock_and_shows_the_next_colour()
    {
        using var f = new BubbleFixture(rows: 2, columns: 4);
        var scroll = Hub();
        // These entries supply the level's colours, blue then red. The changing bubble starts
        // blue, so its next colour is red.
        f.Factory.rbtList.Add(new BubbleFactory.RandomizeBubbleContainer { type = RandomBubbleType.Random1, typeColor = ColorBubbleType.Blue });
        f.Factory.rbtList.Add(new BubbleFactory.RandomizeBubbleContainer { type = RandomBubbleType.Random2, typeColor = ColorBubbleType.Red });
        f.PlaceColor(ColorBubbleType.Red, 0, 0);
        var change = (ChangeColorBubble)Mech(f, MechanicType.changeColorBubble, 0, 1, ColorBubbleType.Blue);
        f.Level.Tiles.ChangeColor();
        // The logical colour switches at once and one input lock is taken. The lock is gone within
        // 0.3 s, by which time the renderer shows the red sprite too.
        Assert.Equal(ColorBubbleType.Red, change.Type);
        Assert.Equal(new[] { InputBlockStateInternal.ChangeColorMech }, scroll.currentStates);
        f.Runner.RunSeconds(0.3f);
        Assert.Empty(scroll.currentStates);
        Assert.Same(f.Pools.Sprites!.GetSprite(ColorBubbleType.Red), change.colorRenderer!.Sprite);
        // A falling bubble ignores UpdateColor: it keeps its colour and takes no lock that would
        // then have to be released.
        change.BeginFall();
        change.UpdateColor();
        Assert.Equal(ColorBubbleType.Red, change.Type);
        Assert.Empty(scroll.currentStates);
    }

    [Fact]
    public void Snitch_is_placed_next_to_a_group_and_leaves_its_cell_empty_when_it_goes()
    {
        using var f = new BubbleFixture(rows: 3, columns: 5);
        var scroll = Hub();
        LevelContext.Of(null).Grid.LevelInfo = f.Info;
        f.PlaceColor(ColorBubbleType.Green, 0, 0);
        f.PlaceColor(ColorBubbleType.Green, 0, 1);
        // The two greens form the group, so the snitch is put on the board in their colour. Its
        // appearance lock must clear within a second.
        Assert.True(MechanicUtils.SetColorBubbleAnimation(f.Level));
        var snitch = f.Level.Tiles.rows.SelectMany(r => r.row).Select(c => c.bubble).OfType<FlyColorBubbleCollectable>().Single();
        Assert.True(snitch.isSnitch);
        Assert.Equal(CollectableBubbleType.Crystal, snitch.currentType);
        Assert.Equal(ColorBubbleType.Green, snitch.Type);
        f.Runner.RunSeconds(1f);
        Assert.Empty(scroll.currentStates);
        // Makes one move fewer than the configured wait. For a wait of 3 that is two moves, after
        // which the snitch is still active, and the third one below sends it away.
        for (int i = 0; i < f.Info.SnitchWaitShotCountToExit(LevelInfoSaver.ConfigurationOf(Hexpop.Core.GameApp.Of(null))) - 1; i++)
        {
            snitch.MoveAnimation(snitch.Transform.Position);
        }
        f.Runner.RunSeconds(1f);
        Assert.True(snitch.SceneObject.ActiveSelf);
        snitch.MoveAnimation(snitch.Transform.Position);
        f.Runner.RunSeconds(1f);
        Assert.False(snitch.SceneObject.ActiveSelf);
        // Searches the whole board, because a cell still pointing at the departed snitch would
        // count as filled.
        Assert.DoesNotContain(f.Level.Tiles.rows.SelectMany(r => r.row), c => c.bubble == snitch);
        Assert.Empty(scroll.currentStates);
    }

    [Fact]
    public void Snitch_with_nowhere_to_go_goes_back_to_its_pool()
    {
        using var f = new BubbleFixture(rows: 2, columns: 3);
        Assert.False(MechanicUtils.SetColorBubbleAnimation(f.Level));
        // The board is empty, so there is no group to sit beside. No snitch may stay checked out
        // of its pool after the failed attempt.
        Assert.Empty(f.Pools.MechanicPool[3]!.instancesOutPool);
    }

    [Fact]
    public void Winged_bubble_flies_next_to_its_group()
    {
        using var f = new BubbleFixture(rows: 4, columns: 5);
        var scroll = Hub();
        f.PlaceColor(ColorBubbleType.Red, 0, 0);
        f.PlaceColor(ColorBubbleType.Red, 0, 1);
        f.PlaceColor(ColorBubbleType.Blue, 0, 3);
        var fly = (FlyColorBubble)Mech(f, MechanicType.flyColorBubble, 0, 4, ColorBubbleType.Red);
        Assert.True(MechanicUtils.MoveChangeColorBubbles(f.Level));
        // The board is updated before the flight ends: the old cell is empty and the new one holds
        // the bubble at once. Only the transform needs the second that follows.
        Assert.Null(f.Level.GetTile(0, 4));
        var cell = f.Level.GetGridItem(fly.Row, fly.Column, false)!;
        Assert.Same(fly, cell.bubble);
        // Accepts any cell in the radius 1 ring of either red, so the test does not depend on
        // which free neighbour is chosen.
        Assert.Contains(cell, LevelUtils.GetValidRing(f.Level, 0, 0, 1, false).Concat(LevelUtils.GetValidRing(f.Level, 0, 1, 1, false)));
        f.Runner.RunSeconds(1f);
        Assert.Empty(scroll.currentStates);
        Assert.Equal(cell.position.X, fly.Transform.Position.X, 3);
        fly.ShowTouchAnimation();
        // Touching blocks the bubble, and a blocked bubble is no candidate for the next move,
        // hence the false result.
        Assert.True(fly.isBlocked);
        Assert.False(MechanicUtils.MoveChangeColorBubbles(f.Level));
    }

    [Fact]
    public void Winged_bubble_holding_up_a_neighbour_stays()
    {
        using var f = new BubbleFixture(rows: 4, columns: 5);
        f.PlaceColor(ColorBubbleType.Red, 0, 3);
        f.PlaceColor(ColorBubbleType.Red, 0, 4);
        Mech(f, MechanicType.flyColorBubble, 0, 0, ColorBubbleType.Red);
        // This blue hangs from the winged bubble alone. Flying off to the red pair would leave it
        // without support, so the move is refused.
        f.PlaceColor(ColorBubbleType.Blue, 1, 0);
        Assert.False(MechanicUtils.MoveChangeColorBubbles(f.Level));
        Assert.IsType<FlyColorBubble>(f.Level.GetTile(0, 0));
    }

    [Fact]
    public void No_winged_bubbles_means_no_move()
    {
        using var f = new BubbleFixture();
        f.PlaceColor(ColorBubbleType.Red, 0, 0);
        Assert.False(MechanicUtils.MoveChangeColorBubbles(f.Level));
    }
}
