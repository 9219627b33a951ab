
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;

namespace Hexpop.Tests.Campaign;

/// <summary>
/// What the sweep learnt of one level record: its wins out of its runs, the median stock left and the
/// median score of its won runs, beside the level's own stock and star scores and its place in the map.
/// </summary>
internal sealed record LevelSweepStats(
    string File, int Number, string Step, int Stock, int Star1, int Star3,
    int Wins, int Runs, IReadOnlyList<int> WonStockLeft, double MedianScore, string Note)
{
    public double MedianStockLeft => Median(WonStockLeft.Select(s => (double)s));

    public double WinRate => Runs == 0 ? 0 : (double)Wins / Runs;

    /// <summary>A main record (difficulty step 0) rather than an eased one.</summary>
    public bool IsMain => Step == "0";

    /// <summary>The stats of every level from its runs, in the levels' order.</summary>
    public static List<LevelSweepStats> From(List<(string name, string text)> levels, List<SweepRun> runs) =>
        levels.Select(l =>
        {
            var info = LevelCatalogueLoader.Parse(l.name, l.text) ?? new LevelInfo { FileName = l.name };
            var mine = runs.Where(r => r.Name == l.name).ToList();
            var won = mine.Where(r => r.Won).ToList();
            var outcomes = mine.Where(r => !r.Won).GroupBy(r => r.Outcome).Select(g => $"{g.Key} x{g.Count()}");
            return new LevelSweepStats(l.name, info.Number, info.DifficultyStep, info.NumBubbles, info.Star1Score, info.Star3Score,
                won.Count, mine.Count, won.Select(r => r.StockLeft).ToList(), Median(won.Select(r => (double)r.Score)),
                string.Join(", ", outcomes));
        }).ToList();

    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        if (sorted.Count == 0)
        {
            return 0;
        }
        int mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
