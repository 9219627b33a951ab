using Hexpop.Engine;

namespace Hexpop.Core;

/// <summary>
/// The background bundles loaded in this process, by name, and where new ones come from. A bundle file
/// "AGardenBundle/" + key is read through <see cref="Source"/>; by default that is the sprite registered
/// under the key, else the record's own name (the drawn backgrounds).
/// </summary>
public static class BackgroundBundles
{
    public const string Folder = "AGardenBundle/";

    private static readonly ProcessWide<Dictionary<string, BackgroundBundle>> loadedBundles = new(() => new(StringComparer.Ordinal));

    private static Dictionary<string, BackgroundBundle> loaded => loadedBundles.Value;

    // Process-wide: where the background art is read from, and a count of the files read.
    /// <summary>Reads a bundle file (the path under the assets) for a record; null when there is none.</summary>
    public static Func<string, BackgroundData, BackgroundBundle?> Source { get; set; } = DefaultSource;

    /// <summary>Bundle files read so far (diagnostics).</summary>
    public static int FilesRead { get; private set; }

    public static bool AnyAndGet(string name, out BackgroundBundle? bundle) => loaded.TryGetValue(name, out bundle);

    public static BackgroundBundle? LoadFile(BackgroundData record)
    {
        var key = record.BundleKey;
        if (loaded.TryGetValue(key, out var existing))
        {
            return existing;
        }
        FilesRead++;
        var bundle = Source(Folder + key, record);
        if (bundle is null)
        {
            Log.Error($"Background bundle not found: {Folder + key}");
            return null;
        }
        loaded[key] = bundle;
        return bundle;
    }

    public static void Reset()
    {
        loaded.Clear();
        FilesRead = 0;
        Source = DefaultSource;
    }

    private static BackgroundBundle? DefaultSource(string path, BackgroundData record)
    {
        var key = record.BundleKey;
        if (SpriteRegistry.TryGet(key, out var s) || SpriteRegistry.TryGet(record.name, out s))
        {
            return new BackgroundBundle(key, new[] { s });
        }
        return null;
    }
}
