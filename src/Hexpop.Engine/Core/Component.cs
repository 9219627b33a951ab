using System.Collections;

namespace Hexpop.Engine;

/// <summary>
/// Behaviour attached to a scene object. Override the hooks you need; see docs/architecture.md for
/// the exact order in which the runtime calls them.
/// </summary>
public abstract class Component : EngineObject
{
    private bool enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;

    /// <summary>
    /// A disabled component gets no OnFrame/OnLateFrame/OnPhysicsStep and is deactivated; its running
    /// sequences keep going (only deactivating or destroying the object stops them).
    /// </summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            World.Current?.Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled, alive and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>Relative update order between component kinds: lower runs first (default 0).</summary>
    public virtual int UpdateOrder => 0;

    // Lifecycle state kept by the runtime.
    internal long CreationOrder;
    internal int RunningSequences;

    /// <summary>Frame at which the component joined the start queue; <see cref="NotQueued"/> when it is not in it.</summary>
    internal int StartQueuedFrame = NotQueued;
    internal const int NotQueued = -1;

    internal ComponentState State { get; private set; }

    internal bool HasCreated => State is not ComponentState.Attached;
    internal bool HasStarted => State is ComponentState.Running or ComponentState.Sleeping;
    internal bool IsActivated => State is ComponentState.Activated or ComponentState.Running;
    internal bool IsStartQueued => StartQueuedFrame != NotQueued;

    /// <summary>
    /// The one place the lifecycle state changes. Each step the runtime takes is checked against the
    /// lifecycle; anything else is an engine fault and throws.
    /// </summary>
    internal void Advance(ComponentState to)
    {
        var allowed = (State, to) switch
        {
            (_, ComponentState.Destroyed) => State != ComponentState.Destroyed,
            (ComponentState.Attached, ComponentState.Created) => true,
            (ComponentState.Created, ComponentState.Activated) => true,
            (ComponentState.Activated, ComponentState.Created) => true,
            (ComponentState.Activated, ComponentState.Running) => true,
            (ComponentState.Running, ComponentState.Sleeping) => true,
            (ComponentState.Sleeping, ComponentState.Running) => true,
            _ => false,
        };
        if (!allowed)
        {
            throw new InvalidOperationException($"{this}: lifecycle step {State} -> {to} is not allowed");
        }
        State = to;
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public List<T> GetComponents<T>() where T : class => SceneObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>
    /// Starts a resumable sequence on this component. It runs at once up to its first wait. Refused (logged,
    /// returns a finished handle) when the object is inactive or destroyed or there is no running world.
    /// </summary>
    public SequenceHandle StartSequence(IEnumerator routine) => SequenceScheduler.Start(this, routine);

    /// <summary>Stops one sequence of this component; null or a finished handle does nothing.</summary>
    public void StopSequence(SequenceHandle? handle)
    {
        if (handle is not null && ReferenceEquals(handle.Host, this))
        {
            handle.Stop();
        }
    }

    public void StopAllSequences() => SequenceScheduler.StopAll(this);

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of game time, as a sequence of this component.</summary>
    public SequenceHandle InvokeLater(Action action, float seconds) => StartSequence(InvokeAfter(action, seconds));

    private static IEnumerator InvokeAfter(Action action, float seconds)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnActivated() { }
    protected internal virtual void OnStarted() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnPhysicsStep(float dt) { }
    protected internal virtual void OnDeactivated() { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnAppPause(bool paused) { }
    protected internal virtual void OnAppFocus(bool focused) { }
    protected internal virtual void OnAppQuit() { }

    public override string ToString() => $"{GetType().Name} on {(SceneObject is null ? "(none)" : SceneObject.ToString())}";
}
