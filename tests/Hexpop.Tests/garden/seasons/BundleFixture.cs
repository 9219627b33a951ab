/*
 * Sets up the engine's static state for a headless run and builds a bundle job over a three-entry
 * sprite table. A test picks season and memory in the constructor, calls Initialize to run the
 * start-up load, then steps further with RunUntil and looks at single bundles through Bundle.
 * Dispose must run at the end, since the asset root is shared by the whole process.
 */
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Garden;

namespace Hexpop.Tests.Garden.Seasons;

/// <summary>A world on the shipped assets with a bundle job over a small sprite table, its season and memory set by the test.</summary>
public sealed class BundleFixture : IDisposable
{
    public BundleFixture(GardenSeason season = GardenSeason.Winter, long memoryMegabytes = 8000)
    {
        Prefs.Store = new MemoryPreferenceStore();
        Runner = new HeadlessRunner();
        Log.Clear();
        Log.WriteToStderr = false;
        Assets.Root = Hexpop.Tests.Shop.ShopFixture.AssetsRoot;
        Season = season;
        Table = new GardenSpriteTable
        {
            families =
            {
                new GardenSpriteFamily { type = GardenBundleType.Building, containers = { new GardenSpriteContainer { Key = "House" } } },
                new GardenSpriteFamily
                {
                    type = GardenBundleType.Tree,
                    containers =
                    {
                        new GardenSpriteContainer
                        {
                            // The sprite is listed for Spring but its key season is Summer, so the
                            // two fields differ for this entry.
                            Key = "EvergreenOak",
                            seasons = { new GardenSeasonSprite { season = GardenSeason.Spring, seasonAsKey = GardenSeason.Summer, SpriteKey = "Oak" } },
                        },
                        new GardenSpriteContainer { Key = "Phantom" },
                    },
                },
            },
        };
        // Season and MapShown are read through lambdas at each call, so a test can change them
        // while the job runs; the memory size stays as passed to the constructor.
        Job = new BundleJob(Table, () => Season) { SystemMemoryMegabytes = () => memoryMegabytes, IsMapShown = () => MapShown };
    }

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
        // The limit is ten seconds of real time, not game time, so a load that hangs ends in false
        // instead of blocking the test run.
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
        // Asked once more so that a condition met by the very last step still counts.
        return done();
    }

    public BundleData Bundle(GardenSeason season, GardenBundleType type) => Job.Info.GetTargetSeason(season)!.GetData(type)!;

    public void Dispose()
    {
        Runner.Dispose();
        Assets.Root = null;
    }
}
