namespace Hexpop.Editor;

/// <summary>One panel of the editor window, drawn once per editor frame inside the immediate-mode UI frame.</summary>
public interface IEditorPanel
{
    void Draw();
}
