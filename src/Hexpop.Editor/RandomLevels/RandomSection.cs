/*
 * Shows the template folder's path and two buttons in the current ImGui window, handing a click to
 * RandomParts within the same draw call.
 */
using ImGuiNET;

namespace Hexpop.Editor.RandomLevels;

/// <summary>The template-part folder of the random generator and the random test play.</summary>
public sealed class RandomSection
{
    private readonly RandomParts parts;

    public RandomSection(RandomParts parts) => this.parts = parts;

    public void Draw()
    {
        ImGui.TextWrapped("Template parts:");
        // Greys the path alone; without the matching pop, later text would stay grey too.
        ImGui.PushStyleColor(ImGuiCol.Text, ImGui.GetStyle().Colors[(int)ImGuiCol.TextDisabled]);
        ImGui.TextWrapped(parts.Folder);
        ImGui.PopStyleColor();
        if (ImGui.Button("Parts folder..."))
        {
            parts.ChangeFolder();
        }
        ImGui.SameLine();
        if (ImGui.Button("Random test play"))
        {
            parts.RandomGenerateLevelStart();
        }
    }
}
