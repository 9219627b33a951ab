using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Hexpop.Engine;

/// <summary>The native window: draws the view into a render texture and shows it letterboxed.</summary>
internal static class GameWindow
{
    private const int DefaultWidth = 540;
    private const int DefaultHeight = 960;

    public static int Run(HostOptions options, Func<IHostLoop> createLoop)
    {
        RaylibLog.Install();
        // The glyph atlases need no GL context until upload: rasterise them while the window opens.
        var fonts = RaylibFontAtlases.PrepareAsync();
        var session = WindowSession.Open(options, fonts);
        if (session is null)
        {
            return GameHost.ExitWindowFailed;
        }
        using (session)
        {
            var loop = options.Bench ? new WorldHostLoop(FrameBenchScene.CreateWorld()) : createLoop();
            var coldStart = Process.GetCurrentProcess().StartTime;
            if (options.Bench)
            {
                Time.TargetFrameRate = -1;
                if (options.Frames == 0)
                {
                    options.Frames = 600;
                }
                session.FrameTimes = new List<double>(options.Frames);
                session.FrameAllocations = new List<long>(options.Frames);
                session.FrameCpuTimes = new List<double>(options.Frames);
                session.FrameParts = new List<WindowSession.FramePart>(options.Frames);
                session.WarmFrames = WarmFrames(options.Frames);
            }
            session.RunLoop(loop, options, coldStart);
            if (options.Bench)
            {
                ReportBench(session);
            }
            loop.Quit();
            if (options.ScreenshotPath is { } path)
            {
                session.SaveScreenshot(path);
            }
        }
        Log.Info($"Hexpop host: window closed after {GameHost.FramesRun} frames");
        return GameHost.ExitOk;
    }

    private static void ReportBench(WindowSession session)
    {
        var times = session.FrameTimes!;
        var allocs = session.FrameAllocations!;
        // The first frames upload textures and warm up the JIT; measure the steady state.
        var skip = WarmFrames(times.Count);
        var t = times.Skip(skip).Order().ToArray();
        var a = allocs.Skip(skip).Order().ToArray();
        var cpu = session.FrameCpuTimes!.Skip(skip).Order().ToArray();
        if (t.Length == 0)
        {
            return;
        }
        double P(double[] v, double q) => v[Math.Min(v.Length - 1, (int)(q * (v.Length - 1) + 0.5))];
        var median = P(t, 0.5);
        var p99 = P(t, 0.99);
        var allocMedian = a.Length > 0 ? a[a.Length / 2] : 0;
        var allocMean = a.Length > 0 ? a.Average() : 0;
        var parts = session.FrameParts!.Skip(skip).ToArray();
        double Part(Func<WindowSession.FramePart, double> of) => P(parts.Select(of).Order().ToArray(), 0.5);
        Log.Info($"BENCH frames={t.Length} median={median:F2}ms p99={p99:F2}ms max={t[^1]:F2}ms " +
            $"before-swap median={P(cpu, 0.5):F2}ms p99={P(cpu, 0.99):F2}ms process-cpu/frame={session.ProcessCpuPerFrame:F1}ms " +
            $"alloc/frame median={allocMedian}B mean={allocMean:F0}B world items={Drawing.Queue.Count} ui items={session.Painter.Count} " +
            $"glyphs={session.Painter.GlyphCount} batches={session.Backend.Batches}");
        if (parts.Length > 0)
        {
            Log.Info($"BENCH medians: step={Part(f => f.Step):F2}ms collect={Part(f => f.Collect):F2}ms " +
                $"submit={Part(f => f.Submit):F2}ms swap={Part(f => f.Swap):F2}ms");
        }
    }

    private static int WarmFrames(int frames) => Math.Min(60, frames / 4);

    internal static (int W, int H) FitToMonitor(int width, int height, int monitorW, int monitorH)
    {
        if (monitorW <= 0 || monitorH <= 0)
        {
            return (width, height);
        }
        var maxW = monitorW * 0.9f;
        var maxH = monitorH * 0.9f;
        var k = MathF.Min(1f, MathF.Min(maxW / width, maxH / height));
        return ((int)(width * k), (int)(height * k));
    }

    /// <summary>A size asked for on the command line, each side cut to the screen's.</summary>
    internal static (int W, int H) ClampToMonitor(int width, int height, int monitorW, int monitorH) =>
        (monitorW > 0 ? Math.Min(width, monitorW) : width, monitorH > 0 ? Math.Min(height, monitorH) : height);

    internal static (int W, int H) DefaultSize => (DefaultWidth, DefaultHeight);
}
