namespace Hexpop.Engine;

/// <summary>
/// Where scene objects and components report structural changes to the running world.
/// Set by the runtime; null means "no world" (plain objects, e.g. in a data-only test).
/// </summary>
internal static class EngineHooks
{
    internal static Action<SceneObject>? ObjectCreated;
    internal static Action<Component>? ComponentAdded;
    internal static Action<SceneObject, bool>? ActiveChanged;
    internal static Action<Component>? EnabledChanged;
    internal static Action<SceneObject, Transform?, bool>? ParentChanged;
}
