using Hexpop.Engine;

namespace Hexpop.Core;

/// <summary>
/// Texts of the app core's popups when no localization service is wired: the "localization" table and
/// the app core's own additions in "localization_core_ui" (same form). An unknown key shows itself.
/// </summary>
public static class CoreTexts
{
    public static readonly string[] AssetNames = { "localization", "localization_core_ui" };

    public sealed class Entry
    {
        public string Key = "";
        public string RuString = "";
        public string EngString = "";
    }

    public sealed class Table
    {
        public List<Entry> Data = new();
    }

    private static Dictionary<string, Entry>? table;

    /// <summary>0 Russian, 1 English.</summary>
    public static int Language { get; set; } = 1;

    public static string Get(string key)
    {
        table ??= Load();
        if (table.TryGetValue(key, out var e))
        {
            var text = Language == 0 ? e.RuString : e.EngString;
            return string.IsNullOrEmpty(text) ? e.EngString : text;
        }
        return key;
    }

    public static void Reload() => table = null;

    private static Dictionary<string, Entry> Load()
    {
        var dict = new Dictionary<string, Entry>(StringComparer.Ordinal);
        foreach (var name in AssetNames)
        {
            if (!Assets.Exists(name))
            {
                continue;
            }
            foreach (var e in Assets.Load<Table>(name)?.Data ?? new List<Entry>())
            {
                if (e is not null && !string.IsNullOrEmpty(e.Key))
                {
                    dict.TryAdd(e.Key, e);
                }
            }
        }
        return dict;
    }
}
