
/*
 * Tests how the editor's three tile palettes turn keys and clicks into the grid's selected tile,
 * and which picture stands for each kind of tile. Make builds a palette over a small grid, with
 * ten templates in the first two panels and four in the third, so the third also has empty slots.
 * Selection is checked by instance, because different slots may hold templates with equal values.
 * Panels and slots count from zero, so slot 9 is the one reached with the digit 0.
 */
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Editor.Grid;
using Hexpop.Editor.Palettes;

namespace Hexpop.Tests.Editor;

public class PaletteTests
{
    /// <summary>
    /// Stands in for the keyboard. Slots lists the digits held down as slot numbers, and with none
    /// given no digit is down.
    /// </summary>
    private sealed class HeldKeys : IPaletteKeys
    {
        public bool Shift { get; init; }
        public bool Ctrl { get; init; }
        public int[] Slots { get; init; } = Array.Empty<int>();
        public bool SlotDigit(int slot) => Slots.Contains(slot);
    }

    private static (Palette palette, GridEditor grid) Make()
    {
        var f = new EditorFixture(2, 4);
        // Panel 2 gets only four templates, which leaves its slots from 4 upwards empty for the
        // fallback and EMPTY cases.
        var panel = (int p) => Enumerable.Range(0, p == 2 ? 4 : 10)
            .Select(i => new NewTileItem { type = TileType.Bubble, ColorType = (ColorBubbleType)(i % 10), indexState = p }).ToArray();
        return (new Palette(f.Grid, panel(0), panel(1), panel(2)), f.Grid);
    }

    /// <summary>
    /// Shift picks panel 1 and control panel 2. Control with slot 7 finds nothing among the four
    /// templates there, so the choice falls back to slot 7 of panel 0.
    /// </summary>
    [Theory]
    [InlineData(false, false, new[] { 2 }, 0, 2)]
    [InlineData(true, false, new[] { 2 }, 1, 2)]
    [InlineData(true, true, new[] { 2 }, 2, 2)]   // control wins over shift
    [InlineData(false, true, new[] { 3 }, 2, 3)]
    [InlineData(false, false, new[] { 9 }, 0, 9)] // the tenth slot answers to 0
    [InlineData(false, true, new[] { 7 }, 0, 7)]  // the third palette has no eighth slot: the plain digit's stands
    [InlineData(false, false, new int[0], -1, -1)]
    public void Keys_select_the_slot_of_the_palette_their_modifier_names(bool shift, bool ctrl, int[] slots, int panel, int slot)
    {
        var (palette, grid) = Make();
        palette.ApplyKeys(new HeldKeys { Shift = shift, Ctrl = ctrl, Slots = slots });
        // A panel of -1 marks the case with no digit held, where nothing may be selected.
        var expected = panel < 0 ? null : palette.Template(panel, slot);
        Assert.Same(expected, grid.SelectedTile);
    }

    /// <summary>
    /// The digit shown is the slot plus one, except that slot 9 shows 0. An empty slot shows EMPTY
    /// instead of its key, as slot 6 does in the panel of four.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "1")]
    [InlineData(0, 9, "0")]
    [InlineData(1, 4, "Sh + 5")]
    [InlineData(2, 2, "Ctrl + 3")]
    [InlineData(2, 6, "EMPTY")]
    public void Slots_are_captioned_with_their_keys(int panel, int slot, string caption)
    {
        var (palette, _) = Make();
        Assert.Equal(caption, palette.Caption(panel, slot));
    }

    [Fact]
    public void A_palette_of_more_than_ten_templates_shows_the_rest_after_its_keyed_slots_chosen_by_a_click_alone()
    {
        var f = new EditorFixture(2, 4);
        var twelve = Enumerable.Range(0, 12).Select(i => new NewTileItem { type = TileType.Blocker, BlockerType = (BlockerBubbleType)(i % 6), indexState = i }).ToArray();
        var palette = new Palette(f.Grid, Array.Empty<NewTileItem>(), Array.Empty<NewTileItem>(), twelve);
        // A panel has at least ten slots even without templates and grows beyond that with its
        // templates, here to twelve.
        Assert.Equal((10, 10, 12), (palette.SlotsIn(0), palette.SlotsIn(1), palette.SlotsIn(2)));
        // Slots 10 and 11 hold templates but have no key, so their caption is blank; slot 12 lies
        // past the last template and reads EMPTY.
        Assert.Equal(("Ctrl + 0", "", ""), (palette.Caption(2, 9), palette.Caption(2, 10), palette.Caption(2, 11)));
        Assert.Equal("EMPTY", palette.Caption(2, 12));
        palette.Select(2, 11);
        Assert.Same(twelve[11], f.Grid.SelectedTile);
        // The keys reach the keyed ten only: Ctrl and 1 picks the first, never one past the tenth.
        palette.ApplyKeys(new HeldKeys { Ctrl = true, Slots = new[] { 0 } });
        Assert.Same(twelve[0], f.Grid.SelectedTile);
    }

    [Fact]
    public void Clicking_an_empty_slot_keeps_the_template_chosen_before()
    {
        var (palette, grid) = Make();
        palette.Select(0, 1);
        // Panel 2 has only four templates, so slot 8 is empty and the click must not clear the
        // selection made just before.
        palette.Select(2, 8);
        Assert.Same(palette.Template(0, 1), grid.SelectedTile);
    }

    /// <summary>
    /// Only a count of exactly 1 gives the picture for one bubble; 0 and 2 both give the other one.
    /// </summary>
    [Theory]
    [InlineData(CoverType.AddBubbles, 1, "cover_add_bubbles_1")]
    [InlineData(CoverType.AddBubbles, 0, "cover_add_bubbles_2")]
    [InlineData(CoverType.AddBubbles, 2, "cover_add_bubbles_2")]
    [InlineData(CoverType.None, 0, "")]
    public void An_add_bubbles_cover_shows_how_many_bubbles_it_adds(CoverType cover, int count, string sprite)
    {
        Assert.Equal(sprite, TileIcons.Of(cover, count).Sprite);
    }

    [Fact]
    public void Every_template_and_every_cell_kind_has_a_picture_the_game_or_the_editor_draws()
    {
        // Sprite names are plain strings, so a misspelt one would compile. This set holds the
        // names that can really be drawn: the game's catalogue and three of the editor's own.
        var known = Hexpop.App.GameArt.Catalog().All.Select(p => p.Name)
            .Concat(new[] { EditorIconArt.Empty, EditorIconArt.Random, EditorIconArt.EnemyBody }).ToHashSet();
        // The enums are listed at run time, so a newly added value is checked without changing
        // this test. CoverType.None is left out because its sprite name is empty, which is not
        // among the known names.
        var icons = PaletteTemplates.Plain().Concat(PaletteTemplates.Shifted()).Concat(PaletteTemplates.WithCtrl()).Select(TileIcons.Of)
            .Concat(Enum.GetValues<ColorBubbleType>().Select(TileIcons.Of))
            .Concat(Enum.GetValues<CollectableBubbleType>().Select(TileIcons.Of))
            .Concat(Enum.GetValues<RandomBubbleType>().Select(TileIcons.Of))
            .Concat(Enum.GetValues<BlockerBubbleType>().Select(TileIcons.Of))
            .Concat(Enum.GetValues<BoosterBubbleType>().Select(TileIcons.Of))
            .Concat(Enum.GetValues<EnemyType>().Select(TileIcons.Of))
            .Concat(Enum.GetValues<MechanicType>().Where(m => m != MechanicType.none).Select(TileIcons.Of))
            .Concat(Enum.GetValues<CoverType>().Where(c => c != CoverType.None).Select(c => TileIcons.Of(c, 0)));
        Assert.All(icons, icon => Assert.Contains(icon.Sprite, known));
    }
}
