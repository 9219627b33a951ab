namespace Hexpop.Data.LevelFiles;

/// <summary>One row of a level grid; index = column, leftmost 0. A null slot is an empty cell.</summary>
public sealed class NewTileRaw
{
    public List<NewTileItem?> items = new();

    /// <summary>Empties every slot and keeps the row's length.</summary>
    public void Clear()
    {
        for (int i = 0; i < items.Count; i++)
        {
            items[i] = null;
        }
    }

    public NewTileRaw Copy()
    {
        var c = new NewTileRaw();
        foreach (var item in items)
        {
            c.items.Add(item?.Copy() ?? new NewTileItem());
        }
        return c;
    }
}
