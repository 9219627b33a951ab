using Hexpop.Engine;

namespace Hexpop.Core.Icons;

/// <summary>
/// The background bundles an app has loaded, by name, and where new ones come from (the app holds one:
/// <see cref="GameApp.Backgrounds"/>). A bundle file "AGardenBundle/" + key is read through <see cref="Source"/>;
/// by default the drawn background of that key, painted then (<see cref="Hexpop.Platform.Art.BackdropArt"/>), else the sprite registered under the key or the record's own name.
/// </summary>
public sealed class BackgroundBundles
{
    public const string Folder = "AGardenBundle/";

    private readonly Dictionary<string, BackgroundBundle> loaded = new(StringComparer.Ordinal);

    /// <summary>Reads a bundle file (the path under the assets) for a record; null when there is none.</summary>
    public Func<string, BackgroundData, BackgroundBundle?> Source { get; set; } = DefaultSource;

    /// <summary>Bundle files read so far (diagnostics).</summary>
    public int FilesRead { get; private set; }

    public bool AnyAndGet(string name, out BackgroundBundle? bundle) => loaded.TryGetValue(name, out bundle);

    public BackgroundBundle? LoadFile(BackgroundData record)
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

    private static BackgroundBundle? DefaultSource(string path, BackgroundData record)
    {
        var key = record.BundleKey;
        if (Hexpop.Platform.Art.BackdropArt.TryDraw(key, out var image))
        {
            var id = TextureStore.Add(image!);
            var sprite = new Sprite(key, id, new RectF(0, 0, image!.Width, image.Height), new System.Numerics.Vector2(0.5f, 0.5f), Hexpop.Platform.Art.BackgroundArt.PixelsPerUnit);
            return new BackgroundBundle(key, new[] { sprite });
        }
        if (SpriteRegistry.TryGet(key, out var s) || SpriteRegistry.TryGet(record.name, out s))
        {
            return new BackgroundBundle(key, new[] { s });
        }
        return null;
    }
}
