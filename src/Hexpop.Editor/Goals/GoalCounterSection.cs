using ImGuiNET;

namespace Hexpop.Editor.Goals;

/// <summary>The goal counts derived from the grid, and the derived goals offered in place of goals set by hand.</summary>
public sealed class GoalCounterSection
{
    private readonly GoalCounter goals;

    public GoalCounterSection(GoalCounter goals) => this.goals = goals;

    public void Draw()
    {
        ImGui.TextUnformatted(goals.EnemyCount);
        ImGui.TextUnformatted(goals.PetsCount);
        ImGui.TextUnformatted(goals.BubbleCount);
        if (goals.Offer is null)
        {
            return;
        }
        ImGui.Separator();
        ImGui.TextWrapped("The level keeps goals of its own:");
        ImGui.TextUnformatted(goals.LevelGoalsText);
        ImGui.TextWrapped("The grid calls for:");
        ImGui.TextUnformatted(goals.OfferText);
        if (ImGui.Button("Use the grid's goals"))
        {
            goals.UseDerivedGoals();
        }
    }
}
