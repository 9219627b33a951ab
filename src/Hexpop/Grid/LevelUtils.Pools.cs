using Hexpop.Bubbles;
using Hexpop.Bubbles.Logic;
using Hexpop.Bubbles.Pools;
using Hexpop.Engine;

namespace Hexpop.Grid;

public static partial class LevelUtils
{
    /// <summary>Gives back to their pools the handed-out bubbles that no grid cell holds (in a zone level, no zone grid).</summary>
    public static void AddBubbleNoGreed(GridServices grid)
    {
        if (grid.App.Kept.Pools is not { } host)
        {
            return;
        }
        IReadOnlyList<Level> grids = grid.ZoneHandler is { } zones
            ? zones.ZoneLevels
            : grid.CurrentLevel is { } current ? new[] { current } : Array.Empty<Level>();
        var visited = new HashSet<ObjectBubblePool>();
        foreach (var marker in host.pooledBubbles.Values.ToList())
        {
            // Every handed-out bubble's marker names its pool; each pool is walked once.
            if (marker is not ObjectBubblePool.PooledBubble { Pool: { } pool } || !pool.IsAlive() || !visited.Add(pool))
            {
                continue;
            }
            foreach (var bubble in pool.instancesOutPool.ToList())
            {
                if (!bubble.IsAlive() || IsHeldByAGrid(grids, bubble))
                {
                    continue;
                }
                LogicUtils.ReturnBubbleAsBubble(bubble);
            }
        }
    }

    private static bool IsHeldByAGrid(IReadOnlyList<Level> grids, Bubble bubble)
    {
        foreach (var grid in grids)
        {
            if (ReferenceEquals(grid.GetTile(bubble.Row, bubble.Column), bubble))
            {
                return true;
            }
        }
        return false;
    }
}
