namespace Hexpop.Engine;

/// <summary>The process's preference store. Replace <see cref="Store"/> at start-up or in tests.</summary>
public static class Prefs
{
    /// <summary>The current world's store (kept from one world to the next unless its options name another).</summary>
    public static IPreferenceStore Store { get => EngineContext.Current.PreferenceStore; set => EngineContext.Current.PreferenceStore = value; }

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static void Save() => Store.Commit();
}
