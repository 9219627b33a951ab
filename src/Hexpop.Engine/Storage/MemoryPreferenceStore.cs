/*
 * Keeps preferences in one dictionary of boxed values, so nothing outlives the object;
 * PreferenceStoreFactory falls back to it when no file store can be had. Commit writes nothing and
 * only clears the dirty flag that the setters and deletes raise.
 */
namespace Hexpop.Engine;

/// <summary>In-memory store for tests and headless runs without a data folder.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public bool IsDirty { get; private set; }

    /// <summary>
    /// The boxed type must match exactly, with no conversion: after SetInt("a", 3), GetFloat("a",
    /// 1f) returns 1.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) { values[key] = value; IsDirty = true; }
    public void SetFloat(string key, float value) { values[key] = value; IsDirty = true; }
    public void SetString(string key, string value) { values[key] = value; IsDirty = true; }

    public bool HasKey(string key) => values.ContainsKey(key);
    public void DeleteKey(string key) { if (values.Remove(key)) { IsDirty = true; } }
    public void DeleteAll() { values.Clear(); IsDirty = true; }
    public void Commit() => IsDirty = false;
    public void Dispose() { }
}
