using Hexpop.Core;
using Hexpop.Core.Sound;
using Hexpop.Core.Startup;
using Hexpop.Engine;
using Hexpop.Platform.Art;
using Hexpop.Platform.Sound;
using Hexpop.App;

namespace Hexpop;

public static class Program
{
    /// <summary>Exit code of a start option that cannot be honoured (the error is on stderr).</summary>
    public const int ExitBadOption = HostCommandLine.ExitBadOption;

    public static int Main(string[] args)
    {
        var commandLine = new GameCommandLine();
        if (commandLine.Apply(args, out var options) is { } exit)
        {
            return exit;
        }
        Log.Info("Hexpop starting");
        if (DataFolder(options) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return ExitBadOption;
        }
        // Held until the process ends, however it ends: a second game (or editor) on this folder stops here.
        using var folderLock = DataFolderLock.TryTake(DataPaths.DataDir, out var locked, out var lockProblem);
        Log.OpenFile(DataPaths.LogFile);
        if (locked == DataFolderLock.Outcome.Held)
        {
            Log.Error(lockProblem);
            return GameHost.ExitDataFolderInUse;
        }
        if (locked == DataFolderLock.Outcome.Unavailable)
        {
            Log.Warning(lockProblem);
        }
        var launch = commandLine.Launch with
        {
            NotificationLog = Path.Combine(DataPaths.DataDir, Hexpop.Services.Notifications.DesktopNotificationKit.LogFileName),
        };
        Log.Info($"Data folder: {DataPaths.DataDir}");
        if (launch.Editor is not null && CimguiLoader.Problem() is { } noOverlay)
        {
            // The editor's panels are all ImGui: without it there is nothing to show.
            Log.Error(noOverlay);
            return Hexpop.Editor.Frame.EditorLaunch.ExitNoImGui;
        }
        if (!options.Headless)
        {
            options.WindowIcon = AppIconArt.Draw(AppIconArt.WindowSize);
        }
        IPreferenceStore? store = null;
        // F12 writes the frame into the data folder under the data hub's name for it.
        options.ScreenCapture = () => Hexpop.Data.Hub.LevelInfoSaver.Of(GameApp.Running("the launcher's screen capture"))?.ScreenShot();
        return GameHost.Run(options,
            () => GameWorld.Create(store ?? new MemoryPreferenceStore(), launch, dayFileAnalytics: true),
            // While the window opens: the player's store, the loader's pictures (the rest follow on the side) and the sounds.
            () =>
            {
                var opening = Task.Run(() => PreferenceStoreFactory.Open(DataPaths.DataDir));
                // Without a window there is no first frame to hurry: draw everything before the loader starts.
                if (options.Headless)
                {
                    GameArt.BuildAll(Assets.Root);
                }
                else
                {
                    GameArt.BuildStaged(Assets.Root);
                }
                SoundBank.RegisterAll(Assets.Root);
                store = opening.Result;
                // The effects and the menu music are made on the side while the loader runs, so no frame waits for them.
                _ = Task.Run(() =>
                {
                    Log.Info($"Sounds made in {SoundBank.Prewarm(includeLoops: false)} ms");
                    SoundRegistry.Get(BackgroundMusicController.MenuMusic);
                    // Without a device only the clips' lengths matter (for whatever waits for a sound to end).
                    if (options.Headless || !Audio.MayHaveSoundDevice())
                    {
                        SoundRegistry.ReleaseSamples();
                    }
                });
            });
    }

    /// <summary>
    /// Settles the data folder: the --data-dir one (checked with the command line) or the default, which must be
    /// usable too. Returns the problem (naming the variable the default came from), or null.
    /// </summary>
    private static string? DataFolder(HostOptions options)
    {
        if (options.DataDir is null)
        {
            if (DataPaths.TryDefaultDataDir(Environment.GetEnvironmentVariable, null, out var source) is not { } folder)
            {
                return DataPaths.NoDefaultMessage;
            }
            if (HostCommandLine.DataFolderProblem(folder, source) is { } problem)
            {
                return problem;
            }
            options.DataDir = folder;
        }
        DataPaths.DataDir = options.DataDir;
        options.DataDir = DataPaths.DataDir;
        return null;
    }
}
