namespace Hexpop.Core.Frondel;

/// <summary>
/// The typed event bus: listeners register for an event record type and get every event of that type,
/// synchronously and in registration order.
/// </summary>
public static class EventManager
{
    private static readonly Hexpop.Engine.ProcessWide<Dictionary<Type, List<IBaseEventListener>>> Listeners = new(() => new());

    private static Dictionary<Type, List<IBaseEventListener>> RegisteredListeners => Listeners.Value;

    public static void RegisterListener<T>(IEventListener<T> listener)
    {
        if (!RegisteredListeners.TryGetValue(typeof(T), out var list))
        {
            list = new List<IBaseEventListener>();
            RegisteredListeners[typeof(T)] = list;
        }
        list.Add(listener);
    }

    public static void UnregisterListener<T>(IEventListener<T> listener)
    {
        if (RegisteredListeners.TryGetValue(typeof(T), out var list))
        {
            list.Remove(listener);
        }
    }

    public static void RaiseEvent<T>(T evt)
    {
        if (!RegisteredListeners.TryGetValue(typeof(T), out var list))
        {
            return;
        }
        // Listeners must not change this type's list while it is raised; index loop keeps it allocation-free.
        for (var i = 0; i < list.Count; i++)
        {
            ((IEventListener<T>)list[i]).HandleEvent(evt);
        }
    }

    public static void RaiseEventClear<T>(T evt)
    {
        if (!RegisteredListeners.TryGetValue(typeof(T), out var list))
        {
            return;
        }
        for (var i = 0; i < list.Count; i++)
        {
            ((IEventListener<T>)list[i]).ClearEvent(evt);
        }
    }

    /// <summary>How many listeners <typeparamref name="T"/> has (diagnostics and tests).</summary>
    public static int ListenerCount<T>() => RegisteredListeners.TryGetValue(typeof(T), out var list) ? list.Count : 0;
}
