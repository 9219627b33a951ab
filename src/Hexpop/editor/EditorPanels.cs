namespace Hexpop.Editor;

/// <summary>Makes the editor window's panels for one editor context, in drawing order.</summary>
public static class EditorPanels
{
    public static List<IEditorPanel> Create(EditorContext context)
    {
        var panels = new List<IEditorPanel>();
        return panels;
    }
}
