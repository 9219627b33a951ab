using Hexpop.Engine;

namespace Hexpop.Tests.Data;

/// <summary>
/// A save as the previous build left it: the texts, whole numbers and decimals it stored, written to a store file
/// of its own, reopened the way the next start opens it, and checked afterwards for anything lost or rewritten.
/// Dispose the reopened store before this (a later <c>using</c> does), so the file can be deleted.
/// </summary>
public sealed class EarlierSave : IDisposable
{
    private readonly string path = Path.Combine(Path.GetTempPath(), "hexpop-earlier-" + Guid.NewGuid().ToString("N") + ".db");

    public Dictionary<string, string> Texts { get; init; } = new();
    public Dictionary<string, int> Numbers { get; init; } = new();
    public Dictionary<string, float> Decimals { get; init; } = new();

    /// <summary>Writes the save to its file, closes it, and opens it again as the store the game reads (<see cref="Prefs.Store"/>).</summary>
    public SqlitePreferenceStore WriteAndReopen()
    {
        using (var earlier = SqlitePreferenceStore.Open(path))
        {
            foreach (var (key, text) in Texts)
            {
                earlier.SetString(key, text);
            }
            foreach (var (key, number) in Numbers)
            {
                earlier.SetInt(key, number);
            }
            foreach (var (key, number) in Decimals)
            {
                earlier.SetFloat(key, number);
            }
            earlier.Commit();
        }
        var reopened = SqlitePreferenceStore.Open(path);
        Prefs.Store = reopened;
        return reopened;
    }

    /// <summary>
    /// Every value of the save is still in <paramref name="store"/> as the previous build wrote it, but those under
    /// <paramref name="rewritten"/>, which the game writes anew by design (such as a zoom saved as it shows).
    /// </summary>
    public void AssertUnchanged(IPreferenceStore store, params string[] rewritten)
    {
        Assert.All(Texts.Where(kv => !rewritten.Contains(kv.Key)), kv => Assert.Equal(kv.Value, store.GetString(kv.Key)));
        Assert.All(Numbers.Where(kv => !rewritten.Contains(kv.Key)), kv => Assert.Equal(kv.Value, store.GetInt(kv.Key, -1)));
        Assert.All(Decimals.Where(kv => !rewritten.Contains(kv.Key)), kv => Assert.Equal(kv.Value, store.GetFloat(kv.Key, -1)));
    }

    public void Dispose() => File.Delete(path);
}
