using Hexpop.Editor.Goals;
using Hexpop.Editor.Grid;
using Hexpop.Editor.Info;
using Hexpop.Editor.Palettes;
using Hexpop.Editor.Panels;
using Hexpop.Editor.PetPanels;
using Hexpop.Editor.RandomLevels;
using Hexpop.Editor.Stacks;
using Hexpop.Editor.Toggles;

namespace Hexpop.Editor;

/// <summary>Makes the editor window's panels for one editor context, in drawing order, and wires them to each other.</summary>
public static class EditorPanels
{
    /// <summary>The special goal items a level's pets may name; the first stands for none.</summary>
    public static readonly string[] SpecialGoalItems = { "" };

    public static List<IEditorPanel> Create(EditorContext context, RandomParts random)
    {
        var grid = new GridEditor(context, BasketballStates.Standard());
        var palette = new Palette(grid, PaletteTemplates.Plain(), PaletteTemplates.Shifted(), PaletteTemplates.WithCtrl());
        var colorStacks = new ColorStacks(context);
        grid.Reshaped += colorStacks.UpdateAsInfo;
        var plan = new EnemyPlan(context);
        // Before the main panel: a new antagonist hit count is in the record when the main panel shows it.
        var goals = new GoalCounter(context);
        var main = new MainLevelPanelModel(context, grid);
        // Start-up and a new level: a level whose grids already have its size is left exactly as it is (back from
        // a test play the record must be the one that left).
        context.SizeApplyRequested += () =>
        {
            if (!grid.IsInShape())
            {
                main.Refresh();
                main.ApplySize();
            }
        };
        return new List<IEditorPanel>
        {
            new MainLevelPanel(context, main, grid),
            new GridPanel(context, grid),
            new PalettePanel(palette, new ImGuiPaletteKeys()),
            new StacksPanel(colorStacks, plan),
            new LevelDetailsPanel(new GoalCounterSection(goals), new LevelInformationSection(context),
                new PetSettingsSection(new PetSettings(context, SpecialGoalItems)),
                new TogglesSection(context, new ColorSwitches(context)), new RandomSection(random)),
        };
    }
}
