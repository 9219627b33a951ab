using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Platform;

/// <summary>
/// What the nearest-cell search needs to know about basketball blockers; the shot-resolution code supplies it
/// (the blocker component, attachment cells, neighbours and the drop side live there).
/// </summary>
public interface IBasketballSnapRules<T>
{
    /// <summary>The object carries a basketball-blocker component.</summary>
    bool IsBasketballBlocker(SceneObject? o);

    /// <summary>Attachment cells beside the blocker for this position, or null when none are found.</summary>
    IReadOnlyList<T>? MakeConnect(Vector3 position, SceneObject bubble);

    /// <summary>The bubbles in the neighbour cells of <paramref name="cell"/>, enemy bubbles included, in neighbour order.</summary>
    IReadOnlyList<SceneObject?> NeighbourBubbles(T cell);

    /// <summary>The cell lies on the drop side of <paramref name="blocker"/> for the shot bubble.</summary>
    bool IsOnDropSide(SceneObject shotBubble, SceneObject blocker, T cell);
}
