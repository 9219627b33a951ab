using Hexpop.Core.Icons;
using Hexpop.Engine;
using Hexpop.Garden.Model;
using Hexpop.Garden.Seasons;

namespace Hexpop.Tests.Garden.Seasons;

/// <summary>A world with a bundle job over a small sprite table and bundle files of its own, its season and memory set by the test.</summary>
public sealed class BundleFixture : IDisposable
{
    public BundleFixture(GardenSeason season = GardenSeason.Winter, long memoryMegabytes = 8000)
    {
        Prefs.Store = new MemoryPreferenceStore();
        Runner = new HeadlessRunner();
        Log.Clear();
        Log.WriteToStderr = false;
        Season = season;
        Table = new GardenSpriteTable
        {
            data = new ImageData
            {
                // In place of the three empty families a new record starts with.
                data = new List<ImageDataType>
                {
                    new ImageDataType { type = GardenBundleType.Building, containers = { Own("House") } },
                    new ImageDataType
                    {
                        type = GardenBundleType.Tree,
                        containers =
                        {
                            EvergreenOak(),
                            Own("Phantom"),
                        },
                    },
                },
            },
        };
        Folder = Path.Combine(Path.GetTempPath(), "hexpop-garden-bundles-" + Guid.NewGuid().ToString("N"));
        WriteBundles();
        Job = new BundleJob(Table, () => Season) { SystemMemoryMegabytes = () => memoryMegabytes, IsMapShown = () => MapShown, Folder = Folder };
    }

    /// <summary>The bundle files of every season and family, normal and compressed, holding the table's pictures (all but "Phantom").</summary>
    private void WriteBundles()
    {
        Directory.CreateDirectory(Folder);
        foreach (var season in Enum.GetValues<GardenSeason>())
        {
            foreach (var type in Enum.GetValues<GardenBundleType>())
            {
                foreach (var memory in new[] { 8000L, 1000L })
                {
                    var path = Path.Combine(Folder, BundleData.FileName(season, type, memory));
                    using var zip = System.IO.Compression.ZipFile.Open(path, System.IO.Compression.ZipArchiveMode.Create);
                    foreach (var container in Table.data.GetData(type)?.containers ?? new List<ImageDataContainer>())
                    {
                        foreach (var s in Enum.GetValues<GardenSeason>())
                        {
                            if (container.Key != "Phantom" && container.GetSeason(s) is { } entry && entry.seasonAsKey == season)
                            {
                                var recipe = new GardenPictureRecipe { family = SeasonUtils.FormatObject(type), season = season.ToString(), scale = memory < 2000 ? 0.5f : 1f };
                                using var writer = new StreamWriter(zip.CreateEntry(entry.AssetName + ".json").Open());
                                writer.Write(EngineJson.ToJson(recipe));
                            }
                        }
                    }
                }
            }
        }
    }

    /// <summary>A picture drawn in every season from that season's bundle under its own name.</summary>
    public static ImageDataContainer Own(string key)
    {
        var container = new ImageDataContainer { Key = key };
        foreach (var entry in container.seasons)
        {
            entry.SpriteKey = key;
        }
        return container;
    }

    /// <summary>An oak whose spring picture is the summer one ("Oak_Summer" from the summer bundle).</summary>
    private static ImageDataContainer EvergreenOak()
    {
        var oak = Own("Oak");
        oak.Key = "EvergreenOak";
        oak.seasons[(int)GardenSeason.Spring].seasonAsKey = GardenSeason.Summer;
        return oak;
    }

    public string Folder { get; }

    public HeadlessRunner Runner { get; }
    public GardenSpriteTable Table { get; }
    public BundleJob Job { get; }
    public GardenSeason Season { get; set; }
    public bool MapShown { get; set; } = true;

    /// <summary>Runs the start-up load to its end.</summary>
    public void Initialize()
    {
        var host = new SceneObject("Host").AddComponent<BundleJobHost>();
        var run = host.StartSequence(Job.Initialize());
        Assert.True(RunUntil(() => !run.IsRunning));
    }

    /// <summary>Steps frames until <paramref name="done"/>, giving the file reads off the main thread real time to finish.</summary>
    public bool RunUntil(Func<bool> done)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            if (done())
            {
                return true;
            }
            Runner.Step();
            Thread.Sleep(1);
        }
        return done();
    }

    public BundleData Bundle(GardenSeason season, GardenBundleType type) => Job.Info.GetTargetSeason(season)!.GetData(type)!;

    public void Dispose()
    {
        Runner.Dispose();
        try
        {
            Directory.Delete(Folder, true);
        }
        catch (IOException)
        {
            // A file still open on a slow machine; the temp folder is the system's to clear.
        }
    }
}
