using Hexpop.Engine;

namespace Hexpop.Data.LevelFiles;

/// <summary>A level grid as rows of tiles; index = row number, top row 0.</summary>
public sealed class NewTileInfo
{
    [StoredName("Raws")] public List<NewTileRaw?> Rows = new();

    public NewTileItem? GetItem(int raw, int column)
    {
        var row = GetRow(raw);
        if (row is null || column < 0 || column >= row.items.Count)
        {
            return null;
        }
        return row.items[column];
    }

    /// <summary>Stores an item (or null) in a slot; outside the grid nothing happens and no row grows.</summary>
    public void SetItem(NewTileItem? item, int raw, int column)
    {
        var row = GetRow(raw);
        if (row is null || column < 0 || column >= row.items.Count)
        {
            return;
        }
        row.items[column] = item;
    }

    public NewTileRaw? GetRow(int row) => row >= 0 && row < Rows.Count ? Rows[row] : null;

    public void Clear()
    {
        foreach (var row in Rows)
        {
            row?.Clear();
        }
    }

    public NewTileInfo Copy()
    {
        var c = new NewTileInfo();
        foreach (var row in Rows)
        {
            c.Rows.Add(row?.Copy() ?? new NewTileRaw());
        }
        return c;
    }
}
