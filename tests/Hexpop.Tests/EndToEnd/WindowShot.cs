using Hexpop.Core;
using Hexpop.Core.Localization;
using Hexpop.Core.Screens;
using Hexpop.Core.Startup;
using Hexpop.Core.Unlock;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Platform.Art;
using Hexpop.Tests.LevelScene;
using Xunit;
using Xunit.Abstractions;
using Hexpop.App;

namespace Hexpop.Tests.EndToEnd;

/// <summary>
/// Window shots for looking at by eye: a world drawn in a real 540x960 window for a few frames, its last frame saved
/// as a PNG in the folder HEXPOP_POPUP_WINDOW_SHOTS names. Without that folder or a display the test reports itself skipped.
/// </summary>
internal static class WindowShot
{
    public const string FolderVariable = "HEXPOP_POPUP_WINDOW_SHOTS";

    /// <summary>The window is the process's: shots taken by classes side by side take their turns.</summary>
    private static readonly object OneWindow = new();

    /// <summary>
    /// A fresh world for a shot of level pieces: the process-wide level, popup and interface state forgotten, the
    /// game's hooks and templates in place, the text in <paramref name="language"/> when one is given.
    /// </summary>
    public static World NewWorld(string? language = null)
    {
        var world = new World(new WorldOptions { PreferenceStore = new MemoryPreferenceStore() });
        UiSystem.Reset();
        LocalizationController.ResetCache();
        GameApp.Of(null).UiHooks = new GameCoreUiHooks(GameApp.Of(null));
        if (language is not null)
        {
            LocalizationController.UpdateLang(Enum.Parse<LocalizationLang>(language));
        }
        GameTemplates.RegisterAll(GameApp.Of(null));
        return world;
    }

    /// <summary>
    /// Runs <paramref name="makeWorld"/> for <paramref name="frames"/> frames and saves NAME.png. Without the folder
    /// or a display the test is reported as skipped (so it must be a SkippableFact or SkippableTheory).
    /// </summary>
    public static void Take(ITestOutputHelper output, string name, int frames, Func<World> makeWorld, string folderVariable = FolderVariable)
    {
        var folder = Environment.GetEnvironmentVariable(folderVariable);
        Skip.If(string.IsNullOrEmpty(folder), $"window shot: set {folderVariable} to a folder for the shots");
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "window shot: no display (run under xvfb-run)");
        output.WriteLine($"window shot {name} into {folder}");
        Directory.CreateDirectory(folder!);
        var path = Path.Combine(folder, name + ".png");
        var options = new HostOptions { Frames = frames, ScreenshotPath = path, WindowWidth = 540, WindowHeight = 960 };
        lock (OneWindow)
        {
            Assert.Equal(0, GameHost.Run(options, makeWorld, () => GameArt.BuildAll(Assets.Root)));
        }
        Assert.True(File.Exists(path));
    }

    /// <summary>
    /// A shot of the real level scene with its popups and the resolution in place: <paramref name="level"/> is
    /// opened, and <paramref name="addDriver"/> puts on an object kept across loads the component that drives the
    /// scene to what the shot shows.
    /// </summary>
    public static void TakeLevelScene(ITestOutputHelper output, string folderVariable, string name, LevelInfo level, Action<SceneObject> addDriver)
    {
        try
        {
            Take(output, name, 3000, () =>
            {
                var fixture = new LevelSceneFixture();
                EndGamePopupsSetup.Install();
                var driver = new SceneObject("ShotDriver");
                addDriver(driver);
                Scenes.KeepAcrossLoads(driver);
                fixture.Open(level);
                return World.Current!;
            }, folderVariable);
        }
        finally
        {
            EndGamePopupsSetup.Reset();
        }
    }
}
