using System.Collections.Concurrent;

namespace Hexpop.Engine;

/// <summary>
/// Named sorting layers, drawn in list order (first = furthest back). The order is the game's, the same for
/// every world; it may be read from any thread while it is replaced.
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";
    public const string UI = "UI";

    private static readonly string[] Initial = { "Background", Default, "Game", "GameFront", "Effects", UI, "MirelStore", "Overlay" };
    private static readonly object Gate = new();
    private static readonly ConcurrentDictionary<string, bool> warned = new(StringComparer.Ordinal);
    private static volatile Layout current = new(Initial, 1);

    public static IReadOnlyList<string> Order => current.Names;

    /// <summary>Bumped whenever the order changes (renderers refresh their cached index).</summary>
    public static int Version => current.Version;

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

    public static void ResetOrder() => Replace(Initial);

    /// <summary>Position of the layer in the draw order; unknown names draw as "Default" (logged once).</summary>
    public static int IndexOf(string? name)
    {
        var layout = current;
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

    public static int UIIndex => current.Index[UI];

    private static void Replace(string[] names)
    {
        lock (Gate)
        {
            current = new Layout(names, current.Version + 1);
        }
    }

    /// <summary>One order of the layers, never changed once made.</summary>
    private sealed class Layout
    {
        internal Layout(string[] names, int version)
        {
            Names = names;
            Version = version;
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
