namespace Hexpop.Engine;

/// <summary>
/// Runs the game: in a window (letterboxed view, Raylib) or headless (same loop, no drawing or sound, fixed frame time).
/// </summary>
public static class GameHost
{
    public const int ExitOk = 0;
    public const int ExitNoDisplay = 3;
    public const int ExitWindowFailed = 4;
    /// <summary>Another game holds the data folder (see <see cref="DataFolderLock"/>).</summary>
    public const int ExitDataFolderInUse = 6;

    private static volatile bool quitRequested;

    /// <summary>Ends the loop after the current frame (the game's "quit" button).</summary>
    public static void RequestQuit() => quitRequested = true;

    public static bool QuitRequested => quitRequested;

    /// <summary>Frames run by the last <see cref="Run"/>.</summary>
    public static int FramesRun { get; internal set; }

    /// <summary>
    /// Runs a world made by <paramref name="createWorld"/> (called once the window, if any, is open).
    /// <paramref name="prepare"/> runs on a worker thread while the window opens (CPU work only: drawing images,
    /// building atlases, synthesizing sounds); the world is created after it finished. It must not depend on the
    /// working directory, which is briefly switched while the window opens.
    /// </summary>
    public static int Run(HostOptions options, Func<World> createWorld, Action? prepare = null)
    {
        // Resolve the assets folder now, before the working directory moves.
        _ = Assets.Root;
        // The preparation registers sprites in this flow's engine context, which the world then takes on.
        _ = EngineContext.Current;
        var preparing = prepare is null ? null : Task.Run(prepare);
        return Run(options, () =>
        {
            Await(preparing);
            return new WorldHostLoop(createWorld());
        });
    }

    private static void Await(Task? task)
    {
        if (task is null)
        {
            return;
        }
        try
        {
            task.Wait();
        }
        catch (AggregateException e)
        {
            Log.Error($"Start-up preparation failed: {e.InnerException?.Message ?? e.Message}");
        }
    }

    public static int Run(HostOptions options, Func<IHostLoop> createLoop)
    {
        // Before anything opens the display's GL: the software rasteriser reads its thread count once.
        var rasteriser = options.Headless ? null : RasteriserThreads.Apply();
        // The display and its OpenGL context are asked about on the side while the rest of the start runs.
        var windowCheck = options.Headless ? null : Task.Run(WindowProblem);
        Renderer.ResetAll();
        Camera2D.ResetAll();
        quitRequested = false;
        FramesRun = 0;
        if (options.DataDir is { } dir)
        {
            // A folder that cannot be used stops the run: falling back to the default would write into the
            // player's real data folder.
            if (HostCommandLine.DataFolderProblem(dir) is { } problem)
            {
                Log.Error(problem);
                return HostCommandLine.ExitBadOption;
            }
            DataPaths.DataDir = dir;
            options.DataDir = DataPaths.DataDir;
            Log.OpenFile(DataPaths.LogFile);
        }
        if (options.ScreenshotPath is { } shot)
        {
            options.ScreenshotPath = Path.GetFullPath(shot);
        }
        Log.Info($"Hexpop host: {(options.Headless ? "headless" : "window")}{(options.Frames > 0 ? $", {options.Frames} frames" : "")}");
        if (rasteriser is not null)
        {
            Log.Info(rasteriser);
        }
        if (options.Headless)
        {
            return RunHeadless(options, Traced(options, createLoop()));
        }
        if (windowCheck!.Result is ({ } why, var code))
        {
            Log.Error(why);
            return code;
        }
        return GameWindow.Run(options, () => Traced(options, createLoop()));
    }

    /// <summary>
    /// Why no window can be opened, with the exit code to end on: an X display without the OpenGL 3.3 context the
    /// window library would crash without (<see cref="ExitWindowFailed"/>), or no display to open
    /// (<see cref="ExitNoDisplay"/>). Both are asked on one thread, as Xlib wants.
    /// </summary>
    private static (string? Problem, int ExitCode) WindowProblem()
    {
        var opened = false;
        if ((OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) &&
            Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } x && GlContextCheck.Problem(x, out opened) is { } noContext)
        {
            return (noContext, ExitWindowFailed);
        }
        if (!opened && DisplayCheck.Problem() is { } noDisplay)
        {
            return (noDisplay, ExitNoDisplay);
        }
        return (null, ExitOk);
    }

    /// <summary>The loop with the allocation trace on its world when the command line asks for it.</summary>
    private static IHostLoop Traced(HostOptions options, IHostLoop loop)
    {
        if (options.AllocationTraceBytes > 0 && loop is WorldHostLoop host)
        {
            host.World.AllocationTrace = new AllocationTrace(options.AllocationTraceBytes);
            Log.Info($"Frames allocating {options.AllocationTraceBytes} B or more are logged with what allocated");
        }
        return loop;
    }

    private static int RunHeadless(HostOptions options, IHostLoop loop)
    {
        if (options.ScreenshotPath is not null)
        {
            Log.Warning("--screenshot needs a window; ignored in headless mode");
        }
        Drawing.Painter = NullUiPainter.Instance;
        ConsoleCancelEventHandler onCancel = (_, e) =>
        {
            e.Cancel = true;
            RequestQuit();
        };
        Console.CancelKeyPress += onCancel;
        try
        {
            var dt = options.HeadlessDeltaTime;
            for (var frame = 0; options.Frames == 0 || frame < options.Frames; frame++)
            {
                if (quitRequested)
                {
                    break;
                }
                loop.Feed(default);
                loop.Step(dt);
                FramesRun++;
                if (loop.WantsQuit)
                {
                    break;
                }
            }
            loop.Quit();
        }
        finally
        {
            Console.CancelKeyPress -= onCancel;
        }
        Log.Info($"Hexpop host: stopped after {FramesRun} frames");
        return ExitOk;
    }
}
