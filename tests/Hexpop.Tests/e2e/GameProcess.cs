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
}
