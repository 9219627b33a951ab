using System.Numerics;
using Hexpop.Core.Utils;
using Hexpop.Engine;
using Hexpop.Platform;

namespace Hexpop.Grid;

/// <summary>The grid cell nearest to a point, by the cells' positions (the core's nearest-item search on grid cells).</summary>
public static class CellSearch
{
    /// <summary>The grid cell nearest to <paramref name="position"/>; of equally near cells the first wins.</summary>
    public static LevelGridItem? GetClosestItem(IReadOnlyList<LevelGridItem>? items, Vector3 position) =>
        TransformUtils.GetClosestItem(items, position, CellPosition);

    /// <summary>The grid cell a shot bubble snaps to, with the level's basketball rules (none means no blockers).</summary>
    public static LevelGridItem? GetClosestItem(IReadOnlyList<LevelGridItem>? items, Vector3 position, SceneObject? bubble, out bool isConnected,
        IBasketballSnapRules<LevelGridItem>? basketballRules) =>
        TransformUtils.GetClosestItem(items, position, bubble, out isConnected, CellPosition, basketballRules);

    private static Vector3 CellPosition(LevelGridItem cell) => cell.position;
}
