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
    /// <summary>Run the drawing benchmark instead of the game.</summary>
    public bool Bench { get; set; }
    /// <summary>Initial window size in pixels (0 = pick one that fits the monitor).</summary>
    public int WindowWidth { get; set; }
    public int WindowHeight { get; set; }
    /// <summary>Frame time of the headless loop.</summary>
    public float HeadlessDeltaTime { get; set; } = 1f / 60f;

    /// <summary>Problems found while parsing (unknown options, bad numbers); already logged.</summary>
    public List<string> Errors { get; } = new();

    public static HostOptions Parse(string[] args)
    {
        var o = new HostOptions();
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            string? Next()
            {
                if (i + 1 < args.Length)
                {
                    return args[++i];
                }
                o.Fail($"Option {a} needs a value");
                return null;
            }

            if (a.StartsWith("--data-dir=", StringComparison.Ordinal))
            {
                o.DataDir = a["--data-dir=".Length..];
                continue;
            }
            switch (a)
            {
                case "--data-dir":
                    o.DataDir = Next();
                    break;
                case "--headless":
                    o.Headless = true;
                    break;
                case "--bench":
                    o.Bench = true;
                    break;
                case "--frames":
                    var f = Next();
                    if (f is not null)
                    {
                        if (int.TryParse(f, out var n) && n >= 0)
                        {
                            o.Frames = n;
                        }
                        else
                        {
                            o.Fail($"Option --frames needs a whole number >= 0, got '{f}'");
                        }
                    }
                    break;
                case "--screenshot":
                    o.ScreenshotPath = Next();
                    break;
                case "--window-size":
                    var s = Next();
                    var parts = s?.Split('x');
                    if (parts is { Length: 2 } && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) && w > 0 && h > 0)
                    {
                        o.WindowWidth = w;
                        o.WindowHeight = h;
                    }
                    else if (s is not null)
                    {
                        o.Fail($"Option --window-size needs WIDTHxHEIGHT, got '{s}'");
                    }
                    break;
                default:
                    o.Fail($"Unknown option '{a}'");
                    break;
            }
        }
        return o;
    }

    private void Fail(string message)
    {
        Errors.Add(message);
        Log.Error(message);
    }
}
