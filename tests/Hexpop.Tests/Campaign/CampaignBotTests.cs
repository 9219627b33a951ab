using System.Diagnostics;
using System.Globalization;
using System.Text;
using Hexpop.Data.Hub;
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
        var runs = workers <= 1 ? jobs.Select(PlayOne).ToList() : SweepWorkers.Run(workers, TimeSpan.FromMinutes(40));
        var stats = Report(levels, runs, seeds, sw.Elapsed, workers, "bot-win-rates", "win-rate-curve");
        var broken = runs.Where(r => r.Outcome.StartsWith(InvariantPrefix, StringComparison.Ordinal))
            .Select(r => $"{r.Name} seed {r.Seed}: {r.Outcome}\n  replay: {BotReplayTests.ReplayCommand(r.Name, r.Seed)}").ToList();
        var problems = broken.Concat(SweepRules.NeverWon(stats)).Concat(SweepRules.TooEasy(stats, CampaignChapters.All())).Concat(SweepRules.Stars(stats)).ToList();
        Assert.True(problems.Count == 0, $"{problems.Count} problems:\n" + string.Join("\n", problems));
    }

    [Fact]
    [Trait("Category", "CampaignQuick")]
    public void A_sample_of_levels_is_won_by_the_bot()
    {
        // Every seventh level and the first three, a few seeds each: a quick guard for the default run.
        var sample = ShippedLevels.GroupOne().Where((t, i) => i < 3 || i % 7 == 0).ToList();
        var sw = Stopwatch.StartNew();
        var runs = Jobs(sample, 3).Select(PlayOne).ToList();
        var stats = Report(sample, runs, 3, sw.Elapsed, 1, "bot-win-rates-sample", "win-rate-curve-sample");
        var broken = runs.Where(r => r.Outcome.StartsWith(InvariantPrefix, StringComparison.Ordinal))
            .Select(r => $"{r.Name} seed {r.Seed}: {r.Outcome}\n  replay: {BotReplayTests.ReplayCommand(r.Name, r.Seed)}").ToList();
        Assert.True(broken.Count == 0, "the game broke its rules:\n" + string.Join("\n", broken));
        var never = SweepRules.NeverWon(stats.Take(3));
        Assert.True(never.Count == 0, "the opening levels were not won:\n" + string.Join("\n", never));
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

    /// <summary>
    /// Prints and writes the sweep's findings under the test output's campaign folder: per level
    /// (name.md), per chapter (in the same file and the output) and the win-rate curve (curve.csv, .md, .png).
    /// </summary>
    private List<LevelSweepStats> Report(List<(string name, string text)> levels, List<SweepRun> runs, int seeds, TimeSpan elapsed,
        int workers, string name, string curve)
    {
        var stats = LevelSweepStats.From(levels, runs);
        var chapters = CampaignChapters.All();
        var text = new StringBuilder();
        text.AppendLine("| chapter | title | levels | bot win rate | median stock left | levels at star 3 |");
        text.AppendLine("|---|---|---|---|---|---|");
        foreach (var c in chapters)
        {
            var mine = stats.Where(s => s.IsMain && c.PositionOf(s.Number) >= 0).ToList();
            var wins = mine.Sum(s => s.Wins);
            var played = mine.Sum(s => s.Runs);
            var stock = LevelSweepStats.Median(mine.SelectMany(s => s.WonStockLeft).Select(v => (double)v));
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {c.Index + 1} | {c.Title} | {mine.Count} of {c.Levels.Count} | {(played == 0 ? 0 : 100.0 * wins / played):0}% | {stock:0.#} | {mine.Count(s => s.Wins > 0 && s.MedianScore >= s.Star3)} |"));
        }
        text.AppendLine();
        text.AppendLine("| level | wins | runs | win rate | median stock left | median score | star 1 / 3 | other outcomes |");
        text.AppendLine("|---|---|---|---|---|---|---|---|");
        foreach (var r in stats)
        {
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {r.File} | {r.Wins} | {r.Runs} | {100 * r.WinRate:0}% | {r.MedianStockLeft:0.#} of {r.Stock} | {r.MedianScore:0} | {r.Star1} / {r.Star3} | {r.Note} |"));
        }
        var low = stats.Where(r => r.Runs > 0 && r.Wins * 10 < r.Runs).Select(r => r.File).ToList();
        text.AppendLine();
        text.AppendLine("Won in under 10% of the runs: " + (low.Count == 0 ? "none" : string.Join(", ", low)));
        text.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"{stats.Count} levels x {seeds} runs in {elapsed.TotalSeconds:0.0} s ({workers} process{(workers == 1 ? "" : "es")})"));
        output.WriteLine(text.ToString());
        var folder = Path.Combine(AppContext.BaseDirectory, "campaign");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, name + ".md"), text.ToString());
        WinRateCurve.Write(folder, curve, stats, chapters, MechanicsCoverageTests.FirstLevels());
        output.WriteLine($"written: {Path.Combine(folder, name + ".md")}, {Path.Combine(folder, curve + ".png")} (.csv, .md)");
        return stats;
    }
}

/// <summary>One bot game to play: the level file, its place in the sweep and the seed.</summary>
internal readonly record struct SweepJob(int Index, string Name, string Text, int Seed);

/// <summary>How one bot game ended.</summary>
internal readonly record struct SweepRun(string Name, int Seed, bool Won, int Shots, string Outcome, int Score = 0, int StockLeft = 0);
