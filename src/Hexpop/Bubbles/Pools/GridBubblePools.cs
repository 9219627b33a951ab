/*
 * Tells the grid whether an object is back in its pool, and sends objects home. Bubbles are traced
 * through the marker they carry, other objects through the pool host's lookup; an object with no
 * pool is only switched off.
 */
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Grid.Seams;

namespace Hexpop.Bubbles.Pools;

/// <summary>The bubble pools as the grid uses them.</summary>
public sealed class GridBubblePools : IBubblePools
{
    public bool IsInPool(SceneObject obj)
    {
        // Reads the handed-out list because a quarantined bubble is in neither list.
        if (obj.GetComponent<ObjectBubblePool.PooledBubble>() is { Pool: { } pool })
        {
            // A bubble in its return quarantine counts as back in its pool.
            return obj.GetComponent<Bubble>() is not { } b || !pool.instancesOutPool.Contains(b);
        }
        return GameApp.Of(obj).Kept.Pools?.GetPooledObject(obj) is { Pool: { } p } && p.IsInStack(obj);
    }

    public void ReturnBubble(Bubble bubble)
    {
        if (bubble.poolBubble?.Pool is { } pool && pool.IsAlive())
        {
            pool.ReturnObject(bubble);
        }
        else
        {
            bubble.SceneObject.SetActive(false);
        }
    }

    public void ReturnObject(SceneObject obj)
    {
        if (GameApp.Of(obj).Kept.Pools?.GetPooledObject(obj) is { Pool: { } pool })
        {
            pool.ReturnObject(obj);
        }
        else
        {
            obj.SetActive(false);
        }
    }
}
