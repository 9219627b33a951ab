using System.Collections;
using Hexpop.Core.Icons;
using Hexpop.Core.Startup;
using Hexpop.Engine;
using Hexpop.Garden.Model;

namespace Hexpop.Garden.Seasons;

/// <summary>
/// The seasonal garden bundles of the run: their files under "AGardenBundle/" in the assets folder, the current
/// season's read at start-up, the others on first use; and the garden's picture lookups, now or in later frames.
/// </summary>
public sealed class BundleJob : IGardenSprites
{
    public const string FolderName = "AGardenBundle/";

    private readonly Dictionary<string, GardenBundleArchive> loaded = new(StringComparer.Ordinal);
    private Component? host;

    public BundleJob(GardenSpriteTable table, Func<GardenSeason> currentSeason)
    {
        CurrentSeason = currentSeason;
        Sprites = new BundleSpriteSaver(this, table);
    }

    public readonly BundleInfo Info = new();
    public readonly BundleSpriteSaver Sprites;
    public readonly Func<GardenSeason> CurrentSeason;

    /// <summary>The machine's memory in megabytes, which picks the compressed bundles below 2000.</summary>
    public Func<long> SystemMemoryMegabytes { get; set; } = MachineMemoryMegabytes;

    /// <summary>Whether the map, where the garden's pictures go, is the scene on show.</summary>
    public Func<bool> IsMapShown { get; set; } = static () => Scenes.ActiveName == Core.Startup.GameScenes.MapScreen;

    /// <summary>The folder holding the bundle files (the assets folder's "AGardenBundle/" unless a test sets one).</summary>
    public string? Folder { get; set; }

    /// <summary>Number of the last asynchronous request.</summary>
    public double requestNumber;

    private SequenceHandle? unloading;

    public static long MachineMemoryMegabytes() => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);

    public string BundlePath(string bundleKey) => System.IO.Path.Combine(Folder ?? System.IO.Path.Combine(Assets.Root, FolderName), bundleKey);

    /// <summary>Start-up: lets go of every open bundle, names all of them and reads the current season's.</summary>
    public IEnumerator Initialize()
    {
        loaded.Clear();
        yield return Info.Loading(this);
        Log.Info($"Garden bundles ready for {CurrentSeason()} ({(BundleData.IsLow(SystemMemoryMegabytes()) ? "compressed" : "normal")} set)");
    }

    /// <summary>An open bundle of that file name.</summary>
    public bool AnyAndGet(string name, out GardenBundleArchive? bundle) => loaded.TryGetValue(name, out bundle);

    public void Remember(GardenBundleArchive archive) => loaded[archive.Name] = archive;

    public void Forget(GardenBundleArchive archive) => loaded.Remove(archive.Name);

    /// <summary>
    /// The picture <paramref name="name"/> of <paramref name="type"/> in the current season, made now; null, with an
    /// error in the log, when the table or the bundles lack it. Never throws to its caller.
    /// </summary>
    public Sprite? GetSprite(GardenBundleType type, string name)
    {
        var sprite = Sprites.FindSprite(type, name);
        if (sprite is null)
        {
            Log.Error("ERROR!!! Sprite not found!!!");
            Log.Error("NAME: " + name + " KEY: " + type);
        }
        return sprite;
    }

    /// <summary>
    /// Asks for the picture in later frames: <paramref name="onSprite"/> gets it on the main thread while the map is
    /// on show; <paramref name="onBreak"/> runs when it cannot be had (or arrives too late).
    /// </summary>
    public void SetSprite(GardenBundleType type, string name, Action<Sprite> onSprite, Action? onBreak)
    {
        requestNumber += 1;
        var number = requestNumber;
        Sprites.pendingRequests.Add(number);
        Host().StartSequence(Sprites.SetSprite(type, name, onSprite, number, onBreak));
    }

    public Sprite? Find(GardenBundleType type, string name) => GetSprite(type, name);

    public void Request(GardenBundleType type, string name, Action<Sprite> onSprite, Action? onBreak) => SetSprite(type, name, onSprite, onBreak);

    public void StartUnloadSprites()
    {
        var runner = Host();
        runner.StopSequence(unloading);
        unloading = runner.StartSequence(Sprites.UnloadUnused());
    }

    /// <summary>The object the requests run on, kept across scene loads.</summary>
    private Component Host()
    {
        if (host is null || host.IsDestroyed)
        {
            var o = new SceneObject("GardenBundleJob");
            Scenes.KeepAcrossLoads(o);
            host = o.AddComponent<BundleJobHost>();
        }
        return host;
    }
}
