using System.Globalization;

namespace Hexpop.Tests.Campaign;

/// <summary>
/// What the bot's sweep demands of the campaign. Each rule gives one line per broken level, naming the
/// level, what it saw and how to replay a run of it.
/// </summary>
internal static class SweepRules
{
    /// <summary>
    /// The first wave of a chapter: its first three levels. They open the chapter gently (or teach its first
    /// mechanic), so they may be won with most of the stock left; from the fourth level on, a level won in
    /// every run with more than half its stock left teaches nothing and fails.
    /// </summary>
    public const int FirstWaveLevels = 3;

    /// <summary>A level the bot never won in any of its runs.</summary>
    public static List<string> NeverWon(IEnumerable<LevelSweepStats> stats) =>
        stats.Where(s => s.Runs > 0 && s.Wins == 0)
            .Select(s => $"{s.File}: [never won] lost all {s.Runs} seeded runs ({s.Note})\n  replay: {BotReplayTests.ReplayCommand(s.File, 1)}")
            .ToList();

    /// <summary>A main level past its chapter's first wave won in every run with more than half its stock left.</summary>
    public static List<string> TooEasy(IEnumerable<LevelSweepStats> stats, IReadOnlyList<CampaignChapter> chapters) =>
        stats.Where(s => s.IsMain && s.Runs > 0 && s.Wins == s.Runs && s.MedianStockLeft > s.Stock / 2.0
                && chapters.FirstOrDefault(c => c.PositionOf(s.Number) >= 0) is { } chapter && chapter.PositionOf(s.Number) >= FirstWaveLevels)
            .Select(s => string.Create(CultureInfo.InvariantCulture,
                $"{s.File}: [too easy] won in all {s.Runs} runs with a median {s.MedianStockLeft:0.#} of {s.Stock} shots left, past the first {FirstWaveLevels} levels of its chapter\n  replay: {BotReplayTests.ReplayCommand(s.File, 1)}"))
            .ToList();

    /// <summary>How far above star 3 the bot's median score may go before star 3 is too cheap to mean anything.</summary>
    public const double Star3Headroom = 2.0;

    /// <summary>
    /// The star scores against what the level scores when played: the bot's median score of its won runs
    /// earns star 1 on every level and star 3 on some, but not on all of them, and never more than
    /// <see cref="Star3Headroom"/> times star 3 (a star 3 everyone passes on the way is no goal).
    /// </summary>
    public static List<string> Stars(IReadOnlyList<LevelSweepStats> stats)
    {
        var won = stats.Where(s => s.Wins > 0).ToList();
        var problems = new List<string>();
        foreach (var s in won)
        {
            if (s.MedianScore < s.Star1)
            {
                problems.Add(string.Create(CultureInfo.InvariantCulture,
                    $"{s.File}: [stars] the bot's median score {s.MedianScore:0} stays under star 1 ({s.Star1}; star 3 at {s.Star3})\n  replay: {BotReplayTests.ReplayCommand(s.File, 1)}"));
            }
            else if (s.MedianScore > Star3Headroom * s.Star3)
            {
                problems.Add(string.Create(CultureInfo.InvariantCulture,
                    $"{s.File}: [stars] the bot's median score {s.MedianScore:0} is over {Star3Headroom:0.#} times star 3 ({s.Star3})"));
            }
        }
        var atThree = won.Count(s => s.MedianScore >= s.Star3);
        if (won.Count > 0 && atThree == 0)
        {
            problems.Add("[stars] the bot's median score reaches star 3 on no level: the star-3 scores are out of reach");
        }
        if (won.Count > 1 && atThree == won.Count)
        {
            problems.Add($"[stars] the bot's median score reaches star 3 on all {won.Count} levels it wins: star 3 asks for nothing");
        }
        return problems;
    }
}
