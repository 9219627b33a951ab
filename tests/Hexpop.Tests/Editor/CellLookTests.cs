
/*
 * Pins down how one level cell is drawn on an editor grid button and how the grid's records are
 * tidied to match. The theory takes a cell record, asks CellLook.Of for its layers, flattens them
 * into one line of text and compares that with the expected line. The fact goes through an
 * EditorFixture instead: it puts records into a one-row grid, runs TidyCells and looks at what
 * became of them.
 */
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Editor.Grid;

namespace Hexpop.Tests.Editor;

public class CellLookTests
{
    public static TheoryData<string, NewTileItem?, string> Cases() => new()
    {
        // name, cell, "main | second sprite@scale,alpha,angle | mechanic"
        { "no record", null, "editor_empty_cell | - | -" },
        { "bubble under a cloud: faded cover, no count", new() { type = TileType.Bubble, ColorType = ColorBubbleType.Red, CoverType = CoverType.Cloud },
            "bubble_Red | cover_cloud@1.6,0.65,0 | -" },
        { "shield turned with the cell", new() { type = TileType.Random, RandomType = RandomBubbleType.Random2, CoverType = CoverType.Shield, AngleState = 120 },
            "editor_random_bubble | cover_shield@1.6,1,120 | -" },
        { "bubbles never show an add count", new() { type = TileType.Bubble, CoverType = CoverType.AddBubbles, addBubbleCount = 1 },
            "bubble_Black | cover_add_bubbles_2@1.6,1,0 | -" },
        { "a random bubble shows its add count", new() { type = TileType.Random, CoverType = CoverType.AddBubbles, addBubbleCount = 1 },
            "editor_random_bubble | cover_add_bubbles_1@1.6,1,0 | -" },
        { "collectable on a colour", new() { type = TileType.Collect, ColorType = ColorBubbleType.Blue, CollectType = CollectableBubbleType.Crystal },
            "bubble_Blue | collectable_crystal@1,1,0 | -" },
        { "flying collectable", new() { type = TileType.NewMechanic, MechType = MechanicType.flyColorBubbleCollectable, CollectType = CollectableBubbleType.Fish },
            "editor_random_bubble | collectable_fish@1,1,0 | particle_sparkle" },
        { "colour changer keeps its cover", new() { type = TileType.NewMechanic, MechType = MechanicType.changeColorBubble, CoverType = CoverType.Ice },
            "editor_random_bubble | cover_ice@1.6,1,0 | booster_color_bomb" },
        { "empty-random with a standard fill shows nothing on top", new() { type = TileType.RandomEmptyCall, CoverType = CoverType.Ice },
            "editor_random_bubble | - | -" },
        { "empty-random holding a cover", new() { type = TileType.RandomEmptyCall, emptyRandomKey = EmptyRandomKey.Cover, CoverType = CoverType.Ice },
            "editor_random_bubble | cover_ice@1.6,1,0 | -" },
        { "a lone cover is drawn large", new() { type = TileType.Cover, CoverType = CoverType.GumCover },
            "editor_empty_cell | cover_gum@2,1,0 | -" },
        { "antagonist body", new() { type = TileType.Enemy, EnemyType = EnemyType.EmptyEnemy }, "editor_enemy_body | - | -" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_cell_button_shows_the_layers_of_its_kind(string name, NewTileItem? cell, string expected)
    {
        var look = CellLook.Of(cell);
        // Invariant formatting keeps the decimal point: under a culture with decimal commas 1.6
        // would print as 1,6 and no longer match the expected text.
        var second = look.Second.Icon.IsNone ? "-"
            : FormattableString.Invariant($"{look.Second.Icon.Sprite}@{look.Second.Scale},{look.Second.Alpha},{look.Second.Angle}");
        var shown = $"{look.Main.Sprite} | {second} | {(look.Mechanic.IsNone ? "-" : look.Mechanic.Sprite)}";
        // The comparison goes through Assert.True so that a failure can carry the case name along
        // with both texts.
        Assert.True(expected == shown, $"{name}: expected {expected}, got {shown}");
    }

    [Fact]
    public void Showing_a_grid_tidies_its_records_to_what_the_buttons_draw()
    {
        // One row of three cells, so the three records below take columns 0, 1 and 2 of zone 0.
        var f = new EditorFixture(1, 3);
        var ring = new NewTileItem { type = TileType.Blocker, BlockerType = BlockerBubbleType.BasketBallBubble, indexState = 9 };
        var flying = new NewTileItem { type = TileType.NewMechanic, MechType = MechanicType.flyColorBubbleCollectable, CoverType = CoverType.Ice };
        f.Level.SetItem(new NewTileItem { type = TileType.Empty }, 0, 0, 0);
        f.Level.SetItem(ring, 0, 0, 1);
        f.Level.SetItem(flying, 0, 0, 2);

        f.Grid.TidyCells();
        // The checks read the same ring and flying objects that were put into the level, so
        // tidying has to change records in place; only the empty record is replaced, by null.
        Assert.Null(f.Level.GetItem(0, 0, 0));
        Assert.Equal((0, 0f), (ring.indexState, ring.angleStateGlobal)); // a state past the table starts over
        Assert.Equal(CoverType.None, flying.CoverType);
    }
}
