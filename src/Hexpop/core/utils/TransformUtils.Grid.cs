using System.Numerics;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Platform;

namespace Hexpop.Core;

public static partial class TransformUtils
{
    /// <summary>Rules the shot code installs so grid snapping knows about basketball blockers; none means no blockers.</summary>
    public static IBasketballSnapRules<LevelGridItem>? BasketballRules { get; set; }

    /// <summary>The grid cell nearest to <paramref name="position"/>; of equally near cells the first wins.</summary>
    public static LevelGridItem? GetClosestItem(IReadOnlyList<LevelGridItem>? items, Vector3 position) =>
        GetClosestItem(items, position, CellPosition);

    /// <summary>The grid cell a shot bubble snaps to, with the installed basketball rules.</summary>
    public static LevelGridItem? GetClosestItem(IReadOnlyList<LevelGridItem>? items, Vector3 position, SceneObject? bubble, out bool isConnected) =>
        GetClosestItem(items, position, bubble, out isConnected, CellPosition, BasketballRules);

    private static Vector3 CellPosition(LevelGridItem cell) => cell.position;
}
