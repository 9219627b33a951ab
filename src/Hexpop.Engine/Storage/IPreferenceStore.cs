namespace Hexpop.Engine;

/// <summary>
/// Key-value player state: ints, floats and strings. Writes are cheap and buffered; <see cref="Commit"/>
/// makes them durable (the frame loop commits at the end of every frame that changed something).
/// A key holds one value; writing another type under the same key replaces it.
/// </summary>
public interface IPreferenceStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    bool IsDirty { get; }
    void Commit();
}
