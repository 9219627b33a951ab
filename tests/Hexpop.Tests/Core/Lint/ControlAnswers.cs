using System.Collections.Concurrent;
using System.Reflection;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Shooter;

namespace Hexpop.Tests.Core.Lint;

/// <summary>
/// Whether a control answers a press: one of its press handlers either acts in its own code (it has no listener list,
/// such as a tab or a lever) or has a listener on one of its lists (a button's click, a toggle's change, ...).
/// </summary>
internal static class ControlAnswers
{
    private static readonly ConcurrentDictionary<Type, PropertyInfo[]> ListsByType = new();

    /// <summary>Whether a press on the control can do anything now: it and its groups take presses.</summary>
    public static bool Interactable(SceneObject o)
    {
        if (!UiGroupState.For(o).Interactable)
        {
            return false;
        }
        var handlers = 0;
        foreach (var c in o.Components)
        {
            if (c is Selectable { Interactable: false } || c is AnimatedButton { Interactable: false })
            {
                return false;
            }
            handlers += c is { Enabled: true, IsDestroyed: false } && IsHandler(c) ? 1 : 0;
        }
        return handlers > 0;
    }

    /// <summary>Null when something answers a press on the object; else what is missing.</summary>
    public static string? Missing(SceneObject o)
    {
        // The level's input takes a press on a part tagged for it (a charged booster's bar, the hand) itself.
        if (o.Tag == InputDetector.NotTouchTag)
        {
            return null;
        }
        var silent = new List<string>();
        foreach (var c in o.Components)
        {
            if (c.IsDestroyed || !c.Enabled || !IsHandler(c))
            {
                continue;
            }
            var lists = ListsOf(c.GetType());
            // A scroll view scrolls and a text field takes typing on their own, whoever listens.
            if (lists.Length == 0 || c is ScrollRect or InputField)
            {
                return null;
            }
            foreach (var list in lists)
            {
                if (ListenerCount(list.GetValue(c)) > 0)
                {
                    return null;
                }
            }
            silent.Add($"{c.GetType().Name}.{string.Join("/", lists.Select(l => l.Name))}");
        }
        return silent.Count == 0 ? null : $"answers no press: nothing listens to {string.Join(", ", silent)}";
    }

    private static bool IsHandler(Component c) => c is IPointerClickHandler or IPointerDownHandler or IPointerUpHandler;

    private static PropertyInfo[] ListsOf(Type t) => ListsByType.GetOrAdd(t, type => type
        .GetProperties(BindingFlags.Public | BindingFlags.Instance)
        .Where(p => p.PropertyType == typeof(UiEvent) || (p.PropertyType.IsGenericType && p.PropertyType.GetGenericTypeDefinition() == typeof(UiEvent<>)))
        .ToArray());

    private static int ListenerCount(object? list) => list switch
    {
        UiEvent e => e.ListenerCount,
        null => 0,
        _ => (int)list.GetType().GetProperty(nameof(UiEvent.ListenerCount))!.GetValue(list)!,
    };
}
