/*
 * Lays out one window whose collapsible headers each hand their body to a section object received
 * through the constructor. Draw runs once per editor frame and decides only the window's first
 * placement, the header order and which headers start open; the content comes from the sections.
 * The colour and booster headers share one toggles section.
 */
using System.Numerics;
using Hexpop.Editor.Goals;
using Hexpop.Editor.Info;
using Hexpop.Editor.PetPanels;
using Hexpop.Editor.RandomLevels;
using Hexpop.Editor.Toggles;
using ImGuiNET;

namespace Hexpop.Editor;

/// <summary>
/// The details window: the goals the grid calls for, the grid's statistics, the pets, the colours and boosters, and
/// the random generator's parts with its test play.
/// </summary>
public sealed class LevelDetailsPanel : IEditorPanel
{
    private readonly GoalCounterSection goals;
    private readonly LevelInformationSection information;
    private readonly PetSettingsSection pets;
    private readonly TogglesSection toggles;
    private readonly RandomSection random;

    public LevelDetailsPanel(GoalCounterSection goals, LevelInformationSection information, PetSettingsSection pets,
        TogglesSection toggles, RandomSection random)
    {
        this.goals = goals;
        this.information = information;
        this.pets = pets;
        this.toggles = toggles;
        this.random = random;
    }

    public void Draw()
    {
        // FirstUseEver applies only while ImGui has no stored settings for this window, so the
        // user's own placement is kept.
        ImGui.SetNextWindowPos(new Vector2(960, 410), ImGuiCond.FirstUseEver);
        ImGui.SetNextWindowSize(new Vector2(300, 380), ImGuiCond.FirstUseEver);
        if (!ImGui.Begin("Level details"))
        {
            // ImGui needs End after every Begin, even one that returns false for a collapsed
            // window.
            ImGui.End();
            return;
        }
        // The header returns true only while open, so a closed section does no drawing work.
        if (ImGui.CollapsingHeader("Goals", ImGuiTreeNodeFlags.DefaultOpen))
        {
            goals.Draw();
        }
        if (ImGui.CollapsingHeader("Colours", ImGuiTreeNodeFlags.DefaultOpen))
        {
            toggles.DrawColors();
        }
        if (ImGui.CollapsingHeader("Boosters"))
        {
            toggles.DrawBoosters();
        }
        if (ImGui.CollapsingHeader("Pets"))
        {
            pets.Draw();
        }
        if (ImGui.CollapsingHeader("Information"))
        {
            information.Draw();
        }
        if (ImGui.CollapsingHeader("Random level"))
        {
            random.Draw();
        }
        ImGui.End();
    }
}
