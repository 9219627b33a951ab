using System.Numerics;
using Hexpop.Engine;
using Hexpop.Platform;

namespace Hexpop.Core.Utils;

public static partial class TransformUtils
{
    /// <summary>
    /// The cell a shot bubble snaps to, taking basketball blockers into account. <paramref name="isConnected"/>
    /// is false only when a blocker shot finds no cell to attach to (the result is then default).
    /// </summary>
    public static T? GetClosestItem<T>(IReadOnlyList<T>? items, Vector3 position, SceneObject? bubble, out bool isConnected,
        Func<T, Vector3> positionOf, IBasketballSnapRules<T>? rules)
    {
        isConnected = true;
        if (rules is null || !bubble.IsAlive() || !rules.IsBasketballBlocker(bubble))
        {
            return GetClosestItem(items, position, positionOf);
        }
        var connect = rules.MakeConnect(position, bubble!);
        if (connect is not null)
        {
            return GetClosestItem(connect, position, positionOf);
        }
        var nearest = GetClosestItem(items, position, positionOf);
        if (nearest is null)
        {
            isConnected = false;
            return default;
        }
        var neighbours = rules.NeighbourBubbles(nearest);
        foreach (var n in neighbours)
        {
            if (n.IsAlive() && !rules.IsBasketballBlocker(n))
            {
                return nearest;
            }
        }
        foreach (var n in neighbours)
        {
            if (n.IsAlive() && rules.IsBasketballBlocker(n) && rules.IsOnDropSide(bubble!, n!, nearest))
            {
                return nearest;
            }
        }
        isConnected = false;
        return default;
    }
}
