/*
 * Runs the start, frame, late-frame and physics hooks of one world. RunStarts takes due components
 * from startQueue, moves them to Running and files them in the sorted lists whose hooks their type
 * overrides; the other passes walk those lists and call whatever is Running at that moment. A
 * component is filed once, at its start: when deactivated it keeps its place and is skipped. Hook
 * exceptions go through EngineErrors.Caught, so unless rethrowing is on, a failure doesn't stop
 * the pass.
 */
using System.Reflection;
using System.Runtime.InteropServices;

namespace Hexpop.Engine;

/// <summary>Starts and the per-frame hook lists.</summary>
internal sealed partial class Lifecycle
{
    // ---- the frame ----

    /// <summary>Starts the components activated before this frame began (those activated during it wait).</summary>
    internal void RunStarts()
    {
        // Hooks below may queue more components; those land at index n or later, outside the sort
        // and the loop, and stay for another call.
        var n = startQueue.Count;
        if (n == 0)
        {
            return;
        }
        // Sorting a span through a cached delegate allocates nothing.
        CollectionsMarshal.AsSpan(startQueue)[..n].Sort(RunOrderComparison);
        var frame = Time.FrameCount;
        var waiting = 0;
        for (var i = 0; i < n; i++)
        {
            var c = startQueue[i];
            if (c.StartQueuedFrame >= frame && !c.IsDestroyed && !c.HasStarted)
            {
                // Waiting entries are packed at the front. With n = 4, one waiting and one more
                // added by a hook, RemoveRange(1, 3) leaves two.
                startQueue[waiting++] = c;
                continue;
            }
            // Reset even when the component is dropped below, so a later activation can queue it
            // again.
            c.StartQueuedFrame = Component.NotQueued;
            if (c.IsDestroyed || c.State != ComponentState.Activated)
            {
                continue;
            }
            var mark = world.AllocationTrace is null ? 0 : AllocationTrace.Now();
            // State and lists are set before the hook, so a component whose OnStarted throws still
            // gets its frame hooks if the exception is swallowed.
            c.Advance(ComponentState.Running);
            AddToFrameLists(c);
            try
            {
                c.OnStarted();
            }
            catch (Exception e) when (EngineErrors.Caught(c, nameof(Component.OnStarted), e))
            {
            }
            world.AllocationTrace?.Charge(c, nameof(Component.OnStarted), mark);
        }
        startQueue.RemoveRange(waiting, n - waiting);
    }

    internal void RunPhysics(float dt)
    {
        for (var i = 0; i < physicsList.Count; i++)
        {
            var c = physicsList[i];
            // Checked at each turn because an earlier hook in this pass may have put the component
            // to sleep or destroyed it.
            if (c.State != ComponentState.Running)
            {
                continue;
            }
            try
            {
                c.OnPhysicsStep(dt);
            }
            catch (Exception e) when (EngineErrors.Caught(c, nameof(Component.OnPhysicsStep), e))
            {
            }
        }
    }

    internal void RunFrame()
    {
        var trace = world.AllocationTrace;
        for (var i = 0; i < frameList.Count; i++)
        {
            var c = frameList[i];
            if (c.State != ComponentState.Running)
            {
                continue;
            }
            var mark = trace is null ? 0 : AllocationTrace.Now();
            try
            {
                c.OnFrame();
            }
            catch (Exception e) when (EngineErrors.Caught(c, nameof(Component.OnFrame), e))
            {
            }
            // Also reached after a swallowed exception, so a failing hook is charged too.
            trace?.Charge(c, nameof(Component.OnFrame), mark);
        }
    }

    internal void RunLateFrame()
    {
        var trace = world.AllocationTrace;
        for (var i = 0; i < lateList.Count; i++)
        {
            var c = lateList[i];
            if (c.State != ComponentState.Running)
            {
                continue;
            }
            var mark = trace is null ? 0 : AllocationTrace.Now();
            try
            {
                c.OnLateFrame();
            }
            catch (Exception e) when (EngineErrors.Caught(c, nameof(Component.OnLateFrame), e))
            {
            }
            trace?.Charge(c, nameof(Component.OnLateFrame), mark);
        }
    }

    private void AddToFrameLists(Component c)
    {
        var mask = MaskOf(c.GetType());
        if ((mask & FrameHook) != 0)
        {
            InsertSorted(frameList, c);
        }
        if ((mask & LateHook) != 0)
        {
            InsertSorted(lateList, c);
        }
        if ((mask & PhysicsHook) != 0)
        {
            InsertSorted(physicsList, c);
        }
    }

    /// <summary>
    /// The list must already be sorted by RunOrder. A miss returns the complement of the insertion
    /// index: with equal UpdateOrder and creation orders 1, 2, 5, searching for 3 gives -3, and
    /// ~(-3) inserts at 2.
    /// </summary>
    private static void InsertSorted(List<Component> list, Component c)
    {
        var at = list.BinarySearch(c, RunOrder);
        list.Insert(at < 0 ? ~at : at, c);
    }

    /// <summary>
    /// Reflection runs when a type is not cached yet. Overriding OnFrame and OnPhysicsStep gives 1
    /// | 4 = 5. Two threads racing on one type compute and store the same value.
    /// </summary>
    private static int MaskOf(Type t)
    {
        if (HookMasks.TryGetValue(t, out var mask))
        {
            return mask;
        }
        mask = 0;
        if (Overrides(t, nameof(Component.OnFrame), Type.EmptyTypes))
        {
            mask |= FrameHook;
        }
        if (Overrides(t, nameof(Component.OnLateFrame), Type.EmptyTypes))
        {
            mask |= LateHook;
        }
        if (Overrides(t, nameof(Component.OnPhysicsStep), [typeof(float)]))
        {
            mask |= PhysicsHook;
        }
        HookMasks[t] = mask;
        return mask;
    }

    /// <summary>
    /// True when the method found overrides Component's own, in t or in a class between them. The
    /// base definition check rejects a method that merely hides the hook with new.
    /// </summary>
    private static bool Overrides(Type t, string name, Type[] args)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, args, null);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
