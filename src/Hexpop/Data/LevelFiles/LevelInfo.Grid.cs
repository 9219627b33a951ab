/*
 * Routes grid access to TilesNewStack when isEnableZoneMode is set and to TilesNew otherwise, so
 * callers of the routed methods can pass a zone in either mode. The queries are built on Items,
 * which flattens one grid into positioned non-null tiles. PlayedGrids chooses the grids by mode,
 * while the pet and crystal queries name their grid themselves, so their caller must pick the
 * variant that fits the mode. GetAvailableColors is the one query that also changes the record.
 */
using Hexpop.Data.Enums;
using Hexpop.Engine;

namespace Hexpop.Data.LevelFiles;

/// <summary>Grid access that hides single-zone and multi-zone levels behind one call, and tile queries.</summary>
public partial class LevelInfo
{
    /// <summary>
    /// The zone argument is ignored outside zone mode.
    /// </summary>
    public NewTileItem? GetItem(int zone, int raw, int column) =>
        isEnableZoneMode ? TilesNewStack.GetItem(zone, raw, column) : TilesNew.GetItem(raw, column);

    public void SetItem(NewTileItem? item, int zone, int raw, int column)
    {
        if (isEnableZoneMode)
        {
            TilesNewStack.SetItem(item, zone, raw, column);
        }
        else
        {
            TilesNew.SetItem(item, raw, column);
        }
    }

    public NewTileRaw? GetRow(int zone, int row) =>
        isEnableZoneMode ? TilesNewStack.GetRow(zone, row) : TilesNew.GetRow(row);

    /// <summary>
    /// An unknown zone yields a new, detached grid: reading it is harmless, but tiles written to it
    /// never reach the level.
    /// </summary>
    public NewTileInfo GetZone(int zone) =>
        isEnableZoneMode ? TilesNewStack.Zone(zone) ?? new NewTileInfo() : TilesNew;

    /// <summary>
    /// This is an index, not a count: four rows give 3, and a grid without rows gives -1.
    /// </summary>
    public int GetLastRow(int zone) => GetZone(zone).Rows.Count - 1;

    public void ClearGrid()
    {
        if (isEnableZoneMode)
        {
            TilesNewStack.Clear();
        }
        else
        {
            TilesNew.Clear();
        }
    }

    /// <summary>Every grid the level plays: the zone grids in zone mode, else the single grid.</summary>
    private IEnumerable<NewTileInfo> PlayedGrids()
    {
        if (!isEnableZoneMode)
        {
            yield return TilesNew;
            yield break;
        }
        foreach (var zone in TilesNewStack.tiles)
        {
            if (zone is not null)
            {
                yield return zone;
            }
        }
    }

    /// <summary>
    /// Null rows and cells are skipped but still count in the indices, so an item after two null
    /// cells reports column 2.
    /// </summary>
    private static IEnumerable<(int row, int column, NewTileItem item)> Items(NewTileInfo grid)
    {
        for (int r = 0; r < grid.Rows.Count; r++)
        {
            var row = grid.Rows[r];
            if (row is null)
            {
                continue;
            }
            for (int c = 0; c < row.items.Count; c++)
            {
                if (row.items[c] is { } item)
                {
                    yield return (r, c, item);
                }
            }
        }
    }

    public bool HasRandom() => PlayedGrids().SelectMany(Items).Any(t => t.item.type == TileType.RandomEmptyCall);

    public bool HasPet() => Items(TilesNew).Any(t => t.item.IsPet);

    /// <summary>
    /// Reads the zone grids even when zone mode is off, just as HasPet reads the single grid when
    /// it is on.
    /// </summary>
    public bool HasPetZones() => TilesNewStack.tiles.Where(z => z is not null).SelectMany(z => Items(z!)).Any(t => t.item.IsPet);

    /// <summary>
    /// The type alternatives form one pattern, so IsPet is required for all three; a pet tile of
    /// another type satisfies HasPet yet is not counted.
    /// </summary>
    private static bool IsPlacedPet(NewTileItem item) =>
        item.IsPet && item.type is TileType.Collect or TileType.RandomCollect or TileType.NewMechanic;

    public int GetPetCount() => Items(TilesNew).Count(t => IsPlacedPet(t.item));

    public int GetPetCountZones() => TilesNewStack.tiles.Where(z => z is not null).SelectMany(z => Items(z!)).Count(t => IsPlacedPet(t.item));

    public List<(int row, int column)> GetPetPositions(List<(int row, int column)> emptyAllTiles) =>
        PetPositions(TilesNew, emptyAllTiles);

    public List<(int row, int column)> GetPetPositions(List<(int row, int column)> emptyAllTiles, int zoneNum) =>
        PetPositions(TilesNewStack.Zone(zoneNum) ?? new NewTileInfo(), emptyAllTiles);

    /// <summary>
    /// Finds reward tiles that touch a listed position but have no random neighbour of their own
    /// RandomType. Results follow row, then column order.
    /// </summary>
    private static List<(int row, int column)> PetPositions(NewTileInfo grid, List<(int row, int column)> emptyAllTiles)
    {
        var result = new List<(int, int)>();
        foreach (var (r, c, item) in Items(grid))
        {
            var needsNeighbour = item.CollectType == CollectableBubbleType.Reward
                && (item.type == TileType.RandomCollect
                    || (item.type == TileType.NewMechanic && item.MechType == MechanicType.flyColorBubbleCollectable));
            if (!needsNeighbour)
            {
                continue;
            }
            var ring = HexRing(grid, r, c);
            // One neighbour of the same random slot is enough to drop the tile, whatever else
            // surrounds it.
            if (ring.Any(p => grid.GetItem(p.row, p.column) is { } n
                && n.type is TileType.Random or TileType.RandomCollect && n.RandomType == item.RandomType))
            {
                continue;
            }
            // The ring holds only occupied cells, so a listed position counts only if this grid
            // has an item there.
            if (ring.Any(p => emptyAllTiles.Contains(p)))
            {
                result.Add((r, c));
            }
        }
        return result;
    }

    /// <summary>The up to six positions next to a cell that hold an item (odd rows sit half a cell right).</summary>
    private static List<(int row, int column)> HexRing(NewTileInfo grid, int r, int c)
    {
        // For the cell at row 2, column 3 the shift is -1, giving columns 2 and 3 in rows 1 and 3;
        // at row 3, column 3 it is 0, giving columns 3 and 4 in rows 2 and 4.
        int shift = r % 2 == 0 ? -1 : 0;
        var candidates = new (int, int)[]
        {
            (r - 1, c + shift), (r - 1, c + shift + 1), (r, c - 1), (r, c + 1), (r + 1, c + shift), (r + 1, c + shift + 1),
        };
        // Edge cells produce candidates such as row -1; they are not filtered beforehand, so
        // GetItem has to cope with them.
        return candidates.Where(p => grid.GetItem(p.Item1, p.Item2) is not null).ToList();
    }

    /// <summary>The cells of the crystal tiles (whether taken is stored per level, see <see cref="Hexpop.Data.Progress.LevelMarks"/>).</summary>
    public IEnumerable<(int Row, int Column)> CrystalCells() =>
        Items(TilesNew).Where(t => IsCrystalTile(t.item)).Select(t => (t.row, t.column));

    /// <summary>
    /// Narrower than CrystalCells: a crystal carried by a NewMechanic tile does not count here.
    /// </summary>
    public bool HasCrystalMain =>
        Items(TilesNew).Any(t => t.item.type is TileType.Collect or TileType.RandomCollect && t.item.CollectType == CollectableBubbleType.Crystal);

    private static bool IsCrystalTile(NewTileItem item) =>
        item.CollectType == CollectableBubbleType.Crystal
        && (item.type is TileType.Collect or TileType.RandomCollect
            || (item.type == TileType.NewMechanic && item.MechType == MechanicType.flyColorBubbleCollectable));

    /// <summary>
    /// Counts goal entries, not crystals or tiles.
    /// </summary>
    public int CollectableCrystalCount() =>
        NewGoals.Count(g => g is not null && g.type == GoalType.CollectCollectibles && g.Type == CollectableBubbleType.Crystal);

    /// <summary>
    /// The level's colours, first topped up (in the record itself) with random colours other than
    /// Black and Brown until there are as many as the level has random colour slots.
    /// </summary>
    public List<ColorBubbleType> GetAvailableColors()
    {
        // Slots are distinct RandomType values over the played grids: ten random tiles sharing two
        // values need two colours.
        int slots = PlayedGrids().SelectMany(Items)
            .Where(t => t.item.type is TileType.Random or TileType.RandomCollect)
            .Select(t => t.item.RandomType).Distinct().Count();
        if (AvailableColors.Count >= slots)
        {
            // Both returns hand out the record's own list, so a caller that edits it edits the
            // level.
            return AvailableColors;
        }
        var candidates = Enum.GetValues<ColorBubbleType>()
            .Where(c => c != ColorBubbleType.Black && c != ColorBubbleType.Brown && !AvailableColors.Contains(c))
            .ToList();
        // With three slots and one colour set, two are drawn. Removing each drawn candidate
        // prevents repeats, and the loop also ends when candidates run out, leaving fewer colours
        // than slots. Once topped up, a later call with the same tiles draws nothing.
        while (AvailableColors.Count < slots && candidates.Count > 0)
        {
            int i = Rng.Range(0, candidates.Count);
            AvailableColors.Add(candidates[i]);
            candidates.RemoveAt(i);
        }
        return AvailableColors;
    }
}
