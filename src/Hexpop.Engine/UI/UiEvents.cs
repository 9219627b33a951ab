namespace Hexpop.Engine;

/// <summary>Delivers pointer events to the handlers on objects and their ancestors.</summary>
public static class UiEvents
{
    /// <summary>The object itself or the nearest ancestor with an enabled handler of kind T.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? o) where T : class
    {
        for (var t = o?.Transform; t is not null; t = t.Parent)
        {
            if (Has<T>(t.SceneObject))
            {
                return t.SceneObject;
            }
        }
        return null;
    }

    private static bool Has<T>(SceneObject o) where T : class
    {
        if (o.IsDestroyed)
        {
            return false;
        }
        foreach (var c in o.Components)
        {
            if (c is T && c.IsActiveAndEnabled)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Call every enabled handler of kind T on the object; false when there was none.</summary>
    public static bool Execute<T>(SceneObject? o, PointerEventData? data, Action<T> call) where T : class
    {
        if (o is null || o.IsDestroyed)
        {
            return false;
        }
        var any = false;
        foreach (var c in o.Components.ToArray())
        {
            if (c is T h && c.IsActiveAndEnabled)
            {
                if (data is not null)
                {
                    data.PointerTarget = o;
                }
                any = true;
                try
                {
                    call(h);
                }
                catch (Exception ex)
                {
                    Log.Error($"UI handler {c.GetType().Name} on '{o.Name}' failed: {ex}");
                }
            }
        }
        return any;
    }

    /// <summary>Deliver to the nearest handler up the hierarchy; returns the object that handled it.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? o, PointerEventData? data, Action<T> call) where T : class
    {
        var target = GetEventHandler<T>(o);
        return target is not null && Execute(target, data, call) ? target : null;
    }
}
