namespace Hexpop.Tests.EndToEnd;

/// <summary>
/// The game's Debian package, made once for a test class by scripts/package.sh (or the one HEXPOP_PACKAGE names)
/// and unpacked with dpkg -x into a scratch root, as it lies on a player's machine once installed.
/// Without dpkg-deb there is nothing to make or unpack: <see cref="Problem"/> says so and the tests skip.
/// </summary>
public sealed class ReleasePackage : IDisposable
{
    /// <summary>A package made elsewhere (a path to its .deb) is taken instead of making one.</summary>
    public const string PackageVariable = "HEXPOP_PACKAGE";

    private readonly string scratch = GameProcess.NewTempDir("hexpop-package-");

    public ReleasePackage()
    {
        RepoRoot = FindRepoRoot();
        Root = Path.Combine(scratch, "root");
        if (GameProcess.FindOnPath("dpkg-deb") is null || GameProcess.FindOnPath("dpkg") is null)
        {
            Problem = "dpkg-deb is not installed";
            return;
        }
        Given = Environment.GetEnvironmentVariable(PackageVariable) is { Length: > 0 } given;
        if (Given)
        {
            Deb = Path.GetFullPath(Environment.GetEnvironmentVariable(PackageVariable)!);
        }
        else
        {
            var made = GameProcess.Run("bash", new[] { Path.Combine("scripts", "package.sh") }, RepoRoot, timeoutMs: 900_000);
            MakeLog = made.All;
            if (made.ExitCode != 0)
            {
                throw new InvalidOperationException($"scripts/package.sh failed ({made.ExitCode}):\n{made.All}");
            }
            Deb = Path.Combine(RepoRoot, made.Stdout.Trim().Split('\n')[^1]);
        }
        Directory.CreateDirectory(Root);
        Check(GameProcess.Run("dpkg", new[] { "-x", Deb, Root }, scratch));
        Control = ParseControl(Check(GameProcess.Run("dpkg-deb", new[] { "-f", Deb }, scratch)).Stdout);
        Contents = Check(GameProcess.Run("dpkg-deb", new[] { "-c", Deb }, scratch)).Stdout
            .Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>Why there is no package to test, or null.</summary>
    public string? Problem { get; }

    public string RepoRoot { get; }

    /// <summary>The .deb file.</summary>
    public string Deb { get; } = "";

    /// <summary>True when the package came from <see cref="PackageVariable"/> rather than from this checkout.</summary>
    public bool Given { get; }

    /// <summary>What scripts/package.sh printed, when it ran.</summary>
    public string MakeLog { get; } = "";

    /// <summary>The scratch root the package was unpacked into (its opt/, usr/ ...).</summary>
    public string Root { get; }

    /// <summary>The control file's fields by name.</summary>
    public IReadOnlyDictionary<string, string> Control { get; } = new Dictionary<string, string>();

    /// <summary>dpkg-deb -c's lines: mode, owner/group, size, date, time, path.</summary>
    public IReadOnlyList<string> Contents { get; } = Array.Empty<string>();

    /// <summary>A path inside the unpacked root ("usr/bin/hexpop").</summary>
    public string At(string relative) => Path.Combine(Root, relative);

    /// <summary>A fresh folder beside the unpacked root.</summary>
    public string NewFolder(string name)
    {
        var dir = Path.Combine(scratch, name);
        Directory.CreateDirectory(dir);
        return dir;
    }

    public void Dispose() => Directory.Delete(scratch, true);

    private static GameProcess.Result Check(GameProcess.Result r) =>
        r.ExitCode == 0 ? r : throw new InvalidOperationException($"exit {r.ExitCode}: {r.All}");

    private static Dictionary<string, string> ParseControl(string text)
    {
        var fields = new Dictionary<string, string>();
        string? last = null;
        foreach (var line in text.Split('\n'))
        {
            if (line.StartsWith(' ') && last is not null)
            {
                fields[last] += "\n" + line.Trim();
            }
            else if (line.IndexOf(':', StringComparison.Ordinal) is var colon and > 0)
            {
                last = line[..colon];
                fields[last] = line[(colon + 1)..].Trim();
            }
        }
        return fields;
    }

    private static string FindRepoRoot()
    {
        var dir = AppContext.BaseDirectory;
        while (dir is not null && !File.Exists(Path.Combine(dir, "Hexpop.slnx")))
        {
            dir = Path.GetDirectoryName(dir);
        }
        return dir ?? throw new InvalidOperationException("The tests do not run inside the checkout (no Hexpop.slnx above them)");
    }
}
