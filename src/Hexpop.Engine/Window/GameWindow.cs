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
        var session = WindowSession.Open(options);
        if (session is null)
        {
            return GameHost.ExitWindowFailed;
        }
        using (session)
        {
            var loop = createLoop();
            var coldStart = Process.GetCurrentProcess().StartTime;
            session.RunLoop(loop, options, coldStart);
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

    internal static (int W, int H) DefaultSize => (DefaultWidth, DefaultHeight);
}
