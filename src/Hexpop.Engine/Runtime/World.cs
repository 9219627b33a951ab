namespace Hexpop.Engine;

/// <summary>
/// One running engine: owns the components, sequences and frame loop, and the engine state the static front
/// doors reach (time, input, scenes, templates, tweens, physics, the interface, cameras and renderers, the
/// preference store). Creating a world starts
/// that state afresh and makes it <see cref="Current"/>. See docs/architecture.md for the frame order.
/// </summary>
public sealed class World : IDisposable
{
    private double physicsAccumulator;

    public World(WorldOptions? options = null)
    {
        Options = options ?? new WorldOptions();
        var previous = EngineContext.Current;
        previous.World?.Retire();
        // The tweens may go on in the new context (see EngineContext); the interface, cameras and renderers start empty there.
        Tweens.Reset();
        Lifecycle = new Lifecycle(this);
        Sequences = new SequenceScheduler(this);
        Context = EngineContext.Begin(this);
        if (Options.PreferenceStore is { } store)
        {
            Context.PreferenceStore = store;
        }
        if (Options.Clock is { } clock)
        {
            Context.Clock = clock;
        }
        Context.RethrowExceptions = Options.RethrowExceptions;
        Furnish?.Invoke(this);
    }

    /// <summary>
    /// Runs on every new world once it is current, before anything joins it: a test assembly sets it once, before
    /// its first world, to put in what the game's own start puts in (its app), so a part that still finds nothing
    /// was built without its collaborators. Unset in the game, which furnishes its one world itself.
    /// </summary>
    public static Action<World>? Furnish { get; set; }

    /// <summary>The world that new objects join; null when none is running.</summary>
    public static World? Current => EngineContext.Current.World;

    /// <summary>
    /// Off (the default): one current world for the whole process. On: each execution context (a thread, an
    /// async flow and what it starts) has its own current world and engine state, so worlds on different
    /// threads (tests run in parallel) never see each other. Set it once, before the first world.
    /// </summary>
    public static bool PerExecutionContext
    {
        get => EngineContext.PerExecutionContext;
        set => EngineContext.PerExecutionContext = value;
    }

    public WorldOptions Options { get; }

    /// <summary>After OnLateFrame: UI layout rebuilds.</summary>
    public event Action? LateLayout;

    /// <summary>
    /// An object of this world was activated or deactivated, got a component, had one enabled or disabled, or
    /// moved to another parent (the second argument is the parent it left). The UI marks layouts dirty here.
    /// </summary>
    internal event Action<SceneObject?, SceneObject?>? StructureChanged;

    internal void RaiseStructureChanged(SceneObject? changed, SceneObject? formerParent) => StructureChanged?.Invoke(changed, formerParent);

    /// <summary>After the layout: drawing backends render the frame.</summary>
    public event Action? Draw;

    /// <summary>True once <see cref="Quit"/> was called; the window loop ends on it.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>Sequences not yet finished (diagnostics).</summary>
    public int RunningSequenceCount => Sequences.Count;

    /// <summary>Names what a frame that allocated allocated (a diagnostic; off when null).</summary>
    public AllocationTrace? AllocationTrace { get; set; }

    internal Lifecycle Lifecycle { get; }
    internal EngineContext Context { get; }
    internal SequenceScheduler Sequences { get; }
    internal FramePhase Phase { get; private set; }
    internal double ScaledTime { get; private set; }
    internal double UnscaledTime { get; private set; }

    /// <summary>Runs exactly one frame of <paramref name="dt"/> real seconds.</summary>
    public void Step(float dt)
    {
        if (Phase != FramePhase.Idle)
        {
            throw new InvalidOperationException("World.Step called from inside a frame.");
        }
        if (Current != this)
        {
            throw new InvalidOperationException("World.Step on a world that is no longer current.");
        }
        Phase = FramePhase.Running;
        var trace = AllocationTrace;
        var ownsTrace = trace?.BeginFrame() ?? false;
        var mark = trace is null ? 0 : AllocationTrace.Now();
        try
        {
            // 1 time and input
            var unscaled = float.IsFinite(dt) ? Math.Clamp(dt, 0f, Time.MaximumDeltaTime) : 0f;
            var scaled = unscaled * Time.TimeScale;
            Time.FrameCount++;
            ScaledTime += scaled;
            UnscaledTime += unscaled;
            Time.TimeSinceStart = (float)ScaledTime;
            Time.UnscaledTime = (float)UnscaledTime;
            Time.UnscaledDeltaTime = unscaled;
            Input.Latch();

            // 2 physics at the fixed step
            var fixedDt = Time.FixedDeltaTime;
            physicsAccumulator += scaled;
            Time.DeltaTime = fixedDt;
            while (physicsAccumulator + SequenceScheduler.TimeEpsilon >= fixedDt)
            {
                physicsAccumulator -= fixedDt;
                Lifecycle.RunPhysics(fixedDt);
            }
            Time.DeltaTime = scaled;
            mark = PhaseDone(trace, "physics", mark);

            // 3 starts, 4 frame
            Lifecycle.RunStarts();
            mark = PhaseDone(trace, "starts", mark);
            Lifecycle.RunFrame();
            mark = PhaseDone(trace, "frame", mark);

            // 5 delayed destroys and sequences, 6 tweens
            Lifecycle.RunDelayedDestroys();
            Sequences.Resume(endOfFrame: false);
            mark = PhaseDone(trace, "sequences", mark);
            Tweens.Update(scaled, unscaled);
            mark = PhaseDone(trace, "tweens", mark);

            // 7 late frame, 8 layout and drawing
            Lifecycle.RunLateFrame();
            mark = PhaseDone(trace, "late frame", mark);
            Raise(LateLayout, nameof(LateLayout));
            mark = PhaseDone(trace, "layout", mark);
            Raise(Draw, nameof(Draw));
            mark = PhaseDone(trace, "draw", mark);

            // 9 end of frame
            Phase = FramePhase.EndOfFrame;
            Sequences.Resume(endOfFrame: true);
            mark = PhaseDone(trace, "end of frame", mark);

            // 10 destroyed objects leave; a requested scene load happens; 11 preferences
            Phase = FramePhase.Closing;
            Lifecycle.Sweep();
            if (Scenes.ProcessPending())
            {
                Lifecycle.Sweep();
            }
            mark = PhaseDone(trace, "sweep and scene load", mark);
            CommitPrefs();
            PhaseDone(trace, "preferences", mark);
            if (ownsTrace)
            {
                trace!.EndFrame(Time.FrameCount);
            }
        }
        finally
        {
            Phase = FramePhase.Idle;
        }
    }

    private static long PhaseDone(AllocationTrace? trace, string name, long since)
    {
        if (trace is null)
        {
            return 0;
        }
        trace.Phase(name, since);
        return AllocationTrace.Now();
    }

    private static void Raise(Action? handler, string name)
    {
        if (handler is null)
        {
            return;
        }
        try
        {
            handler();
        }
        catch (Exception e) when (EngineErrors.Caught(null, name, e))
        {
        }
    }

    private static void CommitPrefs()
    {
        if (!Prefs.Store.IsDirty)
        {
            return;
        }
        try
        {
            Prefs.Store.Commit();
        }
        catch (Exception e) when (EngineErrors.Caught(null, "Preference commit", e))
        {
        }
    }

    /// <summary>The app went to the background (true) or came back (false).</summary>
    public void Pause(bool paused) => Lifecycle.Broadcast(c => c.OnAppPause(paused), nameof(Component.OnAppPause));

    public void Focus(bool focused) => Lifecycle.Broadcast(c => c.OnAppFocus(focused), nameof(Component.OnAppFocus));

    /// <summary>The app is closing: OnAppQuit for every active component, then the preferences are committed.</summary>
    public void Quit()
    {
        if (HasQuit)
        {
            return;
        }
        HasQuit = true;
        Lifecycle.Broadcast(c => c.OnAppQuit(), nameof(Component.OnAppQuit));
        CommitPrefs();
    }

    /// <summary>First component of type T on an active object, in creation order; null when none.</summary>
    public static T? FindObjectOfType<T>() where T : class
    {
        if (Current is null)
        {
            return null;
        }
        foreach (var c in Current.Lifecycle.All)
        {
            if (c is T t && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>Every component of type T (on active objects unless asked), in creation order.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        if (Current is null)
        {
            return list;
        }
        foreach (var c in Current.Lifecycle.All)
        {
            if (c is T t && !c.IsDestroyed && (includeInactive || c.SceneObject.ActiveInHierarchy))
            {
                list.Add(t);
            }
        }
        return list;
    }

    /// <summary>Stops being the current world; objects no longer report to it.</summary>
    public void Dispose()
    {
        if (Current != this)
        {
            return;
        }
        Retire();
        Context.World = null;
    }

    /// <summary>
    /// A world that is gone takes its objects with it: they read as destroyed from then on, so a holder of a
    /// reference (a static, a cache) never mistakes an object of an old world for a live one. No hooks run.
    /// </summary>
    private void Retire()
    {
        foreach (var c in Lifecycle.All)
        {
            c.IsDestroyed = true;
            c.SceneObject.IsDestroyed = true;
        }
    }
}
