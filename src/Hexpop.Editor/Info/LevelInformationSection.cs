/*
 * Recounts the level's statistics when the context raises either level event, so Draw, which runs
 * far more often, only prints the stored texts.
 */
using Hexpop.Editor.Panels;
using ImGuiNET;

namespace Hexpop.Editor.Info;

/// <summary>The grid's statistics, worked out again whenever the level changes.</summary>
public sealed class LevelInformationSection
{
    private readonly LevelStatistics statistics = new();
    private readonly EditorContext context;

    public LevelInformationSection(EditorContext context)
    {
        this.context = context;
        // Both events trigger the same full recount; nothing is counted here, so the texts stay
        // empty until one fires.
        context.LevelReplaced += Refresh;
        context.LevelEdited += Refresh;
    }

    public LevelStatistics Statistics => statistics;

    private void Refresh() => statistics.OnEnterInformation(context.Level);

    public void Draw()
    {
        ImGui.TextUnformatted(statistics.GroupSummary);
        SectionTitle.Draw("Colours");
        ImGui.TextUnformatted(statistics.ColorTypes);
        SectionTitle.Draw("Other cells");
        ImGui.TextUnformatted(statistics.OtherTypes);
    }
}
