using Hexpop.Bubbles;
using Hexpop.Engine;

namespace Hexpop.Grid.Seams;

/// <summary>The bubble and object pools as the falling code uses them.</summary>
public interface IBubblePools
{
    /// <summary>Whether the object is back in its pool (free stack or free list).</summary>
    bool IsInPool(SceneObject obj);

    /// <summary>Returns a bubble to its bubble pool (the pool releases a held fall lock).</summary>
    void ReturnBubble(Bubble bubble);

    /// <summary>Returns any pooled object (a cover, a shield) to its pool.</summary>
    void ReturnObject(SceneObject obj);
}
