/*
 * Creates, hands out and takes back bubbles of one template. GetObject takes a bubble from the
 * free list, or makes one when none is left, and enters it in the handed-out list and with the
 * pool host. ReturnObject undoes both, cleans the bubble and passes it to the host's delayed
 * return, which relists it after the quarantine. Until then the bubble is in neither list, so it
 * cannot be handed out again. Initialize or SoftCreate fills the free list beforehand, but
 * GetObject also works on an empty pool.
 */
using System.Collections;
using System.Numerics;
using Hexpop.Bubbles.Covers;
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;
using Hexpop.Platform;

namespace Hexpop.Bubbles.Pools;

/// <summary>A pool of one bubble template: a free list, the handed-out list and a 0.1 s quarantine on return.</summary>
public sealed class ObjectBubblePool : Component, IFillablePool
{
    /// <summary>Marker on every instance, pointing back to its pool.</summary>
    public sealed class PooledBubble : Component
    {
        public ObjectBubblePool? Pool;
    }

    public const float QuarantineSeconds = 0.1f;

    /// <summary>Name of the bubble template.</summary>
    public string Prefab = "";
    public int InitializeSize;

    /// <summary>The pool host's colour-to-sprite table (none: a bubble keeps the sprite it has).</summary>
    public BubbleSpriteStorage? Sprites;
    /// <summary>
    /// Free bubbles, used as a queue: GetObject takes from the front and new or returned bubbles
    /// join at the end, so the one that has waited longest goes out first.
    /// </summary>
    public List<Bubble> instances = new();
    public List<Bubble> instancesOutPool = new();

    public void Initialize()
    {
        for (int i = 0; i < InitializeSize; i++)
        {
            PushNew();
        }
    }

    /// <summary>Fills the pool over frames: a wait after instance 0 and every fifth, and one frame at the end.</summary>
    public IEnumerator SoftCreate()
    {
        // With a size of 12 the waits come after instances 0, 5 and 10, which spreads the cost of
        // instantiating over several frames.
        for (int i = 0; i < InitializeSize; i++)
        {
            PushNew();
            if (i % 5 == 0)
            {
                yield return Wait.EndOfFrame;
            }
        }
        yield return null;
    }

    private void PushNew()
    {
        if (CreateInstance() is { } b)
        {
            b.SceneObject.SetActive(false);
            instances.Add(b);
        }
    }

    /// <summary>
    /// Gives null when the template cannot be instantiated or has no Bubble; in the second case the
    /// useless object is destroyed first. The new bubble is in neither list, so the caller must add
    /// it to one.
    /// </summary>
    public Bubble? CreateInstance()
    {
        var o = Templates.Instantiate(Prefab, Transform, false);
        if (o is null)
        {
            return null;
        }
        var bubble = o.GetComponent<Bubble>();
        if (bubble is null)
        {
            Log.Error($"Bubble template \"{Prefab}\" has no bubble component");
            Destroy(o);
            return null;
        }
        o.Transform.LocalScale = Vector3.One;
        o.Transform.LocalPosition = Vector3.Zero;
        o.Transform.LocalRotation = 0;
        var marker = o.AddComponent<PooledBubble>();
        marker.Pool = this;
        bubble.BubblePoolBeacon = marker;
        bubble.poolBubble = marker;
        return bubble;
    }

    public bool IsInStack(Bubble? bubble) => bubble is not null && instances.Contains(bubble);

    /// <summary>
    /// A bubble for <paramref name="level"/> (its <see cref="Bubble.Context"/>); without one the bubble keeps no level
    /// from its last use and reports itself if it is asked for one.
    /// </summary>
    public Bubble? GetObject(Hexpop.LevelScene.LevelContext? level = null)
    {
        Bubble? bubble = null;
        // Bubbles destroyed while they lay in the free list are dropped here, so the loop ends
        // with a live one or an empty list.
        while (instances.Count > 0 && bubble is null)
        {
            var candidate = instances[0];
            instances.RemoveAt(0);
            if (candidate.IsAlive())
            {
                bubble = candidate;
            }
        }
        if (bubble is null)
        {
            bubble = CreateInstance();
            if (bubble is null)
            {
                return null;
            }
            Register(bubble);
            bubble.SceneObject.SetActive(true);
        }
        else
        {
            Register(bubble);
            // Tweens are stopped before the scale is set, since one still running could change it
            // again.
            KillTweens(bubble);
            bubble.Transform.LocalScale = Vector3.One;
            bubble.SceneObject.SetActive(true);
            bubble.SetActiveChilds(true);
        }
        instancesOutPool.Add(bubble);
        if (level is not null)
        {
            bubble.Context = level;
        }
        else
        {
            bubble.ForgetLevel();
        }
        // Covers left from the last use go back to their own pools, so the bubble does not start
        // its new use with them.
        ReturnCoversAmongChildren(bubble);
        bubble.EndPop();
        return bubble;
    }

    private static void Register(Bubble bubble)
    {
        if (bubble.poolBubble is { } marker)
        {
            GameApp.Of(bubble.SceneObject).Kept.Pools?.AddBubble(marker);
        }
    }

    private static void ReturnCoversAmongChildren(Bubble bubble)
    {
        var host = GameApp.Of(bubble.SceneObject).Kept.Pools;
        if (host is null)
        {
            return;
        }
        // Runs backwards because returning a cover may take it out of the children, which would
        // shift the indices still to be visited.
        for (int i = bubble.Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = bubble.Transform.GetChild(i).SceneObject;
            if (child.GetComponent<BubbleCover>() is not null && host.GetPooledObject(child) is { Pool: { } pool })
            {
                pool.ReturnObject(child);
            }
        }
    }

    private static void KillTweens(Bubble bubble)
    {
        Tweens.Kill(bubble);
        Tweens.Kill(bubble.Transform);
        if (bubble.Visual is { } v)
        {
            Tweens.Kill(v);
        }
    }

    public void ReturnObject(Bubble? bubble)
    {
        // A destroyed bubble is left in the handed-out list; ResetAllBubbles sweeps such entries
        // out.
        if (!bubble.IsAlive())
        {
            return;
        }
        // Cleans at once, so the bubble is switched off and reset before the quarantine starts;
        // Relist cleans it a second time.
        Clean(bubble!, destroyConnectors: true);
        if (bubble!.poolBubble is { } marker)
        {
            GameApp.Of(SceneObject).Kept.Pools?.RemoveBubble(marker);
        }
        instancesOutPool.Remove(bubble);
        var tambur = GameApp.Of(SceneObject).Kept.Pools?.Quarantine;
        // Without a live quarantine object there is nothing to run the delay, so the bubble is
        // relisted immediately.
        if (tambur.IsAlive())
        {
            tambur!.AddDelayedReturn(QuarantineSeconds, () => Relist(bubble));
        }
        else
        {
            Relist(bubble);
        }
    }

    private void Relist(Bubble bubble)
    {
        // The bubble may have been destroyed during the delay.
        if (!bubble.IsAlive())
        {
            return;
        }
        Clean(bubble, destroyConnectors: false);
        // A bubble returned twice reaches this point twice; the check keeps it from being listed
        // twice and later handed to two users.
        if (!instances.Contains(bubble))
        {
            instances.Add(bubble);
        }
    }

    /// <summary>
    /// Runs twice per return, so its steps must bear repeating: effect references are set to null
    /// once given back, and connectors are destroyed on the first pass only.
    /// </summary>
    private static void Clean(Bubble bubble, bool destroyConnectors)
    {
        bubble.OnReturn();
        if (destroyConnectors)
        {
            foreach (var c in bubble.GetConnectors())
            {
                DestroyImmediate(c);
            }
        }
        bubble.HandedLevel?.FallQueue?.RemoveWaiter(bubble.SceneObject);
        bubble.Transform.LocalPosition = Vector3.Zero;
        bubble.SetColliderEnabled(true);
        // The effects go back to the pools of the app the pool host is kept in.
        var app = GameApp.Of(bubble.SceneObject);
        Bubble.ReturnEffect(app, bubble.frozenO);
        bubble.frozenO = null;
        Bubble.ReturnEffect(app, bubble.FireO);
        bubble.FireO = null;
        KillTweens(bubble);
        bubble.isStackBubble = false;
        BubbleTemplates.SetGameTag(bubble.SceneObject);
        bubble.Transform.LocalScale = Vector3.One;
        bubble.SceneObject.SetActive(false);
        bubble.SetActiveChilds(true);
        bubble.ReturnedToPool();
        // Clearing FallRequested makes the release happen once, although Clean runs twice; a
        // second release could remove a lock held for another reason. With no grid screen the lock
        // is left alone, but the flag is still cleared.
        if (bubble.fallingComponent is { FallRequested: true } fall)
        {
            // A fall cut short by the pool gives back the fall lock it held.
            if (bubble.Context.Grid.Screen is not null)
            {
                bubble.Context.InputLock.RemoveLockTypeOne(InputBlockStateInternal.FillingWait);
            }
            fall.FallRequested = false;
        }
    }

    /// <summary>Takes back every active handed-out bubble.</summary>
    public void ResetBubbles()
    {
        // Works on a copy, because ReturnObject removes from the handed-out list and would break a
        // loop over the list itself.
        foreach (var b in instancesOutPool.Where(b => b.IsAlive() && b.SceneObject.ActiveSelf).ToList())
        {
            ReturnObject(b);
        }
    }

    /// <summary>Takes back every handed-out bubble, active or not.</summary>
    public void ResetAllBubbles()
    {
        foreach (var b in instancesOutPool.Where(b => b.IsAlive()).ToList())
        {
            ReturnObject(b);
        }
        // What remains are destroyed bubbles, which the loop above passes over.
        instancesOutPool.RemoveAll(b => !b.IsAlive());
    }

    /// <summary>
    /// Switches the children of the free bubbles back on; handed-out and quarantined bubbles are
    /// not touched.
    /// </summary>
    public void SearchRendererState()
    {
        foreach (var b in instances)
        {
            if (b.IsAlive())
            {
                b.SetActiveChilds(true);
            }
        }
    }
}
