using System.Diagnostics;

namespace Hexpop.Tests.e2e;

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
        // Runs without --data-dir keep their saves and log in a scratch folder, not in the user's own data folder.
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(Path.GetTempPath(), "hexpop-e2e-data-home");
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

    public static string NewTempDir(string prefix) => Directory.CreateTempSubdirectory(prefix).FullName;

    /// <summary>Runs the game under a virtual X server (xvfb-run must exist).</summary>
    public static Result RunUnderXvfb(string xvfbRun, IEnumerable<string> gameArgs, string workingDir, IDictionary<string, string?>? env = null) =>
        Run(xvfbRun, new[] { "-a", "-s", "-screen 0 1280x1024x24", Dotnet, GameDll }.Concat(gameArgs), workingDir, env);

    /// <summary>
    /// The opening of a bash script that drives the game under a virtual X server: starts the game in the
    /// background (its pid in $pid), defines `waitlog "text"` (waits for a log line) and `tap x y` (a click in
    /// window pixels), waits for the home screen and moves the window to the screen's corner.
    /// </summary>
    public static string DriverPrelude(string data, string shot, int frames, string log, string extraArgs = "", int waitTenths = 600) => $$"""
        "{{Dotnet}}" "{{GameDll}}" --data-dir "{{data}}" --window-size 540x960 --frames {{frames}} --screenshot "{{shot}}" {{extraArgs}} &
        pid=$!
        waitlog() { for i in $(seq 1 {{waitTenths}}); do grep -q "$1" "{{log}}" 2>/dev/null && return 0; sleep 0.1; done; echo "timed out waiting for: $1" >&2; }
        waitlog "Screen HomeScreen shown"
        w=""
        for i in $(seq 1 100); do w=$(xdotool search --onlyvisible --name '^Hexpop$' 2>/dev/null | head -1); [ -n "$w" ] && break; sleep 0.1; done
        xdotool windowmove "$w" 0 0; sleep 1
        tap() { xdotool mousemove "$1" "$2"; sleep 0.3; xdotool mousedown 1; sleep 0.25; xdotool mouseup 1; }
        """;
}
