/*
 * Keeps each component's state in step with its object's activity and its own Enabled flag. Added
 * components and changes of activity, Enabled or parent lead to Refresh, directly or through
 * Cascade, which runs the hooks for the transition needed. A first activation also feeds
 * startQueue, from which RunStarts fills the per-frame lists. Between BeginBuild and EndBuild, new
 * objects are marked InBuild and Refresh ignores them until the outermost EndBuild. Hooks can
 * re-enter these methods, so state changes before a hook runs and the loops here walk copied
 * lists.
 */
namespace Hexpop.Engine;

/// <summary>
/// Knows every component of a world and calls its hooks: creation and activation as objects change,
/// starts and the per-frame lists, destruction, and the end-of-frame sweep of what was destroyed.
/// </summary>
internal sealed partial class Lifecycle
{
    /// <summary>
    /// These are combined into one mask per type, so each must be a separate bit.
    /// </summary>
    private const int FrameHook = 1;
    private const int LateHook = 2;
    private const int PhysicsHook = 4;

    // Shared by every world (worlds may run on different threads).
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, int> HookMasks = new();
    private static readonly Predicate<Component> IsGone = c => c.IsDestroyed;
    private static readonly Comparison<Component> ByCreation = (a, b) => a.CreationOrder.CompareTo(b.CreationOrder);

    /// <summary>Lower UpdateOrder first, then creation order.</summary>
    private static readonly Comparison<Component> RunOrderComparison = (a, b) =>
    {
        // CreationOrder comes from a counter, so it breaks ties and the unstable sort still gives
        // one fixed order within a world.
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
    /// <summary>
    /// Due is in the world's scaled seconds, so it follows scaled time.
    /// </summary>
    private readonly List<(EngineObject Target, double Due)> delayed = new();
    /// <summary>
    /// Holds several spare lists because a hook can start another Cascade or Broadcast while the
    /// outer one is still walking its own.
    /// </summary>
    private readonly Stack<List<Component>> listPool = new();
    private List<SceneObject> built = new();
    private int buildDepth;
    /// <summary>
    /// Incremented before use: the first component gets 1, and a CreationOrder of 0 means not added
    /// yet.
    /// </summary>
    private long nextOrder;
    private bool registryDirty;

    internal Lifecycle(World world)
    {
        this.world = world;
    }

    /// <summary>
    /// The live list, not a copy; destroyed components stay in it until Sweep.
    /// </summary>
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
        // The order number must be set by now, since OnCreated may switch Enabled and
        // OnEnabledChanged skips components without one.
        Refresh(c);
        world.RaiseStructureChanged(c.SceneObject, null);
    }

    internal void OnActiveChanged(SceneObject o, bool wasActive)
    {
        world.RaiseStructureChanged(o, null);
        // Under an inactive parent the object's effective activity stays false, so no hooks are
        // due.
        if (o.ActiveInHierarchy != wasActive)
        {
            Cascade(o);
        }
    }

    internal void OnEnabledChanged(Component c)
    {
        world.RaiseStructureChanged(c.SceneObject, null);
        if (c.SceneObject is not null && c.CreationOrder != 0)
        {
            Refresh(c);
        }
    }

    /// <summary>
    /// Expects the transform to have its new parent already; wasActive is the activity in the
    /// hierarchy before the move.
    /// </summary>
    internal void OnParentChanged(SceneObject o, Transform? oldParent, bool wasActive)
    {
        world.RaiseStructureChanged(o, oldParent?.SceneObject);
        var parent = o.Transform.Parent;
        // Comes before SetSceneRecursive, while o.Scene still names the scene whose roots hold the
        // object.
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

    /// <summary>
    /// Builds nest, and each call needs its EndBuild, or the hooks of the new objects never run.
    /// </summary>
    internal void BeginBuild() => buildDepth++;

    internal void EndBuild()
    {
        if (--buildDepth > 0 || built.Count == 0)
        {
            return;
        }
        // Hooks below may begin a build of their own, so the batch is taken out of the field
        // first.
        var batch = built;
        built = new List<SceneObject>();
        var comps = Rent();
        foreach (var o in batch)
        {
            // Cleared on the whole batch before the first hook, so a hook that changes another
            // object of the batch gets a working Refresh.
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
            // Tested at each turn because an earlier OnCreated may have destroyed or deactivated
            // this one. Components on inactive objects are left for their first activation.
            if (!c.IsDestroyed && !c.HasCreated && c.SceneObject.ActiveInHierarchy)
            {
                Create(c);
            }
        }
        foreach (var c in comps)
        {
            // For active, enabled A and B this gives A created, B created, A activated, B
            // activated.
            Refresh(c);
        }
        Return(comps);
    }

    // ---- bringing one component in line with its object's state ----

    private static void Create(Component c)
    {
        // Advancing first lets a Refresh triggered inside OnCreated see the component as created
        // and not run the hook again.
        c.Advance(ComponentState.Created);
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
        // Sequences end when the object goes inactive, even if the component was disabled already
        // and no hook follows. Disabling the component alone leaves them running.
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
        // Read after Create, because OnCreated may have changed the object's activity.
        var objectActive = c.SceneObject.ActiveInHierarchy;
        var want = objectActive && c.Enabled;
        // Makes repeated calls harmless, including when a nested Refresh inside OnCreated has
        // already done the activation.
        if (want == c.IsActivated)
        {
            return;
        }
        var started = c.HasStarted;
        if (want)
        {
            // A component that has started goes straight back to Running, so OnStarted runs only
            // once and its place in the frame lists is reused.
            c.Advance(started ? ComponentState.Running : ComponentState.Activated);
            if (!started && !c.IsStartQueued)
            {
                // Activated during a frame: starts on the next one.
                c.StartQueuedFrame = Time.FrameCount;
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
            // Falling back to Created before the start makes RunStarts drop the queued entry,
            // unless the component is activated again first.
            c.Advance(started ? ComponentState.Sleeping : ComponentState.Created);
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

    /// <summary>
    /// The subtree is collected before any hook runs, so hooks may add, move or destroy objects
    /// without disturbing the loop.
    /// </summary>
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

    // ---- broadcasts ----

    internal void Broadcast(Action<Component> hook, string name)
    {
        // The copy is needed because a hook may add components to all, which would break a foreach
        // over it; those newcomers miss this broadcast.
        var comps = Rent();
        foreach (var c in all)
        {
            if (c.IsActivated)
            {
                comps.Add(c);
            }
        }
        foreach (var c in comps)
        {
            // An earlier hook in this broadcast may have deactivated or destroyed it.
            if (!c.IsActivated)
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

    private List<Component> Rent() => listPool.Count > 0 ? listPool.Pop() : new List<Component>();

    /// <summary>
    /// The caller must not use the list afterwards. Clearing it keeps the pool from holding on to
    /// components.
    /// </summary>
    private void Return(List<Component> list)
    {
        list.Clear();
        listPool.Push(list);
    }
}
