/*
 * Opens the game window, runs the frame loop in it and tears it down again. Open creates the
 * window, probes how swaps behave and sizes it to the monitor, then builds the session, whose
 * constructor needs the live GL context. RunLoop feeds input, steps the game, collects the render
 * queue, calls DrawFrame, waits out the frame time and asks whether memory should be trimmed. The
 * redraw check is shared with the drawing code: invalidating it forces the next frame to be drawn.
 * Dispose releases the GPU resources while the window still exists.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Hexpop.Engine;

/// <summary>An open window with its render target, drawing backend, fonts and audio.</summary>
internal sealed partial class WindowSession : IDisposable
{
    /// <summary>
    /// Owned by the session from construction on and removed in Dispose, after the window has
    /// closed.
    /// </summary>
    private readonly CaptureFolder captureDir;
    private readonly RaylibRenderBackend backend;
    private readonly RaylibFontAtlases atlases = new();
    private readonly RecordingUiPainter painter = new();
    private readonly RaylibInputQueue input = new();
    private readonly IWindowOverlay? overlay;
    /// <summary>
    /// The overlay's FinishedFrames value when it was last drawn: a different value means a new
    /// overlay frame is waiting, an equal one that it is on screen.
    /// </summary>
    private int overlayFramesDrawn;
    /// <summary>
    /// Whether the last frame went straight into the back buffer; when that changes, DrawFrame
    /// invalidates, since the other surface holds an outdated picture.
    /// </summary>
    private bool wasDirect;
    private int captures;

    public RecordingUiPainter Painter => painter;
    public RaylibRenderBackend Backend => backend;
    /// <summary>Each frame's parts and allocation, when the frame log is on.</summary>
    public FrameLog? FrameLog { get; set; }
    /// <summary>Draw every frame, even one that would repeat the last picture (to measure what skipping saves).</summary>
    public bool RedrawAlways { get; set; }
    private readonly RedrawCheck redraw = new();
    /// <summary>
    /// Set by DrawFrame just before it shows a drawn frame, so the frame log can split drawing from
    /// showing.
    /// </summary>
    private long presentStart;
    /// <summary>
    /// Starts as (0, 0), which matches no open window, so the first DrawFrame invalidates and draws
    /// in full.
    /// </summary>
    private (int W, int H) lastScreen;

    /// <summary>
    /// Runs with the window already open. The backend comes first because the atlases and the
    /// overlay both load through its texture store, and the painter can take its atlases only after
    /// they are loaded.
    /// </summary>
    private WindowSession(CaptureFolder captureDir, Task<RaylibFontAtlases.Prepared>? fonts, IWindowOverlay? overlay)
    {
        this.captureDir = captureDir;
        this.overlay = overlay;
        var t0 = Stopwatch.GetTimestamp();
        backend = new RaylibRenderBackend();
        atlases.Load(backend.Textures, TakePrepared(fonts));
        overlay?.Open(backend.Textures);
        painter.RegularAtlas = atlases.Regular;
        painter.BoldAtlas = atlases.Bold;
        Drawing.Painter = painter;
        input.Overlay = overlay;
        var t1 = Stopwatch.GetTimestamp();
        Audio.Initialize(true);
        Log.Info($"Window ready: fonts and targets {Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds:F0} ms, audio {Stopwatch.GetElapsedTime(t1).TotalMilliseconds:F0} ms");
    }

    /// <summary>
    /// Blocks until the background preparation ends. A failed task gives null, just as when none
    /// was started, so a font error there does not stop the window from opening.
    /// </summary>
    private static RaylibFontAtlases.Prepared? TakePrepared(Task<RaylibFontAtlases.Prepared>? fonts)
    {
        if (fonts is null)
        {
            return null;
        }
        try
        {
            return fonts.Result;
        }
        catch (AggregateException e)
        {
            Log.Error($"Preparing the font atlases failed: {e.InnerException?.Message}; trying again");
            return null;
        }
    }

    /// <summary>Opens the window; <paramref name="fonts"/> are glyph atlases being prepared meanwhile, if any.</summary>
    public static WindowSession? Open(HostOptions options, Task<RaylibFontAtlases.Prepared>? fonts = null)
    {
        // The width alone decides: at zero or below, the height in the options is ignored too and
        // the default size is used.
        var (w, h) = options.WindowWidth > 0 ? (options.WindowWidth, options.WindowHeight) : GameWindow.DefaultSize;
        // raylib saves F12 screenshots and Ctrl+F12 recordings into the working directory it sees when the window
        // opens; point that at a private folder that is removed on exit.
        var captureDir = CaptureFolder.Create();
        var previous = Environment.CurrentDirectory;
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        try
        {
            Environment.CurrentDirectory = captureDir.Path;
            var t = Stopwatch.GetTimestamp();
            Raylib.InitWindow(w, h, "Hexpop");
            Log.Info($"InitWindow {Stopwatch.GetElapsedTime(t).TotalMilliseconds:F0} ms");
        }
        finally
        {
            // Restored even if InitWindow throws, so relative paths used later do not resolve
            // inside the capture folder.
            Environment.CurrentDirectory = previous;
        }
        // No session exists yet to own the capture folder, so it is disposed here before the
        // caller gets null.
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened (no OpenGL 3.3 context?)");
            captureDir.Dispose();
            return null;
        }
        // Raylib closes the window on Escape by default; with no exit key, Escape is left to the
        // game.
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Apply(options.WindowIcon);
        // Draws and swaps test colours, so it comes before any real frame and before the session
        // that keeps its result.
        var keepsBack = SwapKeepsBackBuffer();
        Log.Info(keepsBack ? "A swap keeps the back buffer: frames show only what changed" : "Each frame is shown whole");
        Raylib.SetWindowMinSize(180, 320);
        if (options.WindowWidth > 0)
        {
            var m = Raylib.GetCurrentMonitor();
            var (cw, ch) = GameWindow.ClampToMonitor(w, h, Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
            if (cw != w || ch != h)
            {
                Log.Info($"Window size {w}x{h} is larger than the screen; using {cw}x{ch}");
                Raylib.SetWindowSize(cw, ch);
                var mp = Raylib.GetMonitorPosition(m);
                // Centres the window on its own monitor; the monitor's origin is added because
                // desktop coordinates span all screens. A 540 wide window on a 1920 wide monitor
                // starting at x = 1920 goes to 1920 + 690 = 2610.
                Raylib.SetWindowPosition((int)mp.X + (Raylib.GetMonitorWidth(m) - cw) / 2, (int)mp.Y + (Raylib.GetMonitorHeight(m) - ch) / 2);
            }
        }
        else
        {
            var m = Raylib.GetCurrentMonitor();
            var (fw, fh) = GameWindow.FitToMonitor(w, h, Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
            if (fw != w || fh != h)
            {
                Raylib.SetWindowSize(fw, fh);
                var mp = Raylib.GetMonitorPosition(m);
                Raylib.SetWindowPosition((int)mp.X + (Raylib.GetMonitorWidth(m) - fw) / 2, (int)mp.Y + (Raylib.GetMonitorHeight(m) - fh) / 2);
            }
        }
        // Partial copies read from a back buffer that holds the whole picture, so they are of use
        // only where a swap keeps it.
        if (keepsBack)
        {
            SubBufferCopy.Open();
        }
        XConnectionWait.Open();
        var session = new WindowSession(captureDir, fonts, options.Overlay) { keepsBackBuffer = keepsBack };
        // A screenshot is taken at the design size, so it keeps the pictures' whole detail.
        var screen = Raylib.GetCurrentMonitor();
        var (sw, sh) = (Raylib.GetMonitorWidth(screen), Raylib.GetMonitorHeight(screen));
        if (options.ScreenshotPath is null && AtlasDetail.HalfSizeFits(sw, sh))
        {
            session.backend.Textures.HalfSizeWherePossible = true;
            Log.Info($"Atlas pages go to the GPU at half size: a {sw}x{sh} screen shows the view at most at {AtlasDetail.LargestShownScale(sw, sh):F2} of its size");
        }
        return session;
    }

    /// <summary>Names the file of an F12 capture (see <see cref="HostOptions.ScreenCapture"/>).</summary>
    public Func<string?>? ScreenCapture { get; set; }

    /// <summary>
    /// Set by DrawFrame when a capture is named, and taken by RunLoop after that frame is shown.
    /// </summary>
    private string? pendingCapture;

    /// <summary>
    /// Returns on a close request, a quit from the game or the loop, or once options.Frames frames
    /// have run. Frames spent minimized are not counted.
    /// </summary>
    public void RunLoop(IHostLoop loop, HostOptions options, DateTime processStart)
    {
        ScreenCapture ??= options.ScreenCapture;
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var minimized = false;
        var focused = true;
        // True at the start and after minimizing or restoring: the next step then takes 1/60 s
        // instead of the time measured. The minimized branch leaves last untouched, so ten seconds
        // away would otherwise arrive as one long step.
        var resumeClock = true;
        var frame = 0;
        // The scene the loop starts on has nothing left over to trim yet.
        var trim = new TrimCheck(Scenes.Active);
        // raylib would sleep out the frame inside EndDrawing and poll once; the loop waits itself, polling all along.
        Raylib.SetTargetFPS(0);
        while (!input.CloseRequested && !Raylib.WindowShouldClose() && !GameHost.QuitRequested && !loop.WantsQuit)
        {
            var frameStart = Stopwatch.GetTimestamp();
            if (input.TakeFullscreenToggle())
            {
                Raylib.ToggleBorderlessWindowed();
                var on = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
                Log.Info($"Borderless fullscreen {(on ? "on" : "off")} ({Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()})");
            }
            var nowMin = Raylib.IsWindowMinimized();
            if (nowMin != minimized)
            {
                minimized = nowMin;
                loop.Pause(minimized);
                redraw.Invalidate();
                resumeClock = true;
            }
            var nowFocus = Raylib.IsWindowFocused();
            if (nowFocus != focused)
            {
                focused = nowFocus;
                loop.Focus(focused);
                redraw.Invalidate();
            }
            if (minimized)
            {
                // Nothing to show: keep the event queue moving without burning a core.
                Raylib.BeginDrawing();
                Present();
                input.Collect();
                // Input gathered while minimized is dropped, as the game is not stepped here to
                // receive it.
                input.Discard();
                Thread.Sleep(50);
                continue;
            }
            var now = clock.Elapsed.TotalSeconds;
            var dt = (float)(now - last);
            last = now;
            if (resumeClock)
            {
                resumeClock = false;
                dt = 1f / 60f;
            }
            // After a two second stall the game advances by MaximumDeltaTime at most; the rest is
            // lost, because last has already moved on.
            dt = Math.Clamp(dt, 0f, Time.MaximumDeltaTime);

            // Counts this thread's allocations only. Both the frame log and the trim check measure
            // from here.
            var allocStart = GC.GetAllocatedBytesForCurrentThread();
            var trace = (loop as WorldHostLoop)?.World.AllocationTrace;
            trace?.BeginFrame();
            // Input needs no redraw of its own: whatever it changes on screen changes the frame's quads.
            loop.Feed(input.TakeFrame());
            // Cleared before the step, not after drawing: DrawFrame and a pending screenshot still
            // need this frame's items.
            painter.Clear();
            var stepStart = Stopwatch.GetTimestamp();
            loop.Step(dt);
            var windowMark = trace is null ? 0 : AllocationTrace.Now();
            // raylib keeps no queue of mouse buttons: a click wholly inside one poll would vanish, so poll between
            // the step and the drawing too, halving the stretch without a look.
            Raylib.PollInputEvents();
            input.Collect();
            windowMark = WindowPhase(trace, "window input", windowMark);
            var collectStart = Stopwatch.GetTimestamp();
            // Must follow the step and precede DrawFrame, which compares and draws the queue's
            // items.
            Drawing.Queue.Collect(Camera2D.Main);
            windowMark = WindowPhase(trace, "render queue", windowMark);
            var drawStart = Stopwatch.GetTimestamp();
            var drawnAs = DrawFrame();
            var drawn = drawnAs != RedrawKind.None;
            var filled = backend.TakePixelsFilled();
            // DrawFrame polls raylib on each of its paths, even when it draws nothing, so that
            // poll's input is gathered before another one replaces it.
            input.Collect();
            if (pendingCapture is { } capture)
            {
                // Cleared before saving, so one request gives one file.
                pendingCapture = null;
                SaveScreenshot(capture);
            }
            if (trace is not null)
            {
                trace.Phase("window drawing", windowMark);
                trace.EndFrame(frame + 1);
            }
            if (FrameLog is { } frameLog)
            {
                var end = Stopwatch.GetTimestamp();
                if (!drawn)
                {
                    // A skipped frame did not set presentStart, which still holds an older frame's
                    // time. Using the end gives a show time of zero.
                    presentStart = end;
                }
                frameLog.Add(frameStart,
                    Stopwatch.GetElapsedTime(stepStart, collectStart).TotalMilliseconds,
                    Stopwatch.GetElapsedTime(collectStart, drawStart).TotalMilliseconds,
                    Stopwatch.GetElapsedTime(drawStart, presentStart).TotalMilliseconds,
                    Stopwatch.GetElapsedTime(presentStart, end).TotalMilliseconds,
                    GC.GetAllocatedBytesForCurrentThread() - allocStart, drawnAs,
                    drawnAs == RedrawKind.Full ? redraw.LastWholeReason : WholeReason.None, filled);
            }
            // Taken before the wait below. At 60 frames a second the wait would bring this to
            // about 16.7 ms, above TrimCheck.QuietFrameMs (12), and no frame would count as quiet.
            var workMs = Stopwatch.GetElapsedTime(stepStart).TotalMilliseconds;
            if (Time.TargetFrameRate > 0)
            {
                // The deadline counts from the frame's start, so work shortens the wait: at 60
                // frames a second, 5 ms of work leaves about 11.7 ms. A rate of zero or less means
                // no wait.
                input.PollUntil(frameStart + Stopwatch.Frequency / Time.TargetFrameRate, precise: drawn);
            }
            frame++;
            GameHost.FramesRun = frame;
            if (frame == 1)
            {
                Log.Info($"First frame {(DateTime.Now - processStart).TotalMilliseconds:F0} ms after process start");
            }
            // Zero or less means no limit.
            if (options.Frames > 0 && frame >= options.Frames)
            {
                break;
            }
            // Asked every frame: a due trim runs on the first quiet one, drawn or not, never on top of a load's slow frame.
            if (trim.Due(Scenes.Active, backend.Textures.Releases, GC.GetAllocatedBytesForCurrentThread() - allocStart, clock.Elapsed.TotalSeconds, workMs))
            {
                MemoryTrim.AfterLoad();
                var (sizes, bytes) = backend.Textures.Held();
                Log.Info($"Textures on the GPU: {bytes / (1 << 20)} MB of pixels ({sizes})");
            }
        }
    }

    /// <summary>
    /// Closes a phase and returns the start of the next, so phases follow on without gaps. Without
    /// a trace it returns 0, which nothing reads.
    /// </summary>
    private static long WindowPhase(AllocationTrace? trace, string name, long since)
    {
        if (trace is null)
        {
            return 0;
        }
        trace.Phase(name, since);
        return AllocationTrace.Now();
    }

    /// <summary>The next frame is drawn whatever it holds.</summary>
    public void Invalidate() => redraw.Invalidate();

    /// <summary>
    /// Clamped first, since a value outside 0 to 1 would not fit a byte. The cast truncates: 0.5
    /// gives 127.5 and so 127, while 1.2 gives 255.
    /// </summary>
    private static Raylib_cs.Color ToRaylib(Color c) =>
        new((byte)(Math.Clamp(c.R, 0, 1) * 255), (byte)(Math.Clamp(c.G, 0, 1) * 255), (byte)(Math.Clamp(c.B, 0, 1) * 255), (byte)(Math.Clamp(c.A, 0, 1) * 255));

    /// <summary>
    /// The order matters: the atlases, the kept picture and the backend free GPU objects, which
    /// needs the GL context that CloseWindow destroys. The global painter is replaced early so that
    /// nothing records into this session's one afterwards.
    /// </summary>
    public void Dispose()
    {
        Audio.Shutdown();
        Drawing.Painter = NullUiPainter.Instance;
        overlay?.Close();
        atlases.Dispose();
        // Id is still 0 if no frame needed the kept picture, as when all were drawn straight into
        // the back buffer.
        if (picture.Id != 0)
        {
            Raylib.UnloadRenderTexture(picture);
        }
        backend.Dispose();
        XConnectionWait.Close();
        Raylib.CloseWindow();
        captureDir.Dispose();
    }
}
