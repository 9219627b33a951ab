/*
 * Describes one seasonal background and turns its bundle into a sprite, at once through ForceLoad
 * or over several frames through IELoadAsset. Both look up BundleKey in the shared bundles, read
 * the file only on a miss, and keep the first asset in currentSprite. The load state sits on the
 * record, outside the JSON, so each path sees the other's result.
 */
using System.Collections;
using System.Text.Json.Serialization;
using Hexpop.Engine;

namespace Hexpop.Core.Icons;

/// <summary>One full-screen background: which bundle holds it, and its load state.</summary>
public sealed class BackgroundData
{
    public string name = "";
    public GardenSeason season;
    [StoredName("ismakeCompession")] public bool makeCompression;
    public bool isUs;
    [JsonIgnore] public BackgroundBundle? bundleData;
    [JsonIgnore] public bool isLoading;
    [JsonIgnore] public bool isLoaded;
    [JsonIgnore] public SequenceHandle? coroutineLoader;
    [JsonIgnore] public Sprite? currentSprite;

    /// <summary>
    /// Name "Park" in Autumn with compression gives "Park_autumn_compr"; records with equal keys
    /// share one loaded bundle.
    /// </summary>
    [JsonIgnore]
    public string BundleKey => name + "_" + season.ToString().ToLowerInvariant() + (makeCompression ? "_compr" : "");

    /// <summary>Loads the bundle from <paramref name="bundles"/> now when needed and returns its sprite (made once).</summary>
    public Sprite? ForceLoad(BackgroundBundles bundles)
    {
        // A failed read leaves both null although isLoaded is set, so the next call tries again.
        if (!isLoaded || (bundleData is null && currentSprite is null))
        {
            bundleData = bundles.AnyAndGet(BundleKey, out var b) ? b : bundles.LoadFile(this);
            isLoaded = true;
        }
        if (currentSprite is not null)
        {
            return currentSprite;
        }
        currentSprite = FirstAsSprite(bundleData);
        return currentSprite;
    }

    /// <summary>Loads from <paramref name="bundles"/> in steps (one frame per file read); <paramref name="spriteAction"/> gets the sprite.</summary>
    public IEnumerator IELoadAsset(BackgroundBundles bundles, string name_, Action<Sprite>? spriteAction)
    {
        // Waits out a load already under way, so overlapping calls don't both read the file.
        while (isLoading || (coroutineLoader is not null && coroutineLoader.IsRunning))
        {
            yield return null;
        }
        if (currentSprite is not null)
        {
            spriteAction?.Invoke(currentSprite);
            yield break;
        }
        if (!isLoaded || bundleData is null)
        {
            if (bundles.AnyAndGet(BundleKey, out var b))
            {
                bundleData = b;
                isLoaded = true;
            }
            else
            {
                isLoading = true;
                yield return null;
                bundleData = bundles.LoadFile(this);
                isLoading = false;
                isLoaded = true;
            }
        }
        // ForceLoad ignores isLoading and may have set the sprite during the yielded frame; that
        // one is reused.
        if (currentSprite is not null)
        {
            spriteAction?.Invoke(currentSprite);
            yield break;
        }
        if (bundleData is null && bundles.AnyAndGet(BundleKey, out var again))
        {
            bundleData = again;
        }
        yield return null;
        var sprite = FirstAsSprite(bundleData);
        // A missing or empty bundle ends the load without calling spriteAction, so callers can't
        // count on the callback.
        if (sprite is null)
        {
            yield break;
        }
        currentSprite = sprite;
        spriteAction?.Invoke(sprite);
    }

    /// <summary>Loaded backgrounds stay for the life of the process.</summary>
    public void UnloadData() { }

    private static Sprite? FirstAsSprite(BackgroundBundle? bundle) => bundle is { Assets.Count: > 0 } ? bundle.Assets[0] : null;
}
