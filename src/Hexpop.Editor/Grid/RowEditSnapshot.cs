
/*
 * Keeps deep copies of the single grid and the zone grids, so GridEditor can take one before a row
 * edit and restore it on undo or while it asks the designer.
 */
using Hexpop.Data.LevelFiles;

namespace Hexpop.Editor.Grid;

/// <summary>The grids, row count and row-shift counter as they were before a row insertion or removal.</summary>
internal sealed class RowEditSnapshot
{
    private NewTileInfo single = new();
    private readonly List<NewTileInfo?> zones = new();
    private int rows;

    public int RowShiftCount { get; private init; }

    public static RowEditSnapshot Take(LevelInfo level, int rowShiftCount)
    {
        var snapshot = new RowEditSnapshot { RowShiftCount = rowShiftCount, rows = level.Rows, single = GridShape.Clone(level.TilesNew) };
        foreach (var zone in level.TilesNewStack.tiles)
        {
            // A missing zone stays a null entry, so later zones keep their index.
            snapshot.zones.Add(zone is null ? null : GridShape.Clone(zone));
        }
        return snapshot;
    }

    public void Restore(LevelInfo level)
    {
        level.Rows = rows;
        // Cloned again, so edits after a restore cannot reach the snapshot's own copy.
        level.TilesNew.Rows = GridShape.Clone(single).Rows;
        var grids = level.TilesNewStack.tiles;
        grids.Clear();
        foreach (var zone in zones)
        {
            grids.Add(zone is null ? null : GridShape.Clone(zone));
        }
    }
}
