using System.Collections;
using System.Numerics;
using Hexpop.Core.Icons;
using Hexpop.Engine;
using Hexpop.Garden.Model;

namespace Hexpop.Garden.Seasons;

/// <summary>
/// One bundle file: a season's pictures of one family. Keyed at start-up, loaded when first needed (the current
/// season's at start-up), then kept for the run; the sprites made from it are cached by name.
/// </summary>
public sealed class BundleData
{
    /// <summary>Below this much system memory the compressed bundles are read.</summary>
    public const long LowMemoryMegabytes = 2000;
    public const string CompressedSuffix = "_compr";

    public GardenBundleArchive? bundleData;
    public GardenBundleType Key;
    public GardenSeason Season;
    public string BundleKey = "";
    public bool isLoaded;
    public bool isLoading;
    /// <summary>Sprites made from this bundle, by name; never emptied.</summary>
    public readonly List<Sprite> AllAssets = new();

    private BundleJob? job;

    public BundleData() { }

    public BundleData(GardenBundleType key) => Key = key;

    /// <summary>The bundle's file name: season_family[_compr].family, the compressed form on a small machine.</summary>
    public static string FileName(GardenSeason season, GardenBundleType type, long systemMemoryMegabytes)
    {
        var family = SeasonUtils.FormatLower(type);
        var compressed = IsLow(systemMemoryMegabytes) ? CompressedSuffix : "";
        return SeasonUtils.GetBundleName(season) + "_" + family + compressed + "." + family;
    }

    public static bool IsLow(long systemMemoryMegabytes) => systemMemoryMegabytes < LowMemoryMegabytes;

    /// <summary>Names the bundle for <paramref name="season"/> on this machine, then waits a frame.</summary>
    public IEnumerator Initialize(BundleJob owner, GardenSeason season)
    {
        Name(owner, season);
        yield return null;
    }

    /// <summary>Names the bundle now, when a lookup reaches it before the start-up has.</summary>
    public void EnsureNamed(BundleJob owner, GardenSeason season)
    {
        if (job is null || BundleKey.Length == 0)
        {
            Name(owner, season);
        }
    }

    private void Name(BundleJob owner, GardenSeason season)
    {
        job = owner;
        Season = season;
        BundleKey = FileName(season, Key, owner.SystemMemoryMegabytes());
    }

    private string Path => job!.BundlePath(BundleKey);

    /// <summary>Reads the file off the main thread and keeps it, replacing an earlier copy of this record.</summary>
    public IEnumerator LoadBundle()
    {
        isLoading = true;
        if (bundleData is not null)
        {
            job!.Forget(bundleData);
            bundleData = null;
        }
        var path = Path;
        var read = Task.Run(() => GardenBundleArchive.Open(path));
        yield return NextFrame(read);
        Keep(read.Result);
        isLoading = false;
    }

    /// <summary>
    /// Waits one frame for work running off the main thread, then joins it: the result always arrives on the main
    /// thread in the next frame, whatever the machine's speed, so the frames that follow stay the same from run to run.
    /// </summary>
    public static IEnumerator NextFrame(Task task)
    {
        yield return null;
        task.Wait();
    }

    /// <summary>The picture <paramref name="asset"/>, made now (the bundle is read now if it is not yet); null when the bundle lacks it.</summary>
    public Sprite? LoadAsset(string asset)
    {
        if (bundleData is null && job!.AnyAndGet(BundleKey, out var open))
        {
            bundleData = open;
            isLoaded = true;
        }
        if (!isLoaded || bundleData is null)
        {
            Keep(GardenBundleArchive.Open(Path));
        }
        if (Cached(asset) is { } cached)
        {
            return cached;
        }
        var image = bundleData?.Paint(asset);
        return image is null ? null : Remember(asset, image);
    }

    /// <summary>
    /// The picture <paramref name="asset"/> read and painted off the main thread and handed to
    /// <paramref name="spriteAction"/> on it, provided the map is still the scene on show; otherwise, or when the
    /// bundle lacks it, <paramref name="breakAction"/> runs.
    /// </summary>
    public IEnumerator IELoadAsset(string asset, Action<Sprite> spriteAction, Action? breakAction)
    {
        while (isLoading)
        {
            yield return null;
        }
        if (!isLoaded || bundleData is null)
        {
            if (job!.AnyAndGet(BundleKey, out var open))
            {
                bundleData = open;
                isLoaded = true;
            }
            else
            {
                isLoading = true;
                var path = Path;
                var read = Task.Run(() => GardenBundleArchive.Open(path));
                yield return NextFrame(read);
                Keep(read.Result);
                isLoading = false;
            }
        }
        var sprite = Cached(asset);
        if (sprite is null && bundleData is { } bundle && bundle.Contains(asset))
        {
            var paint = Task.Run(() => bundle.Paint(asset));
            yield return NextFrame(paint);
            if (paint.Result is { } image)
            {
                sprite = Cached(asset) ?? Remember(asset, image);
            }
        }
        if (sprite is not null && job!.IsMapShown())
        {
            spriteAction(sprite);
        }
        else
        {
            breakAction?.Invoke();
        }
    }

    /// <summary>Bundles stay loaded for the run; there is nothing to give back.</summary>
    public void UnloadData() { }

    private void Keep(GardenBundleArchive? archive)
    {
        bundleData = archive;
        isLoaded = true;
        if (archive is not null)
        {
            job!.Remember(archive);
        }
    }

    private Sprite? Cached(string asset)
    {
        foreach (var sprite in AllAssets)
        {
            if (sprite.Name == asset)
            {
                return sprite;
            }
        }
        return null;
    }

    private Sprite Remember(string asset, ImageBuffer image)
    {
        var sprite = new Sprite(asset, TextureStore.Add(image), new RectF(0, 0, image.Width, image.Height), new Vector2(0.5f, 0.5f));
        AllAssets.Add(sprite);
        return sprite;
    }
}
