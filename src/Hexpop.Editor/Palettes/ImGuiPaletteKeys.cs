/*
 * Answers the palette's key queries from ImGui's current input state, storing nothing between
 * frames.
 */
using ImGuiNET;

namespace Hexpop.Editor.Palettes;

/// <summary>The palette's keys as ImGui sees them this frame.</summary>
public sealed class ImGuiPaletteKeys : IPaletteKeys
{
    /// <summary>
    /// Indexed by slot, so order matters: slot 2 reads key 3, slot 9 key 0.
    /// </summary>
    private static readonly ImGuiKey[] Digits =
    {
        ImGuiKey._1, ImGuiKey._2, ImGuiKey._3, ImGuiKey._4, ImGuiKey._5, ImGuiKey._6, ImGuiKey._7, ImGuiKey._8, ImGuiKey._9, ImGuiKey._0,
    };

    public bool Shift => ImGui.GetIO().KeyShift;

    public bool Ctrl => ImGui.GetIO().KeyCtrl;

    public bool SlotDigit(int slot) => slot >= 0 && slot < Digits.Length && ImGui.IsKeyDown(Digits[slot]);
}
