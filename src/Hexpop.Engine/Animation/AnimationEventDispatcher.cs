using System.Buffers;
using System.Collections.Concurrent;
using System.Reflection;

namespace Hexpop.Engine;

/// <summary>
/// Calls animation event handlers on an object's components. Each type's handler methods are looked up once and
/// bound into delegates (no expression compiler: it would load and compile a good deal for a few calls), so an
/// event costs no allocation after the first one of its kind.
/// </summary>
internal static class AnimationEventDispatcher
{
    /// <summary>A handler method: its parameter type (null without one) and the compiled call.</summary>
    private readonly record struct Handler(Type? Parameter, Action<Component, object?> Call);

    // Built once per type and handler name and never changed, so every world and thread shares them.
    private static readonly ConcurrentDictionary<(Type, string), Handler[]> Cache = new();
    private static readonly ConcurrentDictionary<(string, string, string), bool> Warned = new();

    public static void Dispatch(SceneObject target, AnimationEvent e, string clipName)
    {
        var handled = false;
        // A copy, as handlers may add or remove components; rented, so that nothing is allocated.
        var components = target.Components;
        var count = components.Count;
        var copy = ArrayPool<Component>.Shared.Rent(Math.Max(1, count));
        try
        {
            for (var i = 0; i < count; i++)
            {
                copy[i] = components[i];
            }
            for (var i = 0; i < count; i++)
            {
                handled |= Deliver(copy[i], e);
            }
        }
        finally
        {
            Array.Clear(copy, 0, count);
            ArrayPool<Component>.Shared.Return(copy);
        }
        if (!handled && Warned.TryAdd((clipName, e.Handler, target.Name), true))
        {
            Log.Warning($"Animation event '{e.Handler}' of clip '{clipName}' on '{target.Name}' has no receiver");
        }
    }

    /// <summary>
    /// Looks up now the handlers of every event of <paramref name="clip"/> on <paramref name="target"/>'s
    /// components, so that the first event of a kind costs nothing in the frame it fires.
    /// </summary>
    public static void Prepare(SceneObject target, AnimationClip clip)
    {
        var events = clip.Events;
        if (events.Count == 0)
        {
            return;
        }
        foreach (var c in target.Components)
        {
            if (c is IAnimationEventReceiver)
            {
                continue;
            }
            foreach (var e in events)
            {
                Handlers(c.GetType(), e.Handler);
            }
        }
    }

    private static bool Deliver(Component c, AnimationEvent e)
    {
        if (c.IsDestroyed)
        {
            return false;
        }
        try
        {
            if (c is IAnimationEventReceiver r)
            {
                r.OnAnimationEvent(e.Handler);
                return true;
            }
            foreach (var h in Handlers(c.GetType(), e.Handler))
            {
                if (h.Parameter is not null && (e.Argument is null || !h.Parameter.IsInstanceOfType(e.Argument)))
                {
                    continue;
                }
                h.Call(c, e.Argument);
                return true;
            }
        }
        catch (Exception ex)
        {
            var inner = ex is TargetInvocationException { InnerException: { } i } ? i : ex;
            Log.Error($"Animation event '{e.Handler}' on {c.GetType().Name} of '{c.Name}' failed: {inner}");
            return true;
        }
        return false;
    }

    private static Handler[] Handlers(Type t, string name)
    {
        return Cache.TryGetValue((t, name), out var found) ? found : Cache.GetOrAdd((t, name), Find(t, name));
    }

    // Apart from the lookup: the lambdas capture the type and name, and a method that holds such lambdas allocates
    // their closure on every call, found or not.
    private static Handler[] Find(Type t, string name) =>
        t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(m => m.Name == name && !m.IsGenericMethodDefinition && m.GetParameters().Length <= 1)
            .OrderBy(m => m.GetParameters().Length == 1 ? 0 : 1)
            .Select(m => Compile(t, m))
            .ToArray();

    private static Handler Compile(Type t, MethodInfo m)
    {
        var ps = m.GetParameters();
        var parameter = ps.Length == 1 ? ps[0].ParameterType : null;
        var returns = m.ReturnType == typeof(void) ? null : m.ReturnType;
        var (binder, types) = (parameter, returns) switch
        {
            (null, null) => (nameof(BindAction), new[] { t }),
            (null, { } r) => (nameof(BindFunc), new[] { t, r }),
            ({ } p, null) => (nameof(BindAction1), new[] { t, p }),
            ({ } p, { } r) => (nameof(BindFunc1), new[] { t, p, r }),
        };
        var bind = typeof(AnimationEventDispatcher).GetMethod(binder, BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(types);
        return new Handler(parameter, (Action<Component, object?>)bind.Invoke(null, new object[] { m })!);
    }

    // Open delegates over the handler (the component comes with each call); a return value is dropped.
    private static Action<Component, object?> BindAction<T>(MethodInfo m)
    {
        var call = m.CreateDelegate<Action<T>>();
        return (c, _) => call((T)(object)c);
    }

    private static Action<Component, object?> BindFunc<T, TResult>(MethodInfo m)
    {
        var call = m.CreateDelegate<Func<T, TResult>>();
        return (c, _) => call((T)(object)c);
    }

    private static Action<Component, object?> BindAction1<T, TArg>(MethodInfo m)
    {
        var call = m.CreateDelegate<Action<T, TArg>>();
        return (c, a) => call((T)(object)c, (TArg)a!);
    }

    private static Action<Component, object?> BindFunc1<T, TArg, TResult>(MethodInfo m)
    {
        var call = m.CreateDelegate<Func<T, TArg, TResult>>();
        return (c, a) => call((T)(object)c, (TArg)a!);
    }
}
