using System.Diagnostics;
using Xunit.Abstractions;

namespace Hexpop.Tests.EndToEnd;

/// <summary>Starts the built game (or a shell script around it) as a child process and collects its output.</summary>
internal static class GameProcess
{
    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "Hexpop.dll");

    public static string Dotnet => Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";

    public sealed record Result(int ExitCode, string Stdout, string Stderr)
    {
        public string All => Stdout + Stderr;
    }

    public static Result Run(string file, IEnumerable<string> args, string workingDir, IDictionary<string, string?>? env = null, int timeoutMs = 120_000)
    {
        var psi = new ProcessStartInfo(file)
        {
            WorkingDirectory = workingDir,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }
        // Runs without --data-dir keep their saves and log in a scratch folder of their own, not in the user's data
        // folder and not in one that a run beside them writes too.
        var dataHome = Directory.CreateTempSubdirectory("hexpop-e2e-data-home-").FullName;
        psi.Environment["XDG_DATA_HOME"] = dataHome;
        if (env is not null)
        {
            foreach (var (k, v) in env)
            {
                if (v is null)
                {
                    psi.Environment.Remove(k);
                }
                else
                {
                    psi.Environment[k] = v;
                }
            }
        }
        try
        {
            using var p = Process.Start(psi)!;
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(timeoutMs))
            {
                p.Kill(true);
                throw new TimeoutException($"{file} did not finish in {timeoutMs} ms");
            }
            return new Result(p.ExitCode, stdout.Result, stderr.Result);
        }
        finally
        {
            Directory.Delete(dataHome, true);
        }
    }

    /// <summary>
    /// How many game windows (each under a virtual X server of its own) run at once: the window tests run side by
    /// side, but each game draws in software and a driver script's taps wait on its frames, so more at once than
    /// half the cores would only slow every one down. HEXPOP_TEST_WINDOWS sets another number.
    /// </summary>
    public static int WindowsAtOnce { get; } =
        int.TryParse(Environment.GetEnvironmentVariable("HEXPOP_TEST_WINDOWS"), out var n) && n > 0 ? n : Math.Clamp(Environment.ProcessorCount / 2, 1, 6);

    private static readonly SemaphoreSlim WindowSlots = new(WindowsAtOnce, WindowsAtOnce);
    private static int serversStarted;

    /// <summary>
    /// Runs <paramref name="args"/> (a program and its arguments) under xvfb-run once a window slot is free. Each run starts its search for a
    /// free display number at a number of its own, so runs side by side do not race for the same one (xvfb-run
    /// moves on to the next free number when it does).
    /// </summary>
    public static Result RunInWindow(string xvfbRun, IEnumerable<string> args, string workingDir, IDictionary<string, string?>? env = null, int timeoutMs = 120_000)
    {
        var first = 200 + (Environment.ProcessId % 40) * 20 + Interlocked.Increment(ref serversStarted) % 20;
        WindowSlots.Wait();
        try
        {
            return Run(xvfbRun, new[] { "-a", "-n", first.ToString(System.Globalization.CultureInfo.InvariantCulture), "-s", "-screen 0 1280x1024x24" }.Concat(args), workingDir, env, timeoutMs);
        }
        finally
        {
            WindowSlots.Release();
        }
    }

    public static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var f = Path.Combine(dir, name);
            if (dir.Length > 0 && File.Exists(f))
            {
                return f;
            }
        }
        return null;
    }

    /// <summary>
    /// The path of xvfb-run when it and the <paramref name="more"/> programs a test drives the window with are all
    /// installed; otherwise null, with a note in the test's output (the test is then skipped).
    /// </summary>
    public static string? DriverTools(ITestOutputHelper output, params string[] more)
    {
        var xvfb = FindOnPath("xvfb-run");
        if (xvfb is not null && more.All(tool => FindOnPath(tool) is not null))
        {
            return xvfb;
        }
        var names = new[] { "xvfb-run" }.Concat(more).ToArray();
        var list = names.Length == 1 ? names[0] : string.Join(", ", names[..^1]) + " or " + names[^1];
        output.WriteLine($"SKIPPED: {list} is not installed (run scripts/setup.sh)");
        return null;
    }

    /// <summary>The path of xvfb-run as <see cref="DriverTools"/> finds it; without the tools the test is reported skipped (a SkippableFact's).</summary>
    public static string RequireDriverTools(ITestOutputHelper output, params string[] more)
    {
        var xvfb = DriverTools(output, more);
        Skip.If(xvfb is null, "the game's driver tools are not installed (run scripts/setup.sh)");
        return xvfb;
    }

    public static string NewTempDir(string prefix) => Directory.CreateTempSubdirectory(prefix).FullName;

    /// <summary>Runs the game under a virtual X server (xvfb-run must exist); without the level tutorials unless asked for.</summary>
    public static Result RunUnderXvfb(string xvfbRun, IEnumerable<string> gameArgs, string workingDir, IDictionary<string, string?>? env = null, bool tutorials = false) =>
        RunInWindow(xvfbRun, new[] { Dotnet, GameDll }.Concat(tutorials ? gameArgs : gameArgs.Append(NoTutorials)), workingDir, env);

    /// <summary>The window runs leave the level tutorials out (they test other things); a tutorial's own run asks for them.</summary>
    public const string NoTutorials = Hexpop.Map.Tutorials.TutorialsOption.Name;

    /// <summary>
    /// The opening of a bash script that drives the game under a virtual X server: starts the game in the
    /// background (its pid in $pid), defines `waitlog "text"` (waits for a log line), `tap x y` (a click in
    /// window pixels) and `closewin` (asks the window to close, as a window manager's close button does: the
    /// game ends its loop, saves and writes its screenshot), waits for the home screen and moves the window to
    /// the screen's corner. `closewin` needs python3.
    /// </summary>
    public static string DriverPrelude(string data, string shot, int frames, string log, string extraArgs = "", int waitTenths = 600, bool tutorials = false) => $$"""
        "{{Dotnet}}" "{{GameDll}}" --data-dir "{{data}}" --window-size 540x960 --frames {{frames}} --screenshot "{{shot}}" {{extraArgs}} {{(tutorials ? "" : NoTutorials)}} &
        pid=$!
        waitlog() { for i in $(seq 1 {{waitTenths}}); do grep -q "$1" "{{log}}" 2>/dev/null && return 0; sleep 0.1; done; echo "timed out waiting for: $1" >&2; }
        waitlog "Screen HomeScreen shown"
        w=""
        for i in $(seq 1 100); do w=$(xdotool search --onlyvisible --name '^Hexpop$' 2>/dev/null | head -1); [ -n "$w" ] && break; sleep 0.1; done
        xdotool windowmove "$w" 0 0; sleep 1
        tap() { xdotool mousemove "$1" "$2"; sleep 0.3; xdotool mousedown 1; sleep 0.25; xdotool mouseup 1; }
        closewin() { python3 -c "$CLOSE_WINDOW_PY" "$w"; }
        """;

    /// <summary>Sends WM_DELETE_WINDOW to the window id given as the first argument (through libX11).</summary>
    public const string CloseWindowPython = """
        import ctypes, sys
        x = ctypes.cdll.LoadLibrary("libX11.so.6")
        x.XOpenDisplay.restype = ctypes.c_void_p
        x.XOpenDisplay.argtypes = [ctypes.c_char_p]
        x.XInternAtom.restype = ctypes.c_ulong
        x.XInternAtom.argtypes = [ctypes.c_void_p, ctypes.c_char_p, ctypes.c_int]
        x.XSendEvent.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int, ctypes.c_long, ctypes.c_void_p]
        x.XFlush.argtypes = [ctypes.c_void_p]
        x.XCloseDisplay.argtypes = [ctypes.c_void_p]
        class ClientMessage(ctypes.Structure):
            _fields_ = [("type", ctypes.c_int), ("serial", ctypes.c_ulong), ("send_event", ctypes.c_int),
                        ("display", ctypes.c_void_p), ("window", ctypes.c_ulong), ("message_type", ctypes.c_ulong),
                        ("format", ctypes.c_int), ("l", ctypes.c_long * 5)]
        class XEvent(ctypes.Union):
            _fields_ = [("xclient", ClientMessage), ("pad", ctypes.c_long * 24)]
        d = x.XOpenDisplay(None)
        if not d:
            sys.exit("closewin: no X display")
        e = XEvent()
        e.xclient.type = 33
        e.xclient.display = d
        e.xclient.window = int(sys.argv[1])
        e.xclient.message_type = x.XInternAtom(d, b"WM_PROTOCOLS", 0)
        e.xclient.format = 32
        e.xclient.l[0] = x.XInternAtom(d, b"WM_DELETE_WINDOW", 0)
        x.XSendEvent(d, e.xclient.window, 0, 0, ctypes.byref(e))
        x.XFlush(d)
        x.XCloseDisplay(d)
        """;

    /// <summary>Runs a driver script (made with <see cref="DriverPrelude"/>) under a virtual X server.</summary>
    public static Result RunDriver(string xvfbRun, string script, string workingDir, int timeoutMs = 240_000) =>
        RunInWindow(xvfbRun, new[] { "bash", script }, workingDir,
            new Dictionary<string, string?> { ["CLOSE_WINDOW_PY"] = CloseWindowPython, ["LANG"] = "en_US.UTF-8", ["LC_ALL"] = "en_US.UTF-8", ["LC_MESSAGES"] = null },
            timeoutMs: timeoutMs);
}
