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
            var loop = createLoop();
            var coldStart = Process.GetCurrentProcess().StartTime;
            session.RedrawAlways = options.RedrawAlways;
            if (options.FrameLogPath is { } logPath)
            {
                session.FrameLog = new FrameLog(logPath);
            }
            session.RunLoop(loop, options, coldStart);
            session.FrameLog?.Write();
            loop.Quit();
            if (options.ScreenshotPath is { } path)
            {
                session.SaveScreenshot(path);
            }
        }
        Log.Info($"Hexpop host: window closed after {GameHost.FramesRun} frames");
        return GameHost.ExitOk;
    }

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
