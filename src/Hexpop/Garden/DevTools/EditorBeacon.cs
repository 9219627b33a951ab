namespace Hexpop.Garden.DevTools;

/// <summary>The garden-data editor's wrapper of one record: what the designers' editor draws for it. In the game it draws nothing.</summary>
public class EditorBeacon<T>(T data) where T : class
{
    public readonly T data = data;

    /// <summary>Index of the record among its siblings, as the editor shows it.</summary>
    public int number;

    public virtual void DrawData() { }
}
