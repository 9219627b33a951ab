using ImGuiNET;

namespace Hexpop.Editor.Panels;

/// <summary>A titled break between the parts of a panel: the title, then a line across the panel.</summary>
public static class SectionTitle
{
    public static void Draw(string title)
    {
        ImGui.Spacing();
        ImGui.TextUnformatted(title);
        ImGui.Separator();
    }
}
