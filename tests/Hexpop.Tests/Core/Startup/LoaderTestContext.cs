using Hexpop.Core;
using Hexpop.Core.Startup;
using Hexpop.Engine;
using Hexpop.Platform.Startup;
using Hexpop.App;

namespace Hexpop.Tests.Core.Startup;

/// <summary>
/// A headless run of the game's scenes from the loader, with a recorder for the platform calls. One store is kept
/// across <see cref="Restart"/>, which starts a new process in all other respects.
/// </summary>
public sealed class LoaderTestContext : IDisposable
{
    public static readonly DateTime Start = new(2025, 3, 7, 10, 30, 0);

    private HeadlessRunner runner;

    public LoaderTestContext()
    {
        Log.WriteToStderr = false;
        AssetsDir = Path.Combine(Path.GetTempPath(), "hexpop-loader-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(AssetsDir, "Levels"));
        Assets.Root = AssetsDir;
        runner = NewProcess();
    }

    public MemoryPreferenceStore Store { get; } = new();
    public ManualClock Clock { get; } = new(Start);
    public StartupRecorder Recorder { get; private set; } = new();
    public string AssetsDir { get; }
    public HeadlessRunner Runner => runner;

    /// <summary>The app of the running process (a restart makes a new one).</summary>
    public GameApp App { get; private set; } = null!;

    /// <summary>The process ends and a new one starts with the same stored preferences.</summary>
    public void Restart()
    {
        runner.Dispose();
        runner = NewProcess();
    }

    private HeadlessRunner NewProcess()
    {
        Log.Clear();
        Recorder = new StartupRecorder();
        var r = new HeadlessRunner(new WorldOptions { PreferenceStore = Store, Clock = Clock });
        var app = App = GameApp.Of(null);
        app.LoaderPlatform.Device = Recorder;
        app.LoaderPlatform.Subsystems = Recorder;
        app.Flow = new GameFlowHooks(app);
        GameTemplates.RegisterAll(app);
        GameSceneTable.RegisterAll(app);
        return r;
    }

    /// <summary>Loads the loader scene and runs until another scene is active; returns the fill amount seen after each frame.</summary>
    public List<float> RunLoader(float maxSeconds = 10, Action<StartGameLoader>? configure = null)
    {
        Scenes.Load(GameScenes.LoaderIndex);
        configure?.Invoke(GameApp.Of(null).Kept.Loader!);
        var fills = new List<float>();
        var fill = GameApp.Of(null).Kept.Loader!.fillImage!;
        var left = runner.RunUntil(() =>
        {
            if (fill.IsAlive())
            {
                fills.Add(fill.FillAmount);
            }
            return Scenes.ActiveName != GameScenes.Loader;
        }, maxSeconds);
        Assert.True(left, $"the loader did not finish in {maxSeconds} s");
        return fills;
    }

    public void Dispose()
    {
        runner.Dispose();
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
