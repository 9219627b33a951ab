using Hexpop.Core.Settings;
using Hexpop.Engine;
using Hexpop.Platform;

namespace Hexpop.Core.Localization;

/// <summary>
/// Interface texts by key in the current language, with the bubble or pebble wording and the player's name
/// filled in. Listeners registered here are called when the language changes. The table is the process's; the name
/// comes from the profile a caller hands in, or, for the texts read without an app, from the profile the
/// composition root hands in (<see cref="UseProfile"/>).
/// </summary>
public static class LocalizationController
{
    public const string TableName = "localization";
    public const string LangPrefKey = "CurrentLangSystem";
    public const string PlayerNamePlaceholder = "{playerName}";

    private static readonly ProcessWide<List<Action?>> updateLangActions = new(() => new());

    public static List<Action?> UpdateLangActions => updateLangActions.Value;

    // Process-wide: localization.
    private static readonly ProcessWide<TableState> table = new(() => new TableState());

    private static LocalizationStringData? localData_ { get => table.Value.Data; set => table.Value.Data = value; }
    private static bool missingReported { get => table.Value.MissingReported; set => table.Value.MissingReported = value; }

    private sealed class TableState
    {
        public LocalizationStringData? Data;
        public bool MissingReported;
        public PlayerProfile? Profile;
    }

    /// <summary>The profile whose name fills the texts read without an app (the composition root hands in its app's).</summary>
    public static void UseProfile(PlayerProfile profile) => table.Value.Profile = profile;

    /// <summary>The table, loaded on first use; empty when the asset is missing (the next access tries again).</summary>
    public static LocalizationStringData? LocalizationData
    {
        get
        {
            if (localData_ is null)
            {
                if (!Assets.Exists(TableName))
                {
                    if (!missingReported)
                    {
                        missingReported = true;
                        Log.Error($"Text table \"{TableName}\" is missing; keys are shown as they are");
                    }
                    return null;
                }
                localData_ = Assets.Load<LocalizationStringData>(TableName);
            }
            return localData_;
        }
    }

    /// <summary>Drops the cached table (a test or a reloaded asset).</summary>
    public static void ResetCache() => localData_ = null;

    /// <summary>Uses this table instead of the asset (tests and tools).</summary>
    public static void SetData(LocalizationStringData? data) => localData_ = data;

    /// <summary>The text of <paramref name="key"/>, for a caller without an app: the name is the handed-in profile's (<see cref="UseProfile"/>).</summary>
    public static string GetString(string key) => Text(key, table.Value.Profile);

    /// <summary>The text of <paramref name="key"/> with the name stored in <paramref name="profile"/> (the caller's app's).</summary>
    public static string GetString(string key, PlayerProfile profile) => Text(key, profile);

    private static string Text(string key, PlayerProfile? profile)
    {
        var data = LocalizationData;
        if (data?.Data is null || key is null)
        {
            return key ?? "";
        }
        var row = data.Find(key);
        if (row is null)
        {
            return key;
        }
        var bubbles = PieceWording.IsBubbles;
        var text = Getlang() == LocalizationLang.English
            ? (bubbles ? row.EngBubbleString : row.EngString)
            : (bubbles ? row.RuBubbleString : row.RuString);
        text = (text ?? "").Replace('|', ',');
        if (text.Contains(PlayerNamePlaceholder, StringComparison.Ordinal))
        {
            text = text.Replace(PlayerNamePlaceholder, NameIn(profile), StringComparison.Ordinal);
        }
        return text;
    }

    /// <summary>The name stored in <paramref name="profile"/>; none handed in is reported and fills in nothing.</summary>
    private static string NameIn(PlayerProfile? profile)
    {
        if (profile is null)
        {
            MissingContext.Report("the player's profile", "the text table");
            return "";
        }
        return profile.Name;
    }

    /// <summary>The key of the first row whose Russian, Russian bubble, English or German text is exactly <paramref name="body"/>.</summary>
    public static string GetKeyByString(string body)
    {
        var rows = LocalizationData?.Data;
        if (rows is null)
        {
            return body;
        }
        foreach (var row in rows)
        {
            if (row is not null && (row.RuString == body || row.RuBubbleString == body || row.EngString == body || row.GermanyString == body))
            {
                return row.Key;
            }
        }
        return body;
    }

    public static LocalizationLang Getlang()
    {
        if (Prefs.HasKey(LangPrefKey))
        {
            var stored = Prefs.GetString(LangPrefKey, "");
            if (Enum.TryParse<LocalizationLang>(stored, ignoreCase: false, out var lang) && Enum.IsDefined(lang) && !int.TryParse(stored, out _))
            {
                return lang;
            }
        }
        return DefaultForSystem();
    }

    /// <summary>Russian for a Russian or Belarusian device, English otherwise.</summary>
    public static LocalizationLang DefaultForSystem()
    {
        string code;
        try
        {
            code = SystemLanguage.Current() ?? "";
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"Cannot read the system language: {e.Message}");
            code = "";
        }
        return code.Equals("ru", StringComparison.OrdinalIgnoreCase) || code.Equals("be", StringComparison.OrdinalIgnoreCase)
            ? LocalizationLang.Russian
            : LocalizationLang.English;
    }

    /// <summary>The language setting's stored text, null when none is stored (the progress reset keeps it as it is).</summary>
    public static string? StoredLanguageText => Prefs.HasKey(LangPrefKey) ? Prefs.GetString(LangPrefKey, "") : null;

    /// <summary>Puts back a language setting read with <see cref="StoredLanguageText"/>.</summary>
    public static void RestoreLanguageText(string storedText) => Prefs.SetString(LangPrefKey, storedText);

    public static void UpdateLang(LocalizationLang lang)
    {
        Prefs.SetString(LangPrefKey, lang.ToString());
        Log.Info($"Language set to {lang}");
        InvokeUpdate();
    }

    /// <summary>The language after <paramref name="current"/> in declaration order, wrapping around (the language button).</summary>
    public static LocalizationLang NextLang(LocalizationLang current)
    {
        var all = Enum.GetValues<LocalizationLang>();
        var i = Array.IndexOf(all, current);
        return all[(i + 1) % all.Length];
    }

    public static void AddActionUpdate(Action? action) => UpdateLangActions.Add(action);

    public static void RemoveAction(Action? action)
    {
        var i = UpdateLangActions.FindIndex(a => Equals(a, action));
        if (i >= 0)
        {
            UpdateLangActions.RemoveAt(i);
        }
    }

    public static void InvokeUpdate()
    {
        // A listener may unregister itself while being called.
        foreach (var action in UpdateLangActions.ToArray())
        {
            action?.Invoke();
        }
    }
}
