namespace Hexpop.Editor.Lists;

/// <summary>
/// An ordered list of a level's records with a selected row, as the stack panels edit it: add at the end,
/// remove the selected row, drag a row to a new place. The records belong to the level; a reorder hands the
/// level a new list in the new order.
/// </summary>
public sealed class ReorderableList<T> where T : class
{
    private readonly Func<List<T?>> read;
    private readonly Action<List<T?>> replace;
    private readonly Func<T> create;

    /// <param name="read">The level's list as it is now.</param>
    /// <param name="replace">Makes a new list the level's (after a reorder).</param>
    /// <param name="create">A new record for the add button.</param>
    public ReorderableList(Func<List<T?>> read, Action<List<T?>> replace, Func<T> create)
    {
        this.read = read;
        this.replace = replace;
        this.create = create;
    }

    public List<T?> Items => read();

    /// <summary>The selected row; 0 until a row is clicked.</summary>
    public int Selected { get; set; }

    public void Add() => Items.Add(create());

    /// <summary>Removes the selected row (the last one when the selection is past the end); the row above becomes selected.</summary>
    public void RemoveSelected()
    {
        var items = Items;
        if (items.Count == 0)
        {
            return;
        }
        if (Selected >= items.Count)
        {
            Selected = items.Count - 1;
        }
        items.RemoveAt(Math.Max(0, Selected));
        Selected = Math.Max(0, Selected - 1);
    }

    /// <summary>A row dragged from <paramref name="from"/> and dropped at <paramref name="to"/>: the level gets the new order.</summary>
    public void Move(int from, int to)
    {
        var items = Items;
        if (from < 0 || from >= items.Count || to < 0 || to >= items.Count || from == to)
        {
            return;
        }
        var reordered = new List<T?>(items);
        var moved = reordered[from];
        reordered.RemoveAt(from);
        reordered.Insert(to, moved);
        replace(reordered);
        if (Selected == from)
        {
            Selected = to;
        }
    }
}
