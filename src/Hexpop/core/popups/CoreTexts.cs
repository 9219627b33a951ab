using Hexpop.Engine;

namespace Hexpop.Core;

/// <summary>
/// Texts of the app core's popups when no localization service is wired: the table
/// assets/localization_core_ui.json (Russian and English per key). An unknown key shows itself.
/// </summary>
public static class CoreTexts
{
    public const string AssetName = "localization_core_ui";

    public sealed class Entry
    {
        public string Key = "";
        public string Russian = "";
        public string English = "";
    }

    public sealed class Table
    {
        public List<Entry> Strings = new();
    }

    private static Dictionary<string, Entry>? table;

    /// <summary>0 Russian, 1 English.</summary>
    public static int Language { get; set; } = 1;

    public static string Get(string key)
    {
        table ??= Load();
        if (table.TryGetValue(key, out var e))
        {
            var text = Language == 0 ? e.Russian : e.English;
            return string.IsNullOrEmpty(text) ? e.English : text;
        }
        return key;
    }

    public static void Reload() => table = null;

    private static Dictionary<string, Entry> Load()
    {
        var dict = new Dictionary<string, Entry>(StringComparer.Ordinal);
        if (!Assets.Exists(AssetName))
        {
            return dict;
        }
        var t = Assets.Load<Table>(AssetName);
        foreach (var e in t?.Strings ?? new List<Entry>())
        {
            if (e is not null && !string.IsNullOrEmpty(e.Key))
            {
                dict[e.Key] = e;
            }
        }
        return dict;
    }
}
