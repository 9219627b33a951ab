namespace Hexpop.Engine;

/// <summary>
/// Where a component stands in its lifecycle (docs/architecture.md, "Component lifecycle"). The runtime
/// moves it forward through <see cref="Component.Advance"/> only, which refuses any step not listed there.
/// </summary>
internal enum ComponentState : byte
{
    /// <summary>Added to an object; no hook has run yet (the object has not been active in a running world).</summary>
    Attached,

    /// <summary>OnCreated ran; not activated (object inactive or component disabled) and never started.</summary>
    Created,

    /// <summary>OnActivated ran; waiting in the start queue for the first frame that begins after it.</summary>
    Activated,

    /// <summary>Started and activated: gets its per-frame hooks.</summary>
    Running,

    /// <summary>Started once, now deactivated: no per-frame hooks until it is activated again.</summary>
    Sleeping,

    /// <summary>Destroyed: OnDeactivated and OnDestroyed ran as they were due; no hook runs again.</summary>
    Destroyed,
}
