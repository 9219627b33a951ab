using System.Collections.Concurrent;

namespace Hexpop.Engine;

/// <summary>
/// Named sorting layers, drawn in list order (first = furthest back). The order is the engine context's (see
/// <see cref="EngineContext"/>) and goes on from world to world; an order once made never changes, and every
/// order has a version of its own, so a renderer's cached index is never taken for another order's.
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";
    public const string UI = "UI";

    private static readonly string[] Initial = { "Background", Default, "Game", "GameFront", "Effects", UI, "MirelStore", "Overlay" };
    private static readonly ConcurrentDictionary<string, bool> warned = new(StringComparer.Ordinal);
    private static int lastVersion;

    /// <summary>The order every engine context starts with.</summary>
    internal static readonly Layout InitialLayout = new(Initial);

    private static Layout Current => EngineContext.Current.SortingLayout;

    public static IReadOnlyList<string> Order => Current.Names;

    /// <summary>Changes whenever the order changes (renderers refresh their cached index).</summary>
    public static int Version => Current.Version;

    /// <summary>Replaces the layer order (must contain "Default" and "UI").</summary>
    public static void SetOrder(IEnumerable<string> names)
    {
        var list = names.Distinct(StringComparer.Ordinal).ToList();
        if (!list.Contains(Default))
        {
            list.Insert(0, Default);
        }
        if (!list.Contains(UI))
        {
            list.Add(UI);
        }
        Replace(list.ToArray());
    }

    public static void ResetOrder() => EngineContext.Current.SortingLayout = InitialLayout;

    /// <summary>Position of the layer in the draw order; unknown names draw as "Default" (logged once).</summary>
    public static int IndexOf(string? name)
    {
        var layout = Current;
        if (name is not null && layout.Index.TryGetValue(name, out var i))
        {
            return i;
        }
        if (name is not null && warned.TryAdd(name, true))
        {
            Log.Warning($"Unknown sorting layer \"{name}\"; drawing it as \"{Default}\"");
        }
        return layout.Index[Default];
    }

    public static int UIIndex => Current.Index[UI];

    private static void Replace(string[] names) => EngineContext.Current.SortingLayout = new Layout(names);

    /// <summary>One order of the layers, never changed once made.</summary>
    internal sealed class Layout
    {
        internal Layout(string[] names)
        {
            Names = names;
            Version = Interlocked.Increment(ref lastVersion);
            for (var i = 0; i < names.Length; i++)
            {
                Index[names[i]] = i;
            }
        }

        internal readonly string[] Names;
        internal readonly Dictionary<string, int> Index = new(StringComparer.Ordinal);
        internal readonly int Version;
    }
}
