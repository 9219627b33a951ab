using Hexpop.App;
using Hexpop.Core;
using Hexpop.Data.Config;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;

namespace Hexpop.Tests.Data;

/// <summary>
/// A fresh engine world, an empty preference store, a manual clock, a seeded random stream and an
/// assets folder of the test's own for every test.
/// </summary>
public sealed class DataTestContext : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 10, 12, 0, 0);

    public DataTestContext()
    {
        Runner = new HeadlessRunner();
        Prefs.Store = new MemoryPreferenceStore();
        Clock = new ManualClock(Start);
        Hexpop.Engine.Clock.Source = Clock;
        Rng.SeedShared(1234);
        Log.Clear();
        Log.WriteToStderr = false;
        App = GameApp.Install(GameWorld.NewApp());
        AssetsDir = Path.Combine(Path.GetTempPath(), "hexpop-data-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(AssetsDir, "Levels"));
        Assets.Root = AssetsDir;
    }

    public HeadlessRunner Runner { get; }

    /// <summary>The app the composition root made for this test, installed as the running one.</summary>
    public GameApp App { get; private set; }
    public ManualClock Clock { get; }
    public string AssetsDir { get; }

    public void WriteAsset(string relativePath, string text)
    {
        var path = Path.Combine(AssetsDir, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void WriteLevel(string name, LevelInfo level, string folder = "Levels") =>
        WriteAsset(Path.Combine(folder, name + ".json"), EngineJson.ToJson(level));

    public void WriteConfiguration(GameConfiguration config) => WriteAsset("GameConfiguration.json", EngineJson.ToJson(config));

    /// <summary>A hub on a scene object, loaded synchronously.</summary>
    public LevelInfoSaver CreateHub(bool load = true)
    {
        var o = new SceneObject("LevelInfoSaver");
        var hub = o.AddComponent<LevelInfoSaver>();
        if (load)
        {
            hub.needInit = false;
            hub.Initialize();
            GameApp.Of(null).Kept.Hub = hub;
        }
        return hub;
    }

    /// <summary>Forgets everything in memory but the preference store, as a new run of the program would.</summary>
    public void Restart()
    {
        App = GameApp.Install(GameWorld.NewApp());
    }

    public void Dispose()
    {
        Runner.Dispose();
        Hexpop.Engine.Clock.Source = new SystemClock();
        Assets.Root = null;
        Log.WriteToStderr = true;
        try
        {
            Directory.Delete(AssetsDir, true);
        }
        catch (IOException)
        {
        }
    }
}
