using System.Numerics;
using ImGuiNET;

namespace Hexpop.Editor.Palettes;

/// <summary>The palette window: three rows of ten template slots with their key captions (a palette's slots past ten on a line of their own under it), and the template painted with.</summary>
public sealed class PalettePanel : IEditorPanel
{
    private const float SlotSize = 38f;
    private const float SlotWidth = 52f;

    private readonly Palette palette;
    private readonly IPaletteKeys keys;

    public Palette Palette => palette;

    public PalettePanel(Palette palette, IPaletteKeys keys)
    {
        this.palette = palette;
        this.keys = keys;
    }

    public void Draw()
    {
        // Digits typed into a field are text, not a palette choice.
        if (!ImGui.GetIO().WantTextInput)
        {
            palette.ApplyKeys(keys);
        }
        ImGui.SetNextWindowPos(new Vector2(330, 555), ImGuiCond.FirstUseEver);
        ImGui.SetNextWindowSize(new Vector2(620, 235), ImGuiCond.FirstUseEver);
        if (!ImGui.Begin("Palette"))
        {
            ImGui.End();
            return;
        }
        for (int panel = 0; panel < Palette.PanelCount; panel++)
        {
            for (int slot = 0; slot < palette.SlotsIn(panel); slot++)
            {
                if (slot % Palette.SlotCount > 0)
                {
                    ImGui.SameLine();
                }
                else if (slot > 0)
                {
                    ImGui.Dummy(new Vector2(1, ImGui.GetTextLineHeight()));
                }
                DrawSlot(panel, slot);
            }
            ImGui.Dummy(new Vector2(1, ImGui.GetTextLineHeight()));
        }
        ImGui.End();
    }

    private void DrawSlot(int panel, int slot)
    {
        var template = palette.Template(panel, slot);
        ImGui.PushID(panel * 1000 + slot);
        var min = ImGui.GetCursorScreenPos();
        var size = new Vector2(SlotWidth, SlotSize);
        if (ImGui.InvisibleButton("slot", size))
        {
            palette.Select(panel, slot);
        }
        var list = ImGui.GetWindowDrawList();
        bool selected = template is not null && ReferenceEquals(template, palette.Selected);
        list.AddRectFilled(min, min + size, selected ? 0xFF3A8A3Au : ImGui.IsItemHovered() ? 0xFF505050u : 0xFF303030u, 4f);
        if (template is not null)
        {
            IconPainter.Draw(list, TileIcons.Of(template), min + size / 2f, SlotSize - 6);
        }
        // The caption sits centred under its slot and may reach into the gap beside it.
        var caption = palette.Caption(panel, slot);
        var captionSize = ImGui.CalcTextSize(caption);
        list.AddText(min + new Vector2((SlotWidth - captionSize.X) / 2f, SlotSize + 1), ImGui.GetColorU32(ImGuiCol.TextDisabled), caption);
        ImGui.PopID();
    }
}
