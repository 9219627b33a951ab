namespace Hexpop.Editor;

/// <summary>Makes the editor window's panels for one editor context, in drawing order, and wires them to each other.</summary>
public static class EditorPanels
{
    public static List<IEditorPanel> Create(EditorContext context)
    {
        var grid = new GridEditor(context, BasketballStates.Standard());
        var palette = new Palette(grid, PaletteTemplates.Plain(), PaletteTemplates.Shifted(), PaletteTemplates.WithCtrl());
        var colorStacks = new ColorStacks(context);
        grid.Reshaped += colorStacks.UpdateAsInfo;
        var plan = new EnemyPlan(context);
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
        };
    }
}
