/*
 * Addresses a tile by zone, row and column: each call picks the zone's grid through Zone and hands
 * the rest to that grid, which checks row and column.
 */
namespace Hexpop.Data.LevelFiles;

/// <summary>The zone grids of a multi-zone level, zone 0 first.</summary>
public sealed class NewTilesInfoStack
{
    public List<NewTileInfo?> tiles = new();

    /// <summary>One goal list per zone; run-time only, never written.</summary>
    [NonSerialized]
    public List<List<NewGoalItem>> goalsAtZones = new();

    public NewTileItem? GetItem(int tileNumber, int raw, int column) => Zone(tileNumber)?.GetItem(raw, column);

    public void SetItem(NewTileItem? item, int zone, int raw, int column) => Zone(zone)?.SetItem(item, raw, column);

    public NewTileRaw? GetRow(int zone, int row) => Zone(zone)?.GetRow(row);

    public void Clear()
    {
        foreach (var zone in tiles)
        {
            zone?.Clear();
        }
    }

    /// <summary>
    /// With two zones, index 2 or -1 gives null, so reads return null and writes do nothing.
    /// </summary>
    public NewTileInfo? Zone(int zone) => zone >= 0 && zone < tiles.Count ? tiles[zone] : null;

    public NewTilesInfoStack Copy()
    {
        var c = new NewTilesInfoStack();
        foreach (var zone in tiles)
        {
            // A null zone becomes an empty grid, so later zones keep their index; goalsAtZones
            // starts empty in the copy.
            c.tiles.Add(zone?.Copy() ?? new NewTileInfo());
        }
        return c;
    }
}
