using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Screens;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Map;
using Hexpop.App;

namespace Hexpop.Tests.Map;

/// <summary>Records the start popup and lives popup requests instead of opening them.</summary>
public sealed class RecordingStartPopup : IStartLevelPopup, ILivesPopup
{
    public List<(int Number, SortedLevelInfoType Type, LevelInfo? Level, string Music)> Opened { get; } = new();
    public int LivesOpened;

    public void Open(BaseScreen screen, int number, SortedLevelInfoType type, LevelInfo? level, Sprite? background, string musicKey, Action? afterFilled)
    {
        Opened.Add((number, type, level, musicKey));
        afterFilled?.Invoke();
    }

    public void Open(BaseScreen screen) => LivesOpened++;
}

/// <summary>
/// A fresh world, an empty store, a small catalogue of main-map levels and a small map layout; the map scene
/// is built on demand.
/// </summary>
public sealed class MapFixture : IDisposable
{
    public const float Dt = 1f / 60f;

    /// <summary>The map scene's context: the test's neighbours go in before <see cref="Build"/>.</summary>
    public readonly MapContext Context = new();

    public MapFixture(int levels = 12)
    {
        Prefs.Store = new MemoryPreferenceStore();
        Clock = new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0));
        Runner = new HeadlessRunner(new WorldOptions { Clock = Clock });
        Hexpop.Engine.Clock.Source = Clock;
        Rng.SeedShared(7);
        Log.Clear();
        Log.WriteToStderr = false;
        UiSystem.Reset();
        GameApp.Install(GameWorld.NewApp());
        GameApp.Of(null).UiHooks = new GameCoreUiHooks(GameApp.Of(null));
        Popups = new RecordingStartPopup();
        Context.StartPopup = Popups;
        Context.LivesPopup = Popups;
        CorePopupTemplates.RegisterAll(GameApp.Of(null));
        AssetsDir = Path.Combine(Path.GetTempPath(), "hexpop-map-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(AssetsDir);
        Assets.Root = AssetsDir;
        Levels = Enumerable.Range(1, levels).Select(n => Hexpop.Tests.Data.TestLevels.Make(n)).ToList();
        GameApp.Of(null).Session.LevelsData[SortedLevelInfoType.MainMap] = Levels;
        WriteLayout(LevelMapLayout.Fallback(levels));
    }

    public HeadlessRunner Runner { get; }
    public ManualClock Clock { get; }
    public string AssetsDir { get; }
    public List<LevelInfo> Levels { get; }
    public RecordingStartPopup Popups { get; }
    public MapScreen? Screen { get; private set; }

    public void WriteLayout(LevelMapObjectsData data) =>
        File.WriteAllText(Path.Combine(AssetsDir, LevelMapObjectsData.AssetName + ".json"), EngineJson.ToJson(data));

    public static void SetNext(int next) => Prefs.SetInt("next_level_mainMap_", next);

    public static void SetStars(int level, int stars) => Prefs.SetInt("level_stars_mainMap_" + level, stars);

    /// <summary>Builds the map scene and runs a few frames so the buttons start.</summary>
    public MapScreen Build(float seconds = 0.2f)
    {
        Screen = MapScreenScene.Build(null, Context);
        Step(seconds);
        return Screen;
    }

    public void Step(float seconds)
    {
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        Runner.RunSeconds(seconds, Dt);
    }

    public LevelButton Button(int number) =>
        World.FindObjectsOfType<LevelButton>().Single(b => b.NumLevel == number);

    public List<T> Opened<T>() where T : Popup => World.FindObjectsOfType<T>().Where(p => p.IsAlive()).ToList();

    public void Dispose()
    {
        Runner.Dispose();
        Assets.Root = null;
        try
        {
            Directory.Delete(AssetsDir, true);
        }
        catch (IOException)
        {
        }
    }
}
