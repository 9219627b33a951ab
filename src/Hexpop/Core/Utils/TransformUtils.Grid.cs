using System.Numerics;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Platform;

namespace Hexpop.Core.Utils;

public static partial class TransformUtils
{
    /// <summary>The grid cell nearest to <paramref name="position"/>; of equally near cells the first wins.</summary>
    public static LevelGridItem? GetClosestItem(IReadOnlyList<LevelGridItem>? items, Vector3 position) =>
        GetClosestItem(items, position, CellPosition);

    /// <summary>The grid cell a shot bubble snaps to, with the level's basketball rules (none means no blockers).</summary>
    public static LevelGridItem? GetClosestItem(IReadOnlyList<LevelGridItem>? items, Vector3 position, SceneObject? bubble, out bool isConnected,
        IBasketballSnapRules<LevelGridItem>? basketballRules) =>
        GetClosestItem(items, position, bubble, out isConnected, CellPosition, basketballRules);

    private static Vector3 CellPosition(LevelGridItem cell) => cell.position;
}
