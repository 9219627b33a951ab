/*
 * Keeps three separate handler tables keyed by message name, one per delegate shape: no argument,
 * one argument, or an argument array. AddHandler chains a handler onto the message's delegate, and
 * the Invoke overload of the same shape runs that chain synchronously, so handlers of another
 * shape are not reached. Names compare ordinally, so case matters, and a message without handlers
 * is ignored.
 */
namespace Hexpop.Core;

public delegate void EventHandler();

public delegate void EventHandlerArg(object? arg);

public delegate void EventHandlerArgs(object?[] args);

/// <summary>Hub for named string messages ("OnDown", "OnUp" from the shooting area's touch detector).</summary>
public static class EventManager
{
    private static readonly Hexpop.Engine.ProcessWide<Dictionary<string, EventHandler>> handlers = new(() => new(StringComparer.Ordinal));
    private static readonly Hexpop.Engine.ProcessWide<Dictionary<string, EventHandlerArg>> handlersArg = new(() => new(StringComparer.Ordinal));
    private static readonly Hexpop.Engine.ProcessWide<Dictionary<string, EventHandlerArgs>> handlersArgs = new(() => new(StringComparer.Ordinal));

    private static Dictionary<string, EventHandler> eventHandlers => handlers.Value;
    private static Dictionary<string, EventHandlerArg> eventHandlersArg => handlersArg.Value;
    private static Dictionary<string, EventHandlerArgs> eventHandlersArgs => handlersArgs.Value;

    public static void Invoke(string message)
    {
        if (eventHandlers.TryGetValue(message, out var handler))
        {
            // Delegates are immutable, so handlers added or removed during this call count from
            // the next Invoke; an exception skips the handlers after it.
            handler();
        }
    }

    public static void Invoke(string message, object? arg)
    {
        if (eventHandlersArg.TryGetValue(message, out var handler))
        {
            handler(arg);
        }
    }

    /// <summary>
    /// A bare null literal binds here too, as the array type is the more specific overload.
    /// </summary>
    public static void Invoke(string message, object?[] args)
    {
        if (eventHandlersArgs.TryGetValue(message, out var handler))
        {
            handler(args);
        }
    }

    /// <summary>
    /// Adding the same handler twice makes it run twice per Invoke.
    /// </summary>
    public static void AddHandler(string message, EventHandler handler) =>
        eventHandlers[message] = eventHandlers.TryGetValue(message, out var h) ? h + handler : handler;

    public static void AddHandler(string message, EventHandlerArg handler) =>
        eventHandlersArg[message] = eventHandlersArg.TryGetValue(message, out var h) ? h + handler : handler;

    public static void AddHandler(string message, EventHandlerArgs handler) =>
        eventHandlersArgs[message] = eventHandlersArgs.TryGetValue(message, out var h) ? h + handler : handler;

    public static void RemoveHandler(string message, EventHandler handler)
    {
        if (eventHandlers.TryGetValue(message, out var h))
        {
            // Subtracting the last handler yields null; the entry is dropped then, since Invoke
            // would throw on a stored null.
            var rest = h - handler;
            if (rest is null) { eventHandlers.Remove(message); } else { eventHandlers[message] = rest; }
        }
    }
}
