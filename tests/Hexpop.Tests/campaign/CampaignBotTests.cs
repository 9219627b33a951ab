using System.Diagnostics;
using System.Globalization;
using System.Text;
using Hexpop.Data;
using Xunit;
using Xunit.Abstractions;

namespace Hexpop.Tests.Campaign;

/// <summary>
/// The bot plays the shipped main-map levels as a group-one player gets them (every difficulty step).
/// The full sweep (20 seeds a level) is in the "CampaignSweep" category, kept out of the default run; it
/// plays its runs in several child test processes (the game's state is process-wide, so one process plays
/// one game at a time). "CampaignQuick" plays a sample with three seeds in the default run.
/// Environment: HEXPOP_SWEEP_LEVELS (comma list of level files), HEXPOP_SWEEP_SEEDS, HEXPOP_SWEEP_WORKERS.
/// </summary>
public class CampaignBotTests(ITestOutputHelper output)
{
    public const int SweepSeeds = 20;

    [Fact]
    [Trait("Category", "CampaignSweep")]
    public void Every_level_is_won_by_the_bot_in_at_least_one_of_twenty_seeded_runs()
    {
        var levels = ShippedLevels.GroupOne();
        if (Environment.GetEnvironmentVariable("HEXPOP_SWEEP_LEVELS") is { Length: > 0 } only)
        {
            var names = only.Split(',').ToHashSet();
            levels = levels.Where(l => names.Contains(l.name)).ToList();
        }
        var seeds = int.TryParse(Environment.GetEnvironmentVariable("HEXPOP_SWEEP_SEEDS"), out var n) ? n : SweepSeeds;
        var jobs = Jobs(levels, seeds);
        if (SweepWorkers.Slice() is { } slice)
        {
            // A child of a parallel sweep: play its share and hand the runs back through the file.
            SweepWorkers.WriteRuns(slice.outFile, jobs.Where((_, j) => j % slice.count == slice.index).Select(PlayOne));
            return;
        }
        var sw = Stopwatch.StartNew();
        var workers = SweepWorkers.Count();
        var runs = workers <= 1 ? jobs.Select(PlayOne).ToList() : SweepWorkers.Run(workers, TimeSpan.FromMinutes(20));
        var rows = Report(levels, runs, seeds, sw.Elapsed, workers, "bot-win-rates.md");
        var broken = runs.Where(r => r.Outcome.StartsWith(InvariantPrefix, StringComparison.Ordinal)).Select(r => $"{r.Name} seed {r.Seed}: {r.Outcome}\n  replay: {BotReplayTests.ReplayCommand(r.Name, r.Seed)}").ToList();
        Assert.True(broken.Count == 0, "the game broke its rules:\n" + string.Join("\n", broken));
        var never = rows.Where(r => r.wins == 0).Select(r => r.name).ToList();
        Assert.True(never.Count == 0, "never won by the bot: " + string.Join(", ", never));
    }

    [Fact]
    [Trait("Category", "CampaignQuick")]
    public void A_sample_of_levels_is_won_by_the_bot()
    {
        // Every seventh level and the first three, a few seeds each: a quick guard for the default run.
        var sample = ShippedLevels.GroupOne().Where((t, i) => i < 3 || i % 7 == 0).ToList();
        var sw = Stopwatch.StartNew();
        var runs = Jobs(sample, 3).Select(PlayOne).ToList();
        var rows = Report(sample, runs, 3, sw.Elapsed, 1, "bot-win-rates-sample.md");
        var broken = runs.Where(r => r.Outcome.StartsWith(InvariantPrefix, StringComparison.Ordinal)).Select(r => $"{r.Name} seed {r.Seed}: {r.Outcome}\n  replay: {BotReplayTests.ReplayCommand(r.Name, r.Seed)}").ToList();
        Assert.True(broken.Count == 0, "the game broke its rules:\n" + string.Join("\n", broken));
        var never = rows.Where(r => r.wins == 0 && r.index < 3).Select(r => r.name).ToList();
        Assert.True(never.Count == 0, "the opening levels were not won: " + string.Join(", ", never));
    }

    internal const string InvariantPrefix = "invariant broken: ";

    /// <summary>Every (level, seed) pair, level by level.</summary>
    private static List<SweepJob> Jobs(List<(string name, string text)> levels, int seeds) =>
        levels.SelectMany((l, i) => Enumerable.Range(1, seeds).Select(s => new SweepJob(i, l.name, l.text, s))).ToList();

    private static SweepRun PlayOne(SweepJob job)
    {
        var info = LevelCatalogueLoader.Parse(job.Name, job.Text);
        if (info is null)
        {
            return new SweepRun(job.Name, job.Seed, false, 0, "does not load");
        }
        try
        {
            var result = LevelBot.Play(info, LevelBot.SeedFor(job.Name, job.Seed));
            return new SweepRun(job.Name, job.Seed, result.Won, result.Shots, result.Outcome, result.Score, result.StockLeft);
        }
        catch (BotInvariantException e)
        {
            return new SweepRun(job.Name, job.Seed, false, 0, InvariantPrefix + e.Message);
        }
    }

    private List<(int index, string name, int wins, int runs, string note)> Report(
        List<(string name, string text)> levels, List<SweepRun> runs, int seeds, TimeSpan elapsed, int workers, string reportFile)
    {
        var rows = new List<(int index, string name, int wins, int runs, string note)>();
        for (int i = 0; i < levels.Count; i++)
        {
            var mine = runs.Where(r => r.Name == levels[i].name).ToList();
            var outcomes = mine.Where(r => !r.Won).GroupBy(r => r.Outcome).Select(g => $"{g.Key} x{g.Count()}");
            rows.Add((i, levels[i].name, mine.Count(r => r.Won), mine.Count, string.Join(", ", outcomes)));
        }
        var table = new StringBuilder();
        table.AppendLine("| level | wins | runs | win rate | other outcomes |");
        table.AppendLine("|---|---|---|---|---|");
        foreach (var r in rows)
        {
            table.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {r.name} | {r.wins} | {r.runs} | {(r.runs == 0 ? 0 : 100.0 * r.wins / r.runs):0}% | {r.note} |"));
        }
        var low = rows.Where(r => r.runs > 0 && r.wins * 10 < r.runs).Select(r => r.name).ToList();
        table.AppendLine();
        table.AppendLine("Won in under 10% of the runs: " + (low.Count == 0 ? "none" : string.Join(", ", low)));
        table.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"{rows.Count} levels x {seeds} runs in {elapsed.TotalSeconds:0.0} s ({workers} process{(workers == 1 ? "" : "es")})"));
        output.WriteLine(table.ToString());
        var folder = Path.Combine(AppContext.BaseDirectory, "campaign");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, reportFile), table.ToString());
        return rows;
    }
}

/// <summary>One bot game to play: the level file, its place in the sweep and the seed.</summary>
internal readonly record struct SweepJob(int Index, string Name, string Text, int Seed);

/// <summary>How one bot game ended.</summary>
internal readonly record struct SweepRun(string Name, int Seed, bool Won, int Shots, string Outcome, int Score = 0, int StockLeft = 0);
