
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;

namespace Hexpop.Tests.Editor;

/// <summary>
/// Writes level grids as text, one string per row, one letter per cell: "." no cell, "R"/"B"/"G" a red, blue or
/// green bubble, "P" a pet (a red collectable of kind Reward), "C" a red crystal collectable, "?" a random bubble,
/// "$" a random collectable pet, "p" a random empty cell keyed collect holding a pet, "E" an antagonist centre, "e"
/// one of its empty cells, "S" a stone blocker, "M" a colour-changing bubble, "F" a flying pet bubble, "0" an empty record.
/// </summary>
internal static class CellGrid
{
    public static NewTileInfo Of(params string[] rows)
    {
        var grid = new NewTileInfo();
        foreach (var row in rows)
        {
            grid.Rows.Add(new NewTileRaw { items = row.Select(Cell).ToList() });
        }
        return grid;
    }

    public static LevelInfo Level(params string[] rows) => new() { TilesNew = Of(rows), Rows = rows.Length, Columns = rows.Max(r => r.Length) };

    private static NewTileItem? Cell(char c) => c switch
    {
        '.' => null,
        'R' => Bubble(ColorBubbleType.Red),
        'B' => Bubble(ColorBubbleType.Blue),
        'G' => Bubble(ColorBubbleType.Green),
        'P' => new NewTileItem { type = TileType.Collect, ColorType = ColorBubbleType.Red, CollectType = CollectableBubbleType.Reward },
        'C' => new NewTileItem { type = TileType.Collect, ColorType = ColorBubbleType.Red, CollectType = CollectableBubbleType.Crystal },
        '?' => new NewTileItem { type = TileType.Random, RandomType = RandomBubbleType.Random1 },
        '$' => new NewTileItem { type = TileType.RandomCollect, RandomType = RandomBubbleType.Random1, CollectType = CollectableBubbleType.Reward },
        'p' => new NewTileItem { type = TileType.RandomEmptyCall, emptyRandomKey = EmptyRandomKey.Collect, CollectType = CollectableBubbleType.Reward },
        'E' => new NewTileItem { type = TileType.Enemy, EnemyType = EnemyType.Enemy1 },
        'e' => new NewTileItem { type = TileType.Enemy, EnemyType = EnemyType.EmptyEnemy },
        'S' => new NewTileItem { type = TileType.Blocker, BlockerType = BlockerBubbleType.StoneBubble },
        'M' => new NewTileItem { type = TileType.NewMechanic, MechType = MechanicType.changeColorBubble },
        'F' => new NewTileItem { type = TileType.NewMechanic, MechType = MechanicType.flyColorBubble, CollectType = CollectableBubbleType.Reward },
        '0' => new NewTileItem { type = TileType.Empty },
        _ => throw new ArgumentException($"no cell is written '{c}'"),
    };

    private static NewTileItem Bubble(ColorBubbleType color) => new() { type = TileType.Bubble, ColorType = color };
}
