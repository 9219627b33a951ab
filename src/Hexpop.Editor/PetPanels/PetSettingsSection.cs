/*
 * Draws one row per pet and then the goal item controls, reading PetSettings each frame and
 * calling its setters only when a control reports a change.
 */
using ImGuiNET;

namespace Hexpop.Editor.PetPanels;

/// <summary>The pet record's controls: the four pets with their counters, and the special goal item.</summary>
public sealed class PetSettingsSection
{
    private readonly PetSettings pets;

    public PetSettingsSection(PetSettings pets) => this.pets = pets;

    public void Draw()
    {
        for (int i = 0; i < PetSettings.Pets.Count; i++)
        {
            // The labels "counter" and "##count" repeat in each row, so without a pushed id the
            // rows would share widget state.
            ImGui.PushID(300 + i);
            bool available = pets.IsAvailable(i);
            if (ImGui.Checkbox(PetSettings.Pets[i].Name, ref available))
            {
                pets.SetAvailable(i, available);
            }
            ImGui.SameLine(130);
            bool counter = pets.NeedsCounter(i);
            if (ImGui.Checkbox("counter", ref counter))
            {
                pets.SetNeedsCounter(i, counter);
            }
            ImGui.SameLine();
            ImGui.SetNextItemWidth(50);
            var count = pets.CountTexts[i];
            // CharsDecimal also lets through signs and points, so the text may still not be a
            // whole number; EditCount parses it and keeps the old count if it fails.
            if (ImGui.InputText("##count", ref count, 8, ImGuiInputTextFlags.CharsDecimal))
            {
                pets.EditCount(i, count);
            }
            ImGui.PopID();
        }
        bool custom = pets.CustomGoal;
        if (ImGui.Checkbox("Special goal item", ref custom))
        {
            pets.CustomGoal = custom;
        }
        int option = pets.GoalItemIndex;
        ImGui.SetNextItemWidth(-1);
        if (ImGui.Combo("##goal item", ref option, pets.GoalItemLabels, pets.GoalItemLabels.Length))
        {
            pets.ChooseGoalItem(option);
        }
    }
}
