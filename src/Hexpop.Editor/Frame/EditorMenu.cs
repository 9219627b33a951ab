using ImGuiNET;

namespace Hexpop.Editor.Frame;

/// <summary>
/// A top menu of the editor: named entries in the order they were added. Choosing one runs its action; it can be
/// chosen again at once. Entries are added once and never removed.
/// </summary>
public sealed class EditorMenu
{
    private readonly List<(string Name, Action? Action)> entries = new();

    public EditorMenu(string title) => Title = title;

    public string Title { get; }

    public IReadOnlyList<string> Names => entries.ConvertAll(e => e.Name);

    public int Count => entries.Count;

    public void Add(string name, Action? action) => entries.Add((name, action));

    /// <summary>Runs the entry at <paramref name="index"/>; an index outside the entries does nothing.</summary>
    public void Choose(int index)
    {
        if (index >= 0 && index < entries.Count)
        {
            entries[index].Action?.Invoke();
        }
    }

    /// <summary>Draws the menu inside the menu bar; the chosen entry runs after the menu is closed.</summary>
    public void Draw()
    {
        var chosen = -1;
        if (ImGui.BeginMenu(Title))
        {
            for (var i = 0; i < entries.Count; i++)
            {
                if (ImGui.MenuItem(entries[i].Name))
                {
                    chosen = i;
                }
            }
            ImGui.EndMenu();
        }
        Choose(chosen);
    }
}
