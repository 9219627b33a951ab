/*
 * Tests how the bubble factory turns level tiles into bubbles and how it picks colours. Most tests
 * build a fixture, call PreLevelInitialize and then create bubbles or ask for colours; that call
 * loads the palette from Prefs or stores a new one, so tests that preset the palette write their
 * keys before it. Random groups keep the colour they were first given, a state held in the factory
 * and shared by later calls. The tests of colour changes, presets and the hand skip the
 * initialization and rely on the grid or on groups they add themselves.
 */
using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.Bubbles.Covers;
using Hexpop.Bubbles.Factory;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Xunit;

namespace Hexpop.Tests.Bubbles;

public class BubbleFactoryTests
{
    /// <summary>
    /// Rows give the tile, the exact bubble type expected, or null for no bubble, and the cover
    /// expected on it. The cover can differ from the one the tile asks for: a stone blocker drops a
    /// Shield but keeps a GumCover, and a Reward tile with Ice comes out without a cover.
    /// </summary>
    public static TheoryData<NewTileItem, Type?, CoverType> Tiles => new()
    {
        { new NewTileItem { type = TileType.Empty }, null, CoverType.None },
        { new NewTileItem { type = TileType.Cover }, null, CoverType.None },
        { new NewTileItem { type = TileType.EnemyBlock }, null, CoverType.None },
        { new NewTileItem { type = TileType.RandomEmptyCall }, null, CoverType.None },
        { new NewTileItem { type = TileType.NewMechanic, MechType = MechanicType.none }, null, CoverType.None },
        { new NewTileItem { type = TileType.Bubble, ColorType = ColorBubbleType.Red }, typeof(ColorBubble), CoverType.None },
        { new NewTileItem { type = TileType.Bubble, ColorType = ColorBubbleType.Red, CoverType = CoverType.Ice }, typeof(ColorBubble), CoverType.Ice },
        { new NewTileItem { type = TileType.Bubble, ColorType = ColorBubbleType.Red, CoverType = CoverType.Shield, AngleState = 60 }, typeof(ColorBubble), CoverType.Shield },
        { new NewTileItem { type = TileType.Blocker, BlockerType = BlockerBubbleType.StoneBubble, CoverType = CoverType.Shield }, typeof(BlockerBubble), CoverType.None },
        { new NewTileItem { type = TileType.Blocker, BlockerType = BlockerBubbleType.StoneBubble, CoverType = CoverType.GumCover }, typeof(BlockerBubble), CoverType.GumCover },
        { new NewTileItem { type = TileType.Blocker, BlockerType = BlockerBubbleType.BasketBallBubble, angleStateGlobal = 30 }, typeof(BasketballBlocker), CoverType.None },
        { new NewTileItem { type = TileType.Booster, BoosterType = BoosterBubbleType.Bomb }, typeof(BombBubble), CoverType.None },
        { new NewTileItem { type = TileType.Booster, BoosterType = BoosterBubbleType.HorizontalBomb }, typeof(HorizontalBombBubble), CoverType.None },
        { new NewTileItem { type = TileType.Booster, BoosterType = BoosterBubbleType.ColorBomb }, typeof(ColorBombBubble), CoverType.None },
        { new NewTileItem { type = TileType.Booster, BoosterType = BoosterBubbleType.FrozenCone }, typeof(FrozenConeBooster), CoverType.None },
        { new NewTileItem { type = TileType.Booster, BoosterType = BoosterBubbleType.FireLine }, typeof(FireWallBooster), CoverType.None },
        { new NewTileItem { type = TileType.Booster, BoosterType = BoosterBubbleType.Harpoon }, typeof(HarpoonBubble), CoverType.None },
        { new NewTileItem { type = TileType.Collect, CollectType = CollectableBubbleType.Reward, ColorType = ColorBubbleType.Blue, CoverType = CoverType.Ice }, typeof(ColorBubbleCollectable), CoverType.None },
        { new NewTileItem { type = TileType.Collect, CollectType = CollectableBubbleType.Crystal, ColorType = ColorBubbleType.Blue }, typeof(ColorBubbleCollectable), CoverType.None },
        { new NewTileItem { type = TileType.Collect, CollectType = CollectableBubbleType.Fish }, typeof(CollectableBubble), CoverType.None },
        { new NewTileItem { type = TileType.Random, RandomType = RandomBubbleType.Random2, CoverType = CoverType.Cloud }, typeof(ColorBubble), CoverType.Cloud },
        { new NewTileItem { type = TileType.RandomCollect, RandomType = RandomBubbleType.Random1, CollectType = CollectableBubbleType.Reward }, typeof(ColorBubbleCollectable), CoverType.None },
        { new NewTileItem { type = TileType.Enemy, EnemyType = EnemyType.Enemy2 }, typeof(Enemy), CoverType.None },
        { new NewTileItem { type = TileType.Enemy, EnemyType = EnemyType.EmptyEnemy }, typeof(Enemy), CoverType.None },
        { new NewTileItem { type = TileType.NewMechanic, MechType = MechanicType.changeColorBubble, CoverType = CoverType.Ice }, typeof(ChangeColorBubble), CoverType.Ice },
        { new NewTileItem { type = TileType.NewMechanic, MechType = MechanicType.flyColorBubble }, typeof(FlyColorBubble), CoverType.None },
        { new NewTileItem { type = TileType.NewMechanic, MechType = MechanicType.flyColorBubbleCollectable, CollectType = CollectableBubbleType.Crystal }, typeof(FlyColorBubbleCollectable), CoverType.None },
    };

    [Theory]
    [MemberData(nameof(Tiles))]
    public void Every_tile_kind_makes_its_bubble(NewTileItem item, Type? expected, CoverType cover)
    {
        using var f = new BubbleFixture();
        // The palette has to be ready before any bubble is made, because the Random and
        // RandomCollect rows draw their colours from it.
        f.Factory.PreLevelInitialize(f.Info);
        var b = f.Factory.CreateBubble(item, 0, 0, f.Info);
        // Tiles that stand for nothing on the board must give null, and there is then no bubble to
        // inspect further.
        if (expected is null)
        {
            Assert.Null(b);
            return;
        }
        Assert.NotNull(b);
        // GetType compares the exact class, so a derived bubble in place of the plain one fails,
        // which an ordinary type test would let through.
        Assert.Equal(expected, b!.GetType());
        Assert.Equal(cover, b.CoverType);
        // The cover object and the CoverType value are checked together: an object must exist
        // exactly when the type is not None.
        Assert.Equal(cover != CoverType.None, b.cover is BubbleCover);
        Assert.Equal("Bubbles", b.SceneObject.Tag);
        Assert.NotNull(b.GetCollider);
        var visual = b.Visual!.SceneObject.GetComponent<SpriteRenderer>()!;
        Assert.Equal("Game", visual.SortingLayer);
        switch (b)
        {
            // The && binds tighter than the ||, so this covers Bubble tiles and Collect tiles
            // other than Fish. Colour bubbles from random or mechanic tiles are passed over, since
            // their colour is not set in the tile.
            case ColorBubble cb when item.type == TileType.Bubble || item.type == TileType.Collect && item.CollectType != CollectableBubbleType.Fish:
                Assert.Equal(item.ColorType, cb.Type);
                break;
            case Enemy e:
                Assert.Equal(item.EnemyType, e.Type);
                break;
            case BlockerBubble bl:
                Assert.Equal(item.BlockerType, bl.Type);
                break;
            case BoosterBubble bo:
                Assert.Equal(item.BoosterType, bo.Type);
                break;
        }
        if (b is ColorBubbleCollectable cc)
        {
            Assert.Equal(item.CollectType, cc.currentType);
        }
        if (b.cover is ShieldCover shield)
        {
            // The shield row uses an angle of 60, so a cover that ignored the tile and stayed at 0
            // would fail.
            Assert.Equal(item.AngleState, shield.rotate_Angle);
        }
        if (b is BasketballBlocker ring)
        {
            // The 30 is the angle of the one ring row in Tiles; a further ring row with another
            // angle would need this line to read it from the tile.
            Assert.Equal(30f, b.Transform.LocalRotation, 3);
            Assert.Equal(item.indexState, ring.indexState);
        }
    }

    [Fact]
    public void Null_tile_gives_none_and_clouds_are_listed()
    {
        using var f = new BubbleFixture();
        f.Factory.PreLevelInitialize(f.Info);
        Assert.Null(f.Factory.CreateBubble(null, 0, 0, f.Info));
        // The bubble is not needed here: what counts is that making a cloud cover also adds an
        // entry to the factory's cloud list.
        f.Factory.CreateBubble(new NewTileItem { type = TileType.Bubble, ColorType = ColorBubbleType.Red, CoverType = CoverType.Cloud }, 0, 0, f.Info);
        Assert.Single(f.Factory.clouds);
    }

    [Fact]
    public void Collected_crystal_cell_gives_a_plain_bubble()
    {
        using var f = new BubbleFixture();
        f.Factory.PreLevelInitialize(f.Info);
        // The key joins the level's own key with the two position numbers, so _2_1 marks the
        // crystal at 2, 1 as already collected. It must be stored before the bubble is created,
        // since that is when it is looked up.
        Prefs.SetString("LevelMandelState" + f.Info.GetSerializeKey() + "_2_1", "True");
        var tile = new NewTileItem { type = TileType.Collect, CollectType = CollectableBubbleType.Crystal, ColorType = ColorBubbleType.Green };
        var taken = f.Factory.CreateBubble(tile, 2, 1, f.Info);
        // The exact type matters, because the plain bubble has to lose the crystal while keeping
        // the tile's colour.
        Assert.Equal(typeof(ColorBubble), taken!.GetType());
        Assert.Equal(ColorBubbleType.Green, ((ColorBubble)taken).Type);
        // The same tile at 2, 2 has no stored mark and still gives the collectable, so the mark
        // works per cell and not per level.
        var fresh = f.Factory.CreateBubble(tile, 2, 2, f.Info);
        Assert.IsType<ColorBubbleCollectable>(fresh);
        // The flying crystal follows the same mark and falls back to the flying bubble without a
        // crystal.
        var fly = f.Factory.CreateBubble(new NewTileItem { type = TileType.NewMechanic, MechType = MechanicType.flyColorBubbleCollectable, CollectType = CollectableBubbleType.Crystal }, 2, 1, f.Info);
        Assert.Equal(typeof(FlyColorBubble), fly!.GetType());
    }

    [Fact]
    public void Palette_is_stored_shuffled_on_first_use_and_read_back_in_order()
    {
        using var f = new BubbleFixture();
        f.Factory.PreLevelInitialize(f.Info);
        // Nothing was stored by this test beforehand, so the count of 3 was written by the
        // initialization itself.
        Assert.Equal(3, Prefs.GetInt(StoredPalette.CountKey));
        var stored = Enumerable.Range(0, 3).Select(i => (ColorBubbleType)Prefs.GetInt($"available_colors_{i}")).ToList();
        // The palette in memory must have the stored order, because random groups take colours by
        // position and would otherwise change after a reload.
        Assert.Equal(stored, f.Factory.RandomizedColorBubblePrefabs.Select(p => p.type));
        // The shuffled order is not predictable, so the colours are sorted by enum value and
        // compared as a set. The expected array has to follow the enum's order.
        Assert.Equal(new[] { ColorBubbleType.Blue, ColorBubbleType.Green, ColorBubbleType.Red }, stored.OrderBy(c => c));
    }

    [Fact]
    public void Empty_stored_palette_falls_back_to_three_defaults()
    {
        using var f = new BubbleFixture();
        // A stored count of 0 is a different case from no stored count: the palette exists but is
        // empty, and the factory must use its defaults instead of ending up with no colours.
        Prefs.SetInt(StoredPalette.CountKey, 0);
        f.Factory.PreLevelInitialize(f.Info);
        // Order is compared here without sorting, so the defaults are expected unshuffled.
        Assert.Equal(new[] { ColorBubbleType.Blue, ColorBubbleType.Green, ColorBubbleType.Orange }, f.Factory.RandomizedColorBubblePrefabs.Select(p => p.type));
    }

    [Fact]
    public void Random_groups_keep_their_colour_and_share_when_palette_runs_out()
    {
        using var f = new BubbleFixture();
        // Writing the palette by hand fixes its order as Red, Blue, Yellow, which makes the
        // colours checked below predictable.
        Prefs.SetInt(StoredPalette.CountKey, 3);
        Prefs.SetInt("available_colors_0", (int)ColorBubbleType.Red);
        Prefs.SetInt("available_colors_1", (int)ColorBubbleType.Blue);
        Prefs.SetInt("available_colors_2", (int)ColorBubbleType.Yellow);
        f.Factory.PreLevelInitialize(f.Info);
        var first = f.Factory.GetRandomColor(RandomBubbleType.Random1);
        // Asking again for the same group must return the colour it already has, not draw a new
        // one.
        Assert.Equal(first, f.Factory.GetRandomColor(RandomBubbleType.Random1));
        // Three groups and three colours: as long as the palette lasts, groups do not share.
        var three = new[] { first, f.Factory.GetRandomColor(RandomBubbleType.Random2), f.Factory.GetRandomColor(RandomBubbleType.Random3) };
        Assert.Equal(3, three.Distinct().Count());
        // The fourth group finds no free colour and starts again at the head of the palette with
        // Red, and the fifth follows with Blue.
        Assert.Equal(ColorBubbleType.Red, f.Factory.GetRandomColor(RandomBubbleType.Random4));
        Assert.Equal(ColorBubbleType.Blue, f.Factory.GetRandomColor(RandomBubbleType.Random5));
        // A bubble made from a tile must use the colour its group was given above, so direct
        // requests and tiles share the same record.
        var a = (ColorBubble)f.Factory.CreateBubble(new NewTileItem { type = TileType.Random, RandomType = RandomBubbleType.Random2 }, 0, 0, f.Info)!;
        Assert.Equal(three[1], a.Type);
    }

    [Fact]
    public void Change_colour_walks_the_groups_present_in_the_grid()
    {
        using var f = new BubbleFixture();
        // The groups are added out of order on purpose for the check: the list runs Red, Blue,
        // Green, but by group number the order is Blue (1), Red (2), Green (3).
        f.Factory.rbtList.Add(new BubbleFactory.RandomizeBubbleContainer { type = RandomBubbleType.Random2, typeColor = ColorBubbleType.Red });
        f.Factory.rbtList.Add(new BubbleFactory.RandomizeBubbleContainer { type = RandomBubbleType.Random1, typeColor = ColorBubbleType.Blue });
        f.Factory.rbtList.Add(new BubbleFactory.RandomizeBubbleContainer { type = RandomBubbleType.Random3, typeColor = ColorBubbleType.Green });
        f.PlaceColor(ColorBubbleType.Blue, 0, 0);
        var red = f.PlaceColor(ColorBubbleType.Red, 0, 1);
        f.PlaceColor(ColorBubbleType.Green, 0, 2);
        // Blue leads to Red, so the walk follows the group number. By list order, Green would have
        // come after Blue.
        Assert.Equal(ColorBubbleType.Red, f.Factory.GetChangeColor(ColorBubbleType.Blue));
        Assert.Equal(ColorBubbleType.Green, f.Factory.GetChangeColor(ColorBubbleType.Red));
        // Green belongs to the last group, so the walk wraps round to the first.
        Assert.Equal(ColorBubbleType.Blue, f.Factory.GetChangeColor(ColorBubbleType.Green));
        // Clearing the cell takes the last red bubble off the board, while its group stays in the
        // factory's list.
        f.Level.GetGridItem(0, 1, false)!.ClearBubble();
        // With no red left in the grid, Blue now skips group 2 and goes to Green.
        Assert.Equal(ColorBubbleType.Green, f.Factory.GetChangeColor(ColorBubbleType.Blue));
        // A bubble still holding the vanished colour gets Blue, the first group present, and not
        // Green as it did before the cell was cleared.
        Assert.Equal(ColorBubbleType.Blue, f.Factory.GetChangeColor(ColorBubbleType.Red));
        _ = red;
    }

    [Fact]
    public void Preset_black_is_a_plain_draw_and_preset_colours_follow_the_grid()
    {
        using var f = new BubbleFixture();
        // With a single green bubble on the board the draw has one possible result, so the test
        // does not depend on chance.
        f.PlaceColor(ColorBubbleType.Green, 0, 0);
        // Black as a preset means no fixed colour: the result is drawn from the grid and is not a
        // black bubble.
        var any = (ColorBubble)f.Factory.CreateRandomOrBubble(ColorBubbleType.Black)!;
        Assert.Equal(ColorBubbleType.Green, any.Type);
        // A preset colour that is no longer on the board is replaced by one that is, so Red turns
        // into Green.
        var gone = (ColorBubble)f.Factory.CreateRandomOrBubble(ColorBubbleType.Red)!;
        Assert.Equal(ColorBubbleType.Green, gone.Type);
    }

    [Fact]
    public void Hand_reaches_the_factory_through_the_shooter_services()
    {
        using var f = new BubbleFixture();
        try
        {
            var shooter = new Hexpop.Shooter.ShooterServices();
            // The shooter knows its bubbles through its own Factory service, and Connect must run
            // first so that calls on that service reach this factory.
            HandBubbleServices.Connect(shooter, f.Factory);
            var b = (ColorBubble)shooter.Factory.CreateColorBubble(ColorBubbleType.Pink)!;
            Assert.Equal(ColorBubbleType.Pink, b.Type);
            Assert.IsType<RainbowBoosterBubble>(shooter.Factory.CreateRainbowBooster());
            shooter.Factory.ReturnBubbleToStack(b);
            // A returned bubble goes inactive, so the hand must not go on using it after handing
            // it back.
            Assert.False(b.SceneObject.ActiveSelf);
        }
        finally
        {
        }
    }
}
