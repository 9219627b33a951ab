using System.Reflection;
using System.Runtime.InteropServices;

namespace Hexpop.Engine;

/// <summary>
/// Knows every component of a world and calls its hooks: creation and activation as objects change,
/// starts and the per-frame lists, destruction, and the end-of-frame sweep of what was destroyed.
/// </summary>
internal sealed class Lifecycle
{
    private const int FrameHook = 1;
    private const int LateHook = 2;
    private const int PhysicsHook = 4;

    private static readonly Dictionary<Type, int> HookMasks = new();
    private static readonly Predicate<Component> IsGone = c => c.IsDestroyed;
    private static readonly Comparison<Component> ByCreation = (a, b) => a.CreationOrder.CompareTo(b.CreationOrder);

    /// <summary>Lower UpdateOrder first, then creation order.</summary>
    private static readonly Comparison<Component> RunOrderComparison = (a, b) =>
    {
        var c = a.UpdateOrder.CompareTo(b.UpdateOrder);
        return c != 0 ? c : a.CreationOrder.CompareTo(b.CreationOrder);
    };

    internal static readonly IComparer<Component> RunOrder = Comparer<Component>.Create(RunOrderComparison);

    private readonly World world;
    private readonly List<Component> all = new();
    private readonly List<Component> frameList = new();
    private readonly List<Component> lateList = new();
    private readonly List<Component> physicsList = new();
    private readonly List<Component> startQueue = new();
    private readonly List<EngineObject> leaving = new();
    private readonly List<(EngineObject Target, double Due)> delayed = new();
    private readonly Stack<List<Component>> listPool = new();
    private List<SceneObject> built = new();
    private int buildDepth;
    private long nextOrder;
    private bool registryDirty;

    internal Lifecycle(World world)
    {
        this.world = world;
    }

    internal List<Component> All => all;

    // ---- structure changes reported by objects ----

    internal void OnObjectCreated(SceneObject o)
    {
        Scenes.Active.AppendNewRoot(o);
        if (buildDepth > 0)
        {
            o.InBuild = true;
            built.Add(o);
        }
    }

    internal void OnComponentAdded(Component c)
    {
        c.CreationOrder = ++nextOrder;
        all.Add(c);
        Refresh(c);
    }

    internal void OnActiveChanged(SceneObject o, bool wasActive)
    {
        if (o.ActiveInHierarchy != wasActive)
        {
            Cascade(o);
        }
    }

    internal void OnEnabledChanged(Component c)
    {
        if (c.SceneObject is not null && c.CreationOrder != 0)
        {
            Refresh(c);
        }
    }

    internal void OnParentChanged(SceneObject o, Transform? oldParent, bool wasActive)
    {
        var parent = o.Transform.Parent;
        if (oldParent is null)
        {
            o.Scene?.RemoveRoot(o);
        }
        if (parent is null)
        {
            (o.Scene ?? Scenes.Active).AddRoot(o);
            o.SetSceneRecursive(o.Scene);
        }
        else
        {
            o.SetSceneRecursive(parent.SceneObject.Scene);
        }
        if (o.ActiveInHierarchy != wasActive)
        {
            Cascade(o);
        }
    }

    // ---- builds (templates, scenes): hooks wait until the whole tree exists ----

    internal bool IsBuilding => buildDepth > 0;

    internal void BeginBuild() => buildDepth++;

    internal void EndBuild()
    {
        if (--buildDepth > 0 || built.Count == 0)
        {
            return;
        }
        var batch = built;
        built = new List<SceneObject>();
        var comps = Rent();
        foreach (var o in batch)
        {
            o.InBuild = false;
            if (!o.IsDestroyed)
            {
                comps.AddRange(o.ComponentList);
            }
        }
        comps.Sort(ByCreation);
        // Every component is created before any is activated.
        foreach (var c in comps)
        {
            if (!c.IsDestroyed && !c.HasCreated && c.SceneObject.ActiveInHierarchy)
            {
                Create(c);
            }
        }
        foreach (var c in comps)
        {
            Refresh(c);
        }
        Return(comps);
    }

    // ---- bringing one component in line with its object's state ----

    private static void Create(Component c)
    {
        c.HasCreated = true;
        try
        {
            c.OnCreated();
        }
        catch (Exception e) when (EngineErrors.Caught(c, nameof(Component.OnCreated), e))
        {
        }
    }

    internal void Refresh(Component c)
    {
        if (c.IsDestroyed || c.SceneObject.InBuild)
        {
            return;
        }
        if (!c.SceneObject.ActiveInHierarchy && c.RunningSequences > 0)
        {
            SequenceScheduler.StopAll(c);
        }
        if (!c.HasCreated)
        {
            if (!c.SceneObject.ActiveInHierarchy)
            {
                return;
            }
            Create(c);
            if (c.IsDestroyed)
            {
                return;
            }
        }
        var objectActive = c.SceneObject.ActiveInHierarchy;
        var want = objectActive && c.Enabled;
        if (want == c.IsActivatedState)
        {
            return;
        }
        c.IsActivatedState = want;
        if (want)
        {
            if (!c.HasStarted && !c.StartQueued)
            {
                c.StartQueued = true;
                startQueue.Add(c);
            }
            try
            {
                c.OnActivated();
            }
            catch (Exception e) when (EngineErrors.Caught(c, nameof(Component.OnActivated), e))
            {
            }
        }
        else
        {
            if (!objectActive && c.RunningSequences > 0)
            {
                SequenceScheduler.StopAll(c);
            }
            try
            {
                c.OnDeactivated();
            }
            catch (Exception e) when (EngineErrors.Caught(c, nameof(Component.OnDeactivated), e))
            {
            }
        }
    }

    private void Cascade(SceneObject root)
    {
        var comps = Rent();
        Collect(root, comps);
        foreach (var c in comps)
        {
            Refresh(c);
        }
        Return(comps);
    }

    private static void Collect(SceneObject o, List<Component> into)
    {
        into.AddRange(o.ComponentList);
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i].SceneObject, into);
        }
    }

    // ---- the frame ----

    internal void RunStarts()
    {
        var n = startQueue.Count;
        if (n == 0)
        {
            return;
        }
        // Sorting a span through a cached delegate allocates nothing.
        CollectionsMarshal.AsSpan(startQueue)[..n].Sort(RunOrderComparison);
        for (var i = 0; i < n; i++)
        {
            var c = startQueue[i];
            c.StartQueued = false;
            if (c.IsDestroyed || c.HasStarted || !c.IsActivatedState)
            {
                continue;
            }
            c.HasStarted = true;
            AddToFrameLists(c);
            try
            {
                c.OnStarted();
            }
            catch (Exception e) when (EngineErrors.Caught(c, nameof(Component.OnStarted), e))
            {
            }
        }
        startQueue.RemoveRange(0, n);
    }

    internal void RunPhysics(float dt)
    {
        for (var i = 0; i < physicsList.Count; i++)
        {
            var c = physicsList[i];
            if (!c.IsActivatedState)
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
        for (var i = 0; i < frameList.Count; i++)
        {
            var c = frameList[i];
            if (!c.IsActivatedState)
            {
                continue;
            }
            try
            {
                c.OnFrame();
            }
            catch (Exception e) when (EngineErrors.Caught(c, nameof(Component.OnFrame), e))
            {
            }
        }
    }

    internal void RunLateFrame()
    {
        for (var i = 0; i < lateList.Count; i++)
        {
            var c = lateList[i];
            if (!c.IsActivatedState)
            {
                continue;
            }
            try
            {
                c.OnLateFrame();
            }
            catch (Exception e) when (EngineErrors.Caught(c, nameof(Component.OnLateFrame), e))
            {
            }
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

    private static void InsertSorted(List<Component> list, Component c)
    {
        var at = list.BinarySearch(c, RunOrder);
        list.Insert(at < 0 ? ~at : at, c);
    }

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

    private static bool Overrides(Type t, string name, Type[] args)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, args, null);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }

    // ---- broadcasts ----

    internal void Broadcast(Action<Component> hook, string name)
    {
        var comps = Rent();
        foreach (var c in all)
        {
            if (c.IsActivatedState)
            {
                comps.Add(c);
            }
        }
        foreach (var c in comps)
        {
            if (!c.IsActivatedState)
            {
                continue;
            }
            try
            {
                hook(c);
            }
            catch (Exception e) when (EngineErrors.Caught(c, name, e))
            {
            }
        }
        Return(comps);
    }

    // ---- destruction ----

    internal void DestroyLater(EngineObject o, float delay) => delayed.Add((o, world.ScaledTime + delay));

    internal void RunDelayedDestroys()
    {
        if (delayed.Count == 0)
        {
            return;
        }
        var now = world.ScaledTime + SequenceScheduler.TimeEpsilon;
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
        if (c.IsActivatedState)
        {
            c.IsActivatedState = false;
            try
            {
                c.OnDeactivated();
            }
            catch (Exception e) when (EngineErrors.Caught(c, nameof(Component.OnDeactivated), e))
            {
            }
        }
        if (c.HasCreated)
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
        all.RemoveAll(IsGone);
        frameList.RemoveAll(IsGone);
        lateList.RemoveAll(IsGone);
        physicsList.RemoveAll(IsGone);
    }

    private List<Component> Rent() => listPool.Count > 0 ? listPool.Pop() : new List<Component>();

    private void Return(List<Component> list)
    {
        list.Clear();
        listPool.Push(list);
    }
}
