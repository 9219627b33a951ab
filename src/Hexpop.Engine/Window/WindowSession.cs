using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Hexpop.Engine;

/// <summary>An open window with its render target, drawing backend, fonts and audio.</summary>
internal sealed class WindowSession : IDisposable
{
    private readonly CaptureFolder captureDir;
    private readonly RaylibRenderBackend backend;
    private readonly RaylibFontAtlases atlases = new();
    private readonly RecordingUiPainter painter = new();
    private readonly RaylibInputQueue input = new();
    private readonly IWindowOverlay? overlay;
    private int overlayFramesDrawn;
    private bool wasDirect;
    private int captures;

    public RecordingUiPainter Painter => painter;
    public RaylibRenderBackend Backend => backend;
    /// <summary>Each frame's parts and allocation, when the frame log is on.</summary>
    public FrameLog? FrameLog { get; set; }
    /// <summary>Draw every frame, even one that would repeat the last picture (to measure what skipping saves).</summary>
    public bool RedrawAlways { get; set; }
    private readonly RedrawCheck redraw = new();
    private long presentStart;
    private (int W, int H) lastScreen;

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
            Environment.CurrentDirectory = previous;
        }
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened (no OpenGL 3.3 context?)");
            captureDir.Dispose();
            return null;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Apply(options.WindowIcon);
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

    private string? pendingCapture;

    public void RunLoop(IHostLoop loop, HostOptions options, DateTime processStart)
    {
        ScreenCapture ??= options.ScreenCapture;
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var minimized = false;
        var focused = true;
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
            dt = Math.Clamp(dt, 0f, Time.MaximumDeltaTime);

            var allocStart = GC.GetAllocatedBytesForCurrentThread();
            var trace = (loop as WorldHostLoop)?.World.AllocationTrace;
            trace?.BeginFrame();
            // Input needs no redraw of its own: whatever it changes on screen changes the frame's quads.
            loop.Feed(input.TakeFrame());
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
            Drawing.Queue.Collect(Camera2D.Main);
            windowMark = WindowPhase(trace, "render queue", windowMark);
            var drawStart = Stopwatch.GetTimestamp();
            var drawnAs = DrawFrame();
            var drawn = drawnAs != RedrawKind.None;
            var filled = backend.TakePixelsFilled();
            input.Collect();
            if (pendingCapture is { } capture)
            {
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
            var workMs = Stopwatch.GetElapsedTime(stepStart).TotalMilliseconds;
            if (Time.TargetFrameRate > 0)
            {
                input.PollUntil(frameStart + Stopwatch.Frequency / Time.TargetFrameRate, precise: drawn);
            }
            frame++;
            GameHost.FramesRun = frame;
            if (frame == 1)
            {
                Log.Info($"First frame {(DateTime.Now - processStart).TotalMilliseconds:F0} ms after process start");
            }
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
    /// Draws and shows the frame, whole or in part; not at all when it would repeat the picture on screen. Where a
    /// swap keeps the back buffer (software GL), the back buffer itself is the kept picture: a frame whose changes
    /// lie in small parts of the view fills only those parts again. Elsewhere the view is drawn into a kept picture
    /// at the size it is shown, which then goes to the back buffer as one opaque quad.
    /// </summary>
    private RedrawKind DrawFrame()
    {
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var d = box.Destination;
        var x = (int)MathF.Round(d.X);
        var y = (int)MathF.Round(d.Y);
        var w = Math.Max(1, (int)MathF.Round(d.Width));
        var h = Math.Max(1, (int)MathF.Round(d.Height));
        var camera = Camera2D.Main;
        var bg = camera is not null ? camera.BackgroundColor : Color.Black;
        var screen = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // The overlay is drawn over the whole window each frame it is built, so under it the view comes from the
        // kept picture; drawing straight into the kept back buffer would leave the overlay's old pixels behind.
        var direct = keepsBackBuffer && overlay is not { Live: true };
        if (screen != lastScreen || input.ScreenCapturePending || RedrawAlways || shownBox != (x, y, w, h) || direct != wasDirect
            || (!direct && (picture.Id == 0 || picture.Texture.Width != w || picture.Texture.Height != h)))
        {
            wasDirect = direct;
            lastScreen = screen;
            shownBox = (x, y, w, h);
            if (!direct)
            {
                EnsureTarget(ref picture, w, h, TextureFilter.Point);
            }
            redraw.Invalidate();
        }
        var change = redraw.Check(Drawing.Queue.Items, painter.Items, new FrameLook(screen.Item1, screen.Item2, bg, TextureStore.ChangeCount));
        if (change.Kind == RedrawKind.None)
        {
            if (OverlayFresh())
            {
                // The overlay changes every frame it is built: the kept picture goes back under it.
                ShowPicture(x, y, w, h);
                DrawOverlay();
                Present();
                return RedrawKind.None;
            }
            if (Stopwatch.GetElapsedTime(lastShown).TotalSeconds >= KeepShownSeconds)
            {
                // Without a compositor a window that was covered loses what it showed: put the kept picture
                // back now and then (a swap of the kept back buffer, or one opaque quad; no drawing of the view).
                if (direct)
                {
                    Raylib.BeginDrawing();
                    lastShown = Stopwatch.GetTimestamp();
                }
                else
                {
                    ShowPicture(x, y, w, h);
                }
                Present();
            }
            else
            {
                // Nothing to draw; keep the event queue moving as the swap would.
                Raylib.PollInputEvents();
            }
            return RedrawKind.None;
        }
        var scale = new Vector2(w / (float)ViewSize.Width, h / (float)ViewSize.Height);
        var partCount = 0;
        if (change.Kind == RedrawKind.Part && !RedrawAlways)
        {
            foreach (var a in redraw.Parts)
            {
                var px0 = Math.Max(0, (int)MathF.Floor(a.X * scale.X));
                var py0 = Math.Max(0, (int)MathF.Floor(a.Y * scale.Y));
                var px1 = Math.Min(w, (int)MathF.Ceiling(a.XMax * scale.X));
                var py1 = Math.Min(h, (int)MathF.Ceiling(a.YMax * scale.Y));
                if (px1 > px0 && py1 > py0)
                {
                    partViews[partCount] = a;
                    partPixels[partCount++] = (px0, py0, px1 - px0, py1 - py0);
                }
            }
        }
        // Directly into the back buffer the view sits at the letterbox's place; into the picture at its corner.
        var (ox, oy) = direct ? (x, y) : (0, 0);
        // The window's own buffer is handed to the GL only at the swap.
        backend.FlushMidFrame = !direct;
        if (direct)
        {
            Raylib.BeginDrawing();
            if (partCount == 0 && (x > 0 || y > 0 || w < screen.Item1 || h < screen.Item2))
            {
                Raylib.ClearBackground(Raylib_cs.Color.Black);
            }
        }
        else
        {
            Raylib.BeginTextureMode(picture);
        }
        if (partCount == 0)
        {
            var all = (ox, oy, w, h);
            Raylib.BeginScissorMode(all.ox, all.oy, all.w, all.h);
            DrawView(bg, scale, new Vector2(ox, oy), all);
            Raylib.EndScissorMode();
        }
        for (var i = 0; i < partCount; i++)
        {
            var p = partPixels[i];
            p = (p.X + ox, p.Y + oy, p.W, p.H);
            Raylib.BeginScissorMode(p.X, p.Y, p.W, p.H);
            backend.CullArea = partViews[i];
            DrawView(bg, scale, new Vector2(ox, oy), p);
            Raylib.EndScissorMode();
        }
        backend.BaseClip = null;
        backend.CullArea = null;
        if (direct)
        {
            lastShown = Stopwatch.GetTimestamp();
        }
        else
        {
            Raylib.EndTextureMode();
            ShowPicture(x, y, w, h);
        }
        if (OverlayFresh())
        {
            DrawOverlay();
        }
        if (input.TakeScreenCapture())
        {
            if (ScreenCapture?.Invoke() is { } named)
            {
                // Written once the frame is shown, at the view's full size.
                pendingCapture = named;
            }
            else
            {
                // Into the capture folder raylib was opened in (see Open).
                Raylib.TakeScreenshot($"screenshot{captures++:000}.png");
            }
        }
        presentStart = Stopwatch.GetTimestamp();
        if (direct && partCount > 0 && SubBufferCopy.Available && Stopwatch.GetElapsedTime(lastSwapped).TotalSeconds < KeepShownSeconds)
        {
            // The back buffer holds the whole picture: only the parts drawn go to the window. Now and then the
            // whole of it is swapped all the same, for a window that was covered.
            Rlgl.DrawRenderBatchActive();
            for (var i = 0; i < partCount; i++)
            {
                var p = partPixels[i];
                SubBufferCopy.Show(p.X + ox, p.Y + oy, p.W, p.H, screen.Item2);
            }
            Raylib.PollInputEvents();
        }
        else
        {
            Present();
            lastSwapped = presentStart;
        }
        return partCount == 0 ? RedrawKind.Full : RedrawKind.Part;
    }

    private readonly RectF[] partViews = new RectF[DirtyAreas.MaxParts];
    private readonly (int X, int Y, int W, int H)[] partPixels = new (int, int, int, int)[DirtyAreas.MaxParts];

    /// <summary>
    /// The view's items into the bound target with the view's corner at <paramref name="offset"/> (target pixels),
    /// inside <paramref name="clip"/> (target pixels, the scissor already set).
    /// </summary>
    private void DrawView(Color bg, Vector2 scale, Vector2 offset, (int X, int Y, int W, int H) clip)
    {
        // A scissored clear clears only the part.
        Raylib.ClearBackground(ToRaylib(bg with { A = 1f }));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.PushMatrix();
        Rlgl.Translatef(offset.X, offset.Y, 0f);
        Rlgl.Scalef(scale.X, scale.Y, 1f);
        backend.ClipScale = scale;
        backend.ClipOffset = offset;
        backend.BaseClip = clip;
        backend.DrawFrame(Drawing.Queue.Items, painter.Items);
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
    }

    private RenderTexture2D picture;
    private long lastShown;
    /// <summary>When a drawn frame last swapped the whole back buffer to the window.</summary>
    private long lastSwapped;

    /// <summary>True when the overlay finished a frame not yet drawn; an overlay no longer built is not shown.</summary>
    private bool OverlayFresh() => overlay is { Live: true, FinishedFrames: > 0 } o && o.FinishedFrames != overlayFramesDrawn;

    private void DrawOverlay()
    {
        overlayFramesDrawn = overlay!.FinishedFrames;
        overlay.Draw();
    }

    /// <summary>True while the last frame shown carried the overlay (a screenshot then takes the whole window).</summary>
    private bool OverlayShown => overlay is { Live: true, FinishedFrames: > 0 } o && o.FinishedFrames == overlayFramesDrawn;

    /// <summary>How long the window may go without its picture put back when nothing changes.</summary>
    private const double KeepShownSeconds = 1.0;

    /// <summary>
    /// True when a swap leaves the back buffer as it was (software GL copies it to the window), so that it can keep
    /// the picture from frame to frame; found once when the window opens.
    /// </summary>
    private bool keepsBackBuffer;

    /// <summary>Where the view was last shown in the window (x, y, width, height in window pixels).</summary>
    private (int X, int Y, int W, int H) shownBox;

    /// <summary>
    /// Draws red, shows it, draws green, shows it, and looks at the back buffer: green means a swap copies and keeps
    /// it; anything else (red after a flip, or undefined contents) means each frame must be shown whole.
    /// </summary>
    private static bool SwapKeepsBackBuffer()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Red);
        Present();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Green);
        Present();
        Raylib.BeginDrawing();
        var screen = Raylib.LoadImageFromScreen();
        var c = screen.Width > 0 ? Raylib.GetImageColor(screen, screen.Width / 2, screen.Height / 2) : default;
        Raylib.UnloadImage(screen);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Present();
        return c.R == Raylib_cs.Color.Green.R && c.G == Raylib_cs.Color.Green.G && c.B == Raylib_cs.Color.Green.B;
    }

    /// <summary>The kept picture onto the back buffer at the view's place, black around it.</summary>
    private void ShowPicture(int x, int y, int w, int h)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // The picture is opaque: copied without blending, the cheapest fill software GL has.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(picture.Texture, new Rectangle(0, 0, w, -h), new Vector2(x, y), Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        lastShown = Stopwatch.GetTimestamp();
    }

    /// <summary>
    /// What raylib's EndDrawing does for this loop (flush, swap, poll) without its per-frame checks of F12 and
    /// Ctrl+F12: those look at one poll in many here, so they would catch a press now and then, and a GIF
    /// recording left running writes past its buffer once the window is resized. F12 is the window's own.
    /// </summary>
    private static void Present()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
        Raylib.PollInputEvents();
    }

    /// <summary>Draws the current frame's world and UI items into a target, scaled from view pixels.</summary>
    private void RenderView(RenderTexture2D into, float sx, float sy)
    {
        var camera = Camera2D.Main;
        var bg = camera is not null ? camera.BackgroundColor : Color.Black;
        Raylib.BeginTextureMode(into);
        Raylib.ClearBackground(ToRaylib(bg with { A = 1f }));
        // Premultiplied alpha blending (one, one minus source alpha); the target stays opaque.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.PushMatrix();
        Rlgl.Scalef(sx, sy, 1f);
        backend.ClipScale = new Vector2(sx, sy);
        backend.ClipOffset = Vector2.Zero;
        backend.BaseClip = null;
        backend.DrawFrame(Drawing.Queue.Items, painter.Items);
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    private static void EnsureTarget(ref RenderTexture2D rt, int w, int h, TextureFilter filter = TextureFilter.Bilinear)
    {
        if (rt.Id != 0 && rt.Texture.Width == w && rt.Texture.Height == h)
        {
            return;
        }
        if (rt.Id != 0)
        {
            Raylib.UnloadRenderTexture(rt);
        }
        rt = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(rt.Texture, filter);
    }

    /// <summary>Writes the view's last frame (full 1080x1920) as PNG to the given path.</summary>
    public void SaveScreenshot(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot create the folder for screenshot {path}: {e.Message}");
            return;
        }
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            Log.Warning($"Screenshot {path} is written as PNG");
        }
        if (OverlayShown)
        {
            SaveWindowScreenshot(path);
            return;
        }
        // Draw the last frame again at the full view size.
        var full = default(RenderTexture2D);
        EnsureTarget(ref full, ViewSize.Width, ViewSize.Height);
        RenderView(full, 1f, 1f);
        var image = Raylib.LoadImageFromTexture(full.Texture);
        Raylib.UnloadRenderTexture(full);
        Raylib.ImageFlipVertical(ref image);
        var ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (ok)
        {
            Log.Info($"Screenshot written to {path}");
        }
        else
        {
            Log.Error($"Screenshot {path} could not be written");
        }
    }

    /// <summary>The whole window with the overlay over the view, at the window's size.</summary>
    private void SaveWindowScreenshot(string path)
    {
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var d = box.Destination;
        ShowPicture((int)MathF.Round(d.X), (int)MathF.Round(d.Y), Math.Max(1, (int)MathF.Round(d.Width)), Math.Max(1, (int)MathF.Round(d.Height)));
        if (overlay is { Live: true })
        {
            overlay.Draw();
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        Present();
        if (ok)
        {
            Log.Info($"Screenshot written to {path}");
        }
        else
        {
            Log.Error($"Screenshot {path} could not be written");
        }
    }

    private static Raylib_cs.Color ToRaylib(Color c) =>
        new((byte)(Math.Clamp(c.R, 0, 1) * 255), (byte)(Math.Clamp(c.G, 0, 1) * 255), (byte)(Math.Clamp(c.B, 0, 1) * 255), (byte)(Math.Clamp(c.A, 0, 1) * 255));

    public void Dispose()
    {
        Audio.Shutdown();
        Drawing.Painter = NullUiPainter.Instance;
        overlay?.Close();
        atlases.Dispose();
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
