using System.Collections.Concurrent;
using System.Globalization;
using Hexpop.Tests.Campaign;
using Xunit.Abstractions;

namespace Hexpop.Tests.EndToEnd;

/// <summary>
/// The real game in a virtual X server opens the first level of every mechanic, level kind and goal kind
/// (the levels the mechanics-coverage table names) with "--level N", fires a few shots (straight up, then
/// to either side) and closes; each level's last frame is kept as campaign/first-levels/level-N.png in the
/// test output, for looking at. Slow (a game start per level), so it has its own category, left out of
/// scripts/test.sh: dotnet test tests/Hexpop.Tests -c Release --filter Category=CampaignWindow
/// HEXPOP_FIRST_LEVELS (a comma list of numbers) plays only those. Skipped where xvfb-run, xdotool or python3 is missing.
/// </summary>
public class MechanicFirstLevelsEndToEndTests(ITestOutputHelper output)
{
    private const int Frames = 6000;
    private const int Shots = 3;
    private static readonly int[] ShotColumns = { 270, 205, 335 };

    [SkippableFact]
    [Trait("Category", "CampaignWindow")]
    public void The_first_level_of_every_mechanic_plays_a_few_shots_in_the_window()
    {
        var firsts = MechanicsCoverageTests.FirstLevels().Where(f => f.level > 0).GroupBy(f => f.level)
            .Select(g => (level: g.Key, what: string.Join(", ", g.Select(f => f.mechanic)))).OrderBy(f => f.level).ToList();
        if (Environment.GetEnvironmentVariable("HEXPOP_FIRST_LEVELS") is { Length: > 0 } only)
        {
            var keep = only.Split(',').Select(n => int.Parse(n, CultureInfo.InvariantCulture)).ToHashSet();
            firsts = firsts.Where(f => keep.Contains(f.level)).ToList();
        }
        var folder = Path.Combine(AppContext.BaseDirectory, "campaign", "first-levels");
        Directory.CreateDirectory(folder);
        var problems = new ConcurrentBag<string>();
        var notes = new ConcurrentBag<string>();
        var skipped = false;
        // A few games at a time, each under its own virtual X server.
        Parallel.ForEach(firsts, new ParallelOptions { MaxDegreeOfParallelism = 4 }, first =>
        {
            var log = new BufferedOutput();
            using var run = DriverRun.Open(log, $"hexpop-first-{first.level}-", "last.png");
            if (run is null)
            {
                skipped = true;
                return;
            }
            var r = run.Drive($$"""
                {{run.Prelude(Frames, $"--level {first.level}", waitTenths: 900)}}
                waitlog "Level {{first.level}} play begins"
                sleep 2
                {{FireShots(run.Log)}}
                sleep 2
                closewin
                wait $pid
                """);
            var text = File.Exists(run.Log) ? run.LogText() : "";
            var fired = Enumerable.Range(1, Shots).Count(k => text.Contains($"Shot {k} fired", StringComparison.Ordinal));
            var errors = text.Split('\n').Where(l => l.Contains("[ERROR]", StringComparison.Ordinal)).Take(3).ToList();
            var kept = Path.Combine(folder, $"level-{first.level}.png");
            if (File.Exists(run.Shot))
            {
                File.Copy(run.Shot, kept, overwrite: true);
            }
            notes.Add($"level {first.level} ({first.what}): {fired} shots fired, screenshot {(File.Exists(kept) ? kept : "missing")}");
            if (r.ExitCode != 0 || !text.Contains($"Level {first.level} play begins", StringComparison.Ordinal) || fired == 0 || !File.Exists(kept) || errors.Count > 0)
            {
                problems.Add($"level {first.level} ({first.what}): exit {r.ExitCode}, {fired} shots fired, {(File.Exists(kept) ? "" : "no screenshot, ")}errors [{string.Join(" | ", errors)}]\n{log.Text[^Math.Min(log.Text.Length, 1500)..]}");
            }
        });
        Skip.If(skipped, "xvfb-run, xdotool or python3 is missing");
        foreach (var note in notes.OrderBy(n => int.Parse(n.Split(' ')[1], CultureInfo.InvariantCulture)))
        {
            output.WriteLine(note);
        }
        Assert.True(problems.IsEmpty, string.Join("\n\n", problems));
    }

    /// <summary>
    /// Bash: <see cref="Shots"/> shots, each pressed and dragged up in its own column of the play area above the
    /// shooter, each repeated until the log shows it fired; stops early when the level has ended.
    /// </summary>
    private static string FireShots(string log) => string.Join("\n", Enumerable.Range(1, Shots).Select(k => $$"""
        for t in 1 2 3 4 5; do
          grep -q " won: score" "{{log}}" && break
          xdotool mousemove {{ShotColumns[k - 1]}} 560; sleep 0.2; xdotool mousedown 1; sleep 0.2; xdotool mousemove {{ShotColumns[k - 1]}} 520; sleep 0.3; xdotool mousemove {{ShotColumns[k - 1]}} 500; sleep 0.3; xdotool mouseup 1
          for i in $(seq 1 40); do grep -q "Shot {{k}} fired" "{{log}}" && break 2; sleep 0.1; done
        done
        sleep 1.5
        """));

    /// <summary>The output of one parallel game, gathered to report with its level.</summary>
    private sealed class BufferedOutput : ITestOutputHelper
    {
        private readonly System.Text.StringBuilder text = new();

        public string Text => text.ToString();

        public void WriteLine(string message) => text.AppendLine(message);

        public void WriteLine(string format, params object[] args) => text.AppendLine(string.Format(CultureInfo.InvariantCulture, format, args));
    }
}
