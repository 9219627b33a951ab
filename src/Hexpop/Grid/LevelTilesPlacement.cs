
using Hexpop.Bubbles;
using Hexpop.Core.Utils;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;

namespace Hexpop.Grid;

/// <summary>Fills a laid-out grid with the bubbles of a level's tile rows.</summary>
public static class LevelTilesPlacement
{
    /// <summary>
    /// Makes a bubble for every tile that fits the grid and puts it in its cell; antagonist blocks are
    /// recorded on the grid instead. <paramref name="make"/> returns null for a tile that gets no bubble.
    /// </summary>
    public static void PlaceTiles(Level grid, NewTileInfo tiles, Func<NewTileItem?, int, int, Bubble?> make)
    {
        for (var r = 0; r < grid.Rows && r < tiles.Rows.Count; r++)
        {
            var items = tiles.Rows[r]?.items;
            if (items is null)
            {
                continue;
            }
            for (var c = 0; c < items.Count; c++)
            {
                var cell = grid.GetGridItem(r, c, false);
                if (cell is null)
                {
                    continue;
                }
                var tile = items[c];
                if (tile is { type: TileType.EnemyBlock })
                {
                    cell.Row = r;
                    cell.Column = c;
                    grid.enemyBlockItems.Add(cell);
                    continue;
                }
                var bubble = make(tile, r, c);
                if (bubble is null)
                {
                    continue;
                }
                bubble.Transform.Position = TransformUtils.OptimizeIN(cell.position);
                cell.Row = r;
                cell.Column = c;
                cell.SetBubbleData(bubble);
                if (bubble is FlyColorBubbleCollectable fly)
                {
                    fly.StartRow = r;
                    fly.StartColumn = c;
                }
            }
        }
    }
}
