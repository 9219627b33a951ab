using System.Reflection;

namespace Hexpop.Engine;

/// <summary>Calls animation event handlers on an object's components; method lookups are cached per type.</summary>
internal static class AnimationEventDispatcher
{
    private static readonly Dictionary<(Type, string), MethodInfo[]> Cache = new();
    private static readonly HashSet<string> Warned = new();

    public static void Dispatch(SceneObject target, AnimationEvent e, string clipName)
    {
        var handled = false;
        foreach (var c in target.Components.ToArray())
        {
            if (c.IsDestroyed)
            {
                continue;
            }
            if (c is IAnimationEventReceiver r)
            {
                handled = true;
                Invoke(c, () => r.OnAnimationEvent(e.Handler), e.Handler);
                continue;
            }
            foreach (var m in Methods(c.GetType(), e.Handler))
            {
                var ps = m.GetParameters();
                object?[]? args = null;
                if (ps.Length == 1)
                {
                    if (e.Argument is null || !ps[0].ParameterType.IsInstanceOfType(e.Argument))
                    {
                        continue;
                    }
                    args = new[] { e.Argument };
                }
                handled = true;
                Invoke(c, () => m.Invoke(c, args), e.Handler);
                break;
            }
        }
        if (!handled && Warned.Add($"{clipName}/{e.Handler}/{target.Name}"))
        {
            Log.Warning($"Animation event '{e.Handler}' of clip '{clipName}' on '{target.Name}' has no receiver");
        }
    }

    private static MethodInfo[] Methods(Type t, string name)
    {
        if (!Cache.TryGetValue((t, name), out var found))
        {
            found = t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .Where(m => m.Name == name && !m.IsGenericMethodDefinition && m.GetParameters().Length <= 1)
                .OrderBy(m => m.GetParameters().Length == 1 ? 0 : 1)
                .ToArray();
            Cache[(t, name)] = found;
        }
        return found;
    }

    private static void Invoke(Component c, Action call, string name)
    {
        try
        {
            call();
        }
        catch (Exception ex)
        {
            var inner = ex is TargetInvocationException { InnerException: { } i } ? i : ex;
            Log.Error($"Animation event '{name}' on {c.GetType().Name} of '{c.Name}' failed: {inner}");
        }
    }
}
