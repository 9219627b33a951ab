using Xunit.Abstractions;

namespace Hexpop.Tests.EndToEnd;

/// <summary>
/// One scripted run of the real game under a virtual X server: a scratch folder holding the driver script, the
/// game's data folder (its log in hexpop.log) and the last frame's screenshot; the folder goes on Dispose.
/// </summary>
internal sealed class DriverRun : IDisposable
{
    private static readonly string[] DefaultTools = { "xdotool", "python3" };

    private readonly ITestOutputHelper output;
    private readonly string xvfb;

    private DriverRun(ITestOutputHelper output, string xvfb, string prefix, string shotName, string? shotEnv)
    {
        this.output = output;
        this.xvfb = xvfb;
        Root = GameProcess.NewTempDir(prefix);
        Data = Path.Combine(Root, "data");
        Shot = shotEnv is not null && Environment.GetEnvironmentVariable(shotEnv) is { Length: > 0 } keep ? keep : Path.Combine(Root, shotName);
        Log = Path.Combine(Data, "hexpop.log");
    }

    public string Root { get; }

    /// <summary>The game's data folder (--data-dir).</summary>
    public string Data { get; }

    /// <summary>Where the game writes its last frame (--screenshot).</summary>
    public string Shot { get; }

    public string Log { get; }

    /// <summary>
    /// A new run when xvfb-run and the <paramref name="tools"/> (by default xdotool and python3) are installed;
    /// otherwise null, with a note in the test's output (the test is then skipped). <paramref name="shotEnv"/>
    /// names a variable that, when set, keeps the screenshot at the path it holds.
    /// </summary>
    public static DriverRun? Open(ITestOutputHelper output, string prefix, string shotName = "last.png", string? shotEnv = null, string[]? tools = null) =>
        GameProcess.DriverTools(output, tools ?? DefaultTools) is { } xvfb ? new DriverRun(output, xvfb, prefix, shotName, shotEnv) : null;

    /// <summary>The opening of the driver script (see <see cref="GameProcess.DriverPrelude"/>) for this run's folders.</summary>
    public string Prelude(int frames, string extraArgs = "", int waitTenths = 600, bool tutorials = false) =>
        GameProcess.DriverPrelude(Data, Shot, frames, Log, extraArgs, waitTenths, tutorials);

    /// <summary>Writes the driver script, runs it and copies what it printed to the test's output.</summary>
    public GameProcess.Result Drive(string script)
    {
        var path = Path.Combine(Root, "drive.sh");
        File.WriteAllText(path, script);
        var r = GameProcess.RunDriver(xvfb, path, Root);
        output.WriteLine(r.All);
        return r;
    }

    /// <summary>The game's log as it stands.</summary>
    public string LogText() => File.ReadAllText(Log);

    public void Dispose() => Directory.Delete(Root, true);
}
