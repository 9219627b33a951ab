namespace Hexpop.Engine;

/// <summary>Named sorting layers, drawn in list order (first = furthest back).</summary>
public static class SortingLayers
{
    public const string Default = "Default";
    public const string UI = "UI";

    private static readonly string[] Initial = { "Background", Default, "Game", "GameFront", "Effects", UI, "MirelStore", "Overlay" };
    private static readonly List<string> order = new(Initial);
    private static readonly Dictionary<string, int> index = new(StringComparer.Ordinal);
    private static readonly HashSet<string> warned = new(StringComparer.Ordinal);

    static SortingLayers() => Rebuild();

    public static IReadOnlyList<string> Order => order;

    /// <summary>Bumped whenever the order changes (renderers refresh their cached index).</summary>
    public static int Version { get; private set; }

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
        order.Clear();
        order.AddRange(list);
        Rebuild();
    }

    public static void ResetOrder()
    {
        order.Clear();
        order.AddRange(Initial);
        Rebuild();
    }

    /// <summary>Position of the layer in the draw order; unknown names draw as "Default" (logged once).</summary>
    public static int IndexOf(string? name)
    {
        if (name is not null && index.TryGetValue(name, out var i))
        {
            return i;
        }
        if (name is not null && warned.Add(name))
        {
            Log.Warning($"Unknown sorting layer \"{name}\"; drawing it as \"{Default}\"");
        }
        return index[Default];
    }

    public static int UIIndex => index[UI];

    private static void Rebuild()
    {
        Version++;
        index.Clear();
        for (var i = 0; i < order.Count; i++)
        {
            index[order[i]] = i;
        }
    }
}
