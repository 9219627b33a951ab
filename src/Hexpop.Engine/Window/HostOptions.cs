namespace Hexpop.Engine;

/// <summary>Command-line options of the game host.</summary>
public sealed class HostOptions
{
    /// <summary>Folder for saves and logs (becomes <see cref="DataPaths.DataDir"/>); null means the default data folder.</summary>
    public string? DataDir { get; set; }
    /// <summary>Run the frame loop without a window, drawing or sound, at a fixed frame time.</summary>
    public bool Headless { get; set; }
    /// <summary>Quit after this many frames; 0 runs until the window closes.</summary>
    public int Frames { get; set; }
    /// <summary>Write the last frame to this PNG file on exit (windowed only).</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Names the file an F12 capture is written to (the game's own name and folder); null keeps the window's numbered captures.</summary>
    public Func<string?>? ScreenCapture { get; set; }
    /// <summary>Write each frame's time parts and allocation to this CSV file when the window closes.</summary>
    public string? FrameLogPath { get; set; }
    /// <summary>Log each frame that allocates at least this many bytes, with what allocated (0 = off).</summary>
    public long AllocationTraceBytes { get; set; }
    /// <summary>Draw every frame, even one that would show the same picture as the last.</summary>
    public bool RedrawAlways { get; set; }
    /// <summary>Initial window size in pixels (0 = pick one that fits the monitor).</summary>
    public int WindowWidth { get; set; }
    public int WindowHeight { get; set; }
    /// <summary>What the window draws over its view (the editor's panels), or null for the view alone.</summary>
    internal IWindowOverlay? Overlay { get; set; }
    /// <summary>The window's icon (RGBA pixels), handed to the window manager as the window opens; null keeps the system's.</summary>
    public ImageBuffer? WindowIcon { get; set; }
    /// <summary>Frame time of the headless loop.</summary>
    public float HeadlessDeltaTime { get; set; } = 1f / 60f;

    /// <summary>Problems found while parsing (unknown options, bad values); already logged.</summary>
    public List<string> Errors { get; } = new();

    /// <summary>Parses the host's options alone (see <see cref="HostCommandLine"/>); problems land in <see cref="Errors"/>.</summary>
    public static HostOptions Parse(string[] args)
    {
        var line = new HostCommandLine("Hexpop");
        var result = line.Parse(args);
        if (result.Errors.Count == 0)
        {
            return line.ToOptions(result);
        }
        var o = new HostOptions();
        foreach (var e in result.Errors)
        {
            o.Errors.Add(e.Message);
            Log.Error(e.Message);
        }
        return o;
    }
}
