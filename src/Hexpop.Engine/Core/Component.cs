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
            EngineHooks.EnabledChanged?.Invoke(this);
        }
    }

    /// <summary>Enabled, alive and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>Relative update order between component kinds: lower runs first (default 0).</summary>
    public virtual int UpdateOrder => 0;

    internal bool HasCreated;
    internal bool HasStarted;
    internal bool IsActivatedState;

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
}
