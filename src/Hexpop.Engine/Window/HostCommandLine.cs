using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Hexpop.Engine;

/// <summary>
/// The program's command line: the host's own options, plus any the game adds before parsing. A bad command line
/// (unknown option, stray argument, bad value) is reported with the usage on stderr before anything runs.
/// </summary>
public sealed class HostCommandLine
{
    /// <summary>Exit code of a command line that cannot be honoured.</summary>
    public const int ExitBadOption = 2;

    /// <summary>Largest window side accepted (before clamping to the screen).</summary>
    public const int MaxWindowSide = 16384;

    private readonly Option<string> dataDir = new("--data-dir")
    {
        Description = "Keep the saves and the log in DIR instead of the default data folder",
        HelpName = "DIR",
    };
    private readonly Option<bool> headless = new("--headless")
    {
        Description = "Run the frame loop without a window, drawing or sound (fixed 1/60 s frames)",
    };
    private readonly Option<int> frames = new("--frames")
    {
        Description = "Quit after N frames (0, the default, runs until the window is closed)",
        HelpName = "N",
        CustomParser = r =>
        {
            var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
            {
                return n;
            }
            r.AddError($"Option --frames needs a whole number >= 0, got '{text}'");
            return 0;
        },
    };
    private readonly Option<string> screenshot = new("--screenshot")
    {
        Description = "On exit, write the last frame (1080x1920) to FILE as PNG (needs a window)",
        HelpName = "FILE",
    };
    private readonly Option<(int W, int H)?> windowSize = new("--window-size")
    {
        Description = "Initial window size in pixels (clamped to the screen)",
        HelpName = "WxH",
        CustomParser = ParseWindowSize,
    };
    private readonly Option<string> frameLog = new("--frame-log")
    {
        Description = "On exit, write each frame's time parts and allocation to FILE as CSV (for the bench)",
        HelpName = "FILE",
        Hidden = true,
    };
    private readonly Option<long> allocationTrace = new("--trace-allocations")
    {
        Description = "Log each frame that allocates at least BYTES on the game thread, with its biggest allocators",
        HelpName = "BYTES",
        Hidden = true,
    };
    private readonly Option<bool> redrawAlways = new("--redraw-always")
    {
        Description = "Draw every frame, also those that would repeat the picture (for the bench)",
        Hidden = true,
    };

    public RootCommand Root { get; }

    public HostCommandLine(string description)
    {
        Root = new RootCommand(description);
        dataDir.Validators.Add(r =>
        {
            // Checked last: the check makes the folder, which a value already refused must not get.
            if (r.Tokens.Count > 0 && !r.Errors.Any() && DataFolderProblem(r.Tokens[0].Value) is { } problem)
            {
                r.AddError(problem);
            }
        });
        screenshot.Validators.Add(r =>
        {
            if (r.Tokens.Count > 0 && string.IsNullOrWhiteSpace(r.Tokens[0].Value))
            {
                r.AddError("Option --screenshot needs a file name");
            }
        });
        foreach (var o in new Option[] { dataDir, headless, frames, screenshot, windowSize, frameLog, allocationTrace, redrawAlways })
        {
            Root.Options.Add(o);
        }
    }

    /// <summary>Adds one of the game's options (read back from the parse result).</summary>
    public void Add(Option option) => Root.Options.Add(option);

    public ParseResult Parse(string[] args)
    {
        if (!valuesChecked)
        {
            valuesChecked = true;
            foreach (var option in Root.Options)
            {
                if (option.Arity.MaximumNumberOfValues > 0)
                {
                    option.Validators.Insert(0, r => RefuseOptionAsValue(r, option));
                }
            }
        }
        return Root.Parse(args);
    }

    private bool valuesChecked;

    /// <summary>"--data-dir --headless" means a forgotten value, not a folder named "--headless".</summary>
    private void RefuseOptionAsValue(OptionResult r, Option option)
    {
        foreach (var token in r.Tokens)
        {
            foreach (var other in Root.Options)
            {
                if (token.Value == other.Name || other.Aliases.Contains(token.Value))
                {
                    r.AddError($"Option {option.Name} needs a value; got the option '{token.Value}'");
                    return;
                }
            }
        }
    }

    /// <summary>The host options of a parse without errors.</summary>
    public HostOptions ToOptions(ParseResult result)
    {
        var size = result.GetValue(windowSize);
        return new HostOptions
        {
            DataDir = result.GetValue(dataDir),
            Headless = result.GetValue(headless),
            Frames = result.GetValue(frames),
            ScreenshotPath = result.GetValue(screenshot),
            FrameLogPath = result.GetValue(frameLog) is { Length: > 0 } log ? Path.GetFullPath(log) : null,
            RedrawAlways = result.GetValue(redrawAlways),
            AllocationTraceBytes = Math.Max(0, result.GetValue(allocationTrace)),
            WindowWidth = size?.W ?? 0,
            WindowHeight = size?.H ?? 0,
        };
    }

    /// <summary>
    /// Parses <paramref name="args"/>. Returns the exit code when the program should stop now: 0 after
    /// <c>--help</c> or <c>--version</c> (printed to <paramref name="output"/>), <see cref="ExitBadOption"/>
    /// after a bad command line (each problem and the usage printed to <paramref name="error"/>). Otherwise
    /// returns null and the parse in <paramref name="result"/>.
    /// </summary>
    public int? Handle(string[] args, out ParseResult result, TextWriter? output = null, TextWriter? error = null)
    {
        output ??= Console.Out;
        error ??= Console.Error;
        result = Parse(args);
        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors)
            {
                error.WriteLine(e.Message);
            }
            error.WriteLine();
            WriteUsage(error);
            return ExitBadOption;
        }
        if (result.Action is not null)
        {
            // --help or --version.
            return result.Invoke(new InvocationConfiguration { Output = output, Error = error });
        }
        return null;
    }

    public void WriteUsage(TextWriter to) =>
        Root.Parse("--help").Invoke(new InvocationConfiguration { Output = to, Error = to });

    private static (int W, int H)? ParseWindowSize(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        var parts = text.Split('x', 'X');
        if (parts.Length == 2 &&
            int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) &&
            w is > 0 and <= MaxWindowSide && h is > 0 and <= MaxWindowSide)
        {
            return (w, h);
        }
        r.AddError($"Option --window-size needs WIDTHxHEIGHT with both from 1 to {MaxWindowSide}, got '{text}'");
        return null;
    }

    /// <summary>
    /// Why <paramref name="value"/> cannot be the data folder (null when it can). A usable folder is created
    /// here, so that the game never falls back to another one once it runs. <paramref name="source"/> names where
    /// the folder came from when it is not the option's ("XDG_DATA_HOME" for the default folder under it).
    /// </summary>
    public static string? DataFolderProblem(string value, string? source = null)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            return "Option --data-dir needs a folder";
        }
        var subject = source is null ? "Option --data-dir: " : "The data folder ";
        var fix = source is null ? "" : $"; the data folder comes from {source}: change it or pass --data-dir DIR";
        string full;
        try
        {
            full = Path.GetFullPath(value);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"{subject}\"{value}\" is not a usable path ({e.Message}){fix}";
        }
        var folder = source is null ? $"the folder \"{full}\"" : $"\"{full}\"";
        if (File.Exists(full))
        {
            return $"{subject}\"{full}\" is a file, not a folder{fix}";
        }
        for (var up = Path.GetDirectoryName(full); !string.IsNullOrEmpty(up); up = Path.GetDirectoryName(up))
        {
            if (File.Exists(up))
            {
                return $"{subject}\"{full}\" goes through the file \"{up}\"{fix}";
            }
            if (Directory.Exists(up))
            {
                break;
            }
        }
        try
        {
            Directory.CreateDirectory(full);
            // A folder that exists but cannot be written to is as unusable as a missing one.
            var probe = Path.Combine(full, $".hexpop-probe-{Environment.ProcessId}");
            File.WriteAllText(probe, "");
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"{subject}{folder} cannot be created or written to ({e.Message}){fix}";
        }
        return null;
    }
}
