
using Hexpop.Data.LevelFiles;
using Hexpop.Editor.Grid;

namespace Hexpop.Editor.Palettes;

/// <summary>
/// The three palettes of cell templates the designer paints with, ten keyed slots each. A slot is chosen by a click
/// or by its key: the digit for the first palette, Shift and the digit for the second, Ctrl and the digit for
/// the third. A palette given more than ten templates shows the rest after them, chosen by a click alone (a new
/// blocker kind can always be painted). The chosen template is the grid editor's, shared and not copied.
/// </summary>
public sealed class Palette
{
    public const int SlotCount = 10;
    public const int PanelCount = 3;

    private readonly GridEditor grid;
    private readonly IReadOnlyList<NewTileItem>[] panels;

    public Palette(GridEditor grid, IReadOnlyList<NewTileItem> plain, IReadOnlyList<NewTileItem> shifted, IReadOnlyList<NewTileItem> withCtrl)
    {
        this.grid = grid;
        panels = new[] { plain, shifted, withCtrl };
    }

    public NewTileItem? Selected => grid.SelectedTile;

    /// <summary>The template of a slot, or null for a slot the palette leaves empty.</summary>
    public NewTileItem? Template(int panel, int slot) =>
        panel >= 0 && panel < PanelCount && slot >= 0 && slot < panels[panel].Count ? panels[panel][slot] : null;

    /// <summary>How many slots a palette shows: its ten keyed ones, and one more for each template past them.</summary>
    public int SlotsIn(int panel) => panel >= 0 && panel < PanelCount ? Math.Max(SlotCount, panels[panel].Count) : 0;

    /// <summary>Makes a slot's template the one painted with; an empty slot changes nothing.</summary>
    public void Select(int panel, int slot)
    {
        if (Template(panel, slot) is { } template)
        {
            grid.SelectedTile = template;
        }
    }

    /// <summary>
    /// Selects by the keys held. A modifier combination also holds the plain digit, so the first palette's slot
    /// is chosen as well; the palette of the modifier wins (Ctrl over Shift over none).
    /// </summary>
    public void ApplyKeys(IPaletteKeys keys)
    {
        for (int slot = 0; slot < SlotCount; slot++)
        {
            if (!keys.SlotDigit(slot))
            {
                continue;
            }
            Select(0, slot);
            if (keys.Shift)
            {
                Select(1, slot);
            }
            if (keys.Ctrl)
            {
                Select(2, slot);
            }
        }
    }

    private static readonly string[] Digits = { "1", "2", "3", "4", "5", "6", "7", "8", "9", "0" };
    private static readonly string[][] Captions = BuildCaptions();

    /// <summary>The slot's caption: "3", "Sh + 3", "Ctrl + 3", "EMPTY" for a slot without a template, nothing for a slot past the keyed ten.</summary>
    public string Caption(int panel, int slot) => Template(panel, slot) is null ? "EMPTY" : slot < SlotCount ? Captions[panel][slot] : "";

    private static string[][] BuildCaptions()
    {
        var prefixes = new[] { "", "Sh + ", "Ctrl + " };
        return prefixes.Select(prefix => Digits.Select(d => prefix + d).ToArray()).ToArray();
    }
}
