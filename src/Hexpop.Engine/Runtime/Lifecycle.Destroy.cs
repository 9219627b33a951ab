/*
 * Destroys objects in two stages. DestroyNow flags the object and what it owns, runs the closing
 * hooks, then either detaches the object at once or puts it in leaving for Sweep, which also
 * purges the component lists. Timed requests wait in delayed until RunDelayedDestroys sends them
 * down the same path. The run lists keep destroyed components until Sweep, so code walking them
 * must check state instead of relying on removal.
 */
namespace Hexpop.Engine;

/// <summary>Destruction: hooks at the moment of the call, leaving the tree at the end of the frame.</summary>
internal sealed partial class Lifecycle
{
    // ---- destruction ----

    internal void DestroyLater(EngineObject o, float delay) => delayed.Add((o, world.ScaledTime + delay));

    /// <summary>
    /// Compacts the list in place while hooks may append to it: kept never passes i, so writes land
    /// only on entries already read. With three entries, the first due and its hook adding a
    /// fourth, kept ends at 3 and RemoveRange(3, 1) drops the spare tail.
    /// </summary>
    internal void RunDelayedDestroys()
    {
        if (delayed.Count == 0)
        {
            return;
        }
        var now = world.ScaledTime + SequenceScheduler.TimeEpsilon;
        // Requests made by hooks during this pass sit at or past this index and wait for the next
        // call, even with a zero delay.
        var due = delayed.Count;
        var kept = 0;
        for (var i = 0; i < delayed.Count; i++)
        {
            var d = delayed[i];
            if (i < due && d.Due <= now)
            {
                DestroyNow(d.Target, immediate: false);
            }
            else
            {
                delayed[kept++] = d;
            }
        }
        delayed.RemoveRange(kept, delayed.Count - kept);
    }

    /// <summary>Marks the object (and what it owns) destroyed and runs its hooks; works without a world too.</summary>
    internal static void DestroyNow(EngineObject o, bool immediate)
    {
        // An immediate call on an already destroyed object goes on to Leave, so one waiting for
        // Sweep can be detached early without running its hooks again.
        if (o.IsDestroyed && !immediate)
        {
            return;
        }
        var self = World.Current?.Lifecycle;
        if (!o.IsDestroyed)
        {
            var comps = self?.Rent() ?? new List<Component>();
            switch (o)
            {
                case SceneObject so:
                    MarkDestroyed(so, comps);
                    break;
                case Component c:
                    c.IsDestroyed = true;
                    comps.Add(c);
                    break;
                default:
                    o.IsDestroyed = true;
                    break;
            }
            // For a scene object the whole subtree is flagged by now, so a hook sees its relatives
            // as destroyed too.
            foreach (var c in comps)
            {
                Finish(c);
            }
            self?.Return(comps);
            if (self is not null)
            {
                self.registryDirty = true;
                if (!immediate)
                {
                    self.leaving.Add(o);
                    return;
                }
            }
        }
        Leave(o, always: true);
    }

    /// <summary>
    /// Parents are added before children, which sets the hook order. Components destroyed earlier
    /// are left out so their hooks don't run twice.
    /// </summary>
    private static void MarkDestroyed(SceneObject o, List<Component> comps)
    {
        o.IsDestroyed = true;
        foreach (var c in o.ComponentList)
        {
            if (!c.IsDestroyed)
            {
                c.IsDestroyed = true;
                comps.Add(c);
            }
        }
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].SceneObject.IsDestroyed)
            {
                MarkDestroyed(children[i].SceneObject, comps);
            }
        }
    }

    private static void Finish(Component c)
    {
        if (c.RunningSequences > 0)
        {
            SequenceScheduler.StopAll(c);
        }
        // Both are read before Advance moves the state on. A component that was never created gets
        // neither hook.
        var wasActivated = c.IsActivated;
        var wasCreated = c.HasCreated;
        c.Advance(ComponentState.Destroyed);
        if (wasActivated)
        {
            try
            {
                c.OnDeactivated();
            }
            catch (Exception e) when (EngineErrors.Caught(c, nameof(Component.OnDeactivated), e))
            {
            }
        }
        if (wasCreated)
        {
            try
            {
                c.OnDestroyed();
            }
            catch (Exception e) when (EngineErrors.Caught(c, nameof(Component.OnDestroyed), e))
            {
            }
        }
    }

    /// <summary>Takes a destroyed object out of its parent, scene or owner.</summary>
    private static void Leave(EngineObject o, bool always)
    {
        switch (o)
        {
            case SceneObject so:
                var parent = so.Transform.Parent;
                if (parent is null)
                {
                    so.Scene?.RemoveRoot(so);
                }
                else if (always || !parent.SceneObject.IsDestroyed)
                {
                    // In a sweep, a child of a destroyed parent stays attached and goes out with
                    // it.
                    so.Transform.DetachSilently();
                }
                break;
            case Component c when c.SceneObject is not null:
                c.SceneObject.RemoveComponent(c);
                break;
        }
    }

    /// <summary>End of frame: destroyed objects leave the tree and the runtime's lists.</summary>
    internal void Sweep()
    {
        for (var i = 0; i < leaving.Count; i++)
        {
            Leave(leaving[i], always: false);
        }
        leaving.Clear();
        if (!registryDirty)
        {
            return;
        }
        registryDirty = false;
        // RemoveAll keeps the order of what remains, so the run lists stay sorted. startQueue is
        // not purged here; RunStarts drops its destroyed entries.
        all.RemoveAll(IsGone);
        frameList.RemoveAll(IsGone);
        lateList.RemoveAll(IsGone);
        physicsList.RemoveAll(IsGone);
    }
}
