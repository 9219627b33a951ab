/*
 * Turns sweep statistics into two text tables and a picture that share a base name. Write keeps
 * the main levels in number order, merges the mechanic introductions into one text per level and
 * fills both tables in a single loop. It then passes the same levels and introductions to Plot,
 * which draws chapter lines, mechanic marks and the curve before it fixes ticks and limits. No
 * state is kept between calls.
 */
using System.Globalization;
using System.Text;
using ScottPlot;

namespace Hexpop.Tests.Campaign;

/// <summary>
/// The bot's win rate across the campaign, main levels in map order: a table (CSV and markdown) and a
/// plot with the levels on x, the win rate on y, the chapters' starts and each mechanic's first level marked.
/// </summary>
internal static class WinRateCurve
{
    /// <summary>Writes name.csv, name.md and name.png into <paramref name="folder"/>.</summary>
    public static void Write(string folder, string name, IReadOnlyList<LevelSweepStats> stats,
        IReadOnlyList<CampaignChapter> chapters, IReadOnlyList<(string mechanic, int level)> introductions)
    {
        Directory.CreateDirectory(folder);
        var main = stats.Where(s => s.IsMain).OrderBy(s => s.Number).ToList();
        // Entries with level 0 or below are dropped. Mechanics that share a level are joined, as a
        // dictionary key can occur only once: A and B at level 4 become "A; B" under 4.
        var introduced = introductions.Where(i => i.level > 0).GroupBy(i => i.level).ToDictionary(g => g.Key, g => string.Join("; ", g.Select(i => i.mechanic)));
        // The chapter index counts from 0 and is shown from 1; a level in no chapter gets an empty
        // cell.
        string ChapterOf(int level) => chapters.FirstOrDefault(c => c.PositionOf(level) >= 0) is { } c ? (c.Index + 1).ToString(CultureInfo.InvariantCulture) : "";

        var csv = new StringBuilder("level,chapter,wins,runs,win_rate,median_stock_left,stock,median_score,star1,star3,introduces\n");
        var md = new StringBuilder("| level | chapter | win rate | median stock left | median score | stars 1 / 3 at | introduces |\n|---|---|---|---|---|---|---|\n");
        foreach (var s in main)
        {
            var intro = introduced.GetValueOrDefault(s.Number, "");
            // Invariant formatting keeps a decimal comma from splitting a column, and the quotes
            // keep commas in a mechanic's text inside one field. The rate is a fraction here and a
            // percentage in the markdown: 0.25 against 25%.
            csv.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"{s.Number},{ChapterOf(s.Number)},{s.Wins},{s.Runs},{s.WinRate:0.00},{s.MedianStockLeft:0.#},{s.Stock},{s.MedianScore:0},{s.Star1},{s.Star3},\"{intro}\""));
            md.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {s.Number} | {ChapterOf(s.Number)} | {100 * s.WinRate:0}% | {s.MedianStockLeft:0.#} of {s.Stock} | {s.MedianScore:0} | {s.Star1} / {s.Star3} | {intro} |"));
        }
        File.WriteAllText(Path.Combine(folder, name + ".csv"), csv.ToString());
        File.WriteAllText(Path.Combine(folder, name + ".md"), md.ToString());
        Plot(Path.Combine(folder, name + ".png"), main, chapters, introduced);
    }

    private static void Plot(string file, List<LevelSweepStats> main, IReadOnlyList<CampaignChapter> chapters, Dictionary<int, string> introduced)
    {
        var plot = new Plot();
        var top = 100.0;
        foreach (var c in chapters.Where(c => c.Levels.Count > 0))
        {
            // Half a level to the left puts the line between two chapters: a chapter that begins
            // at level 7 gets its line at 6.5.
            var start = plot.Add.VerticalLine(c.Levels[0] - 0.5);
            start.Color = Colors.Gray;
            start.LinePattern = LinePattern.Dashed;
            var title = plot.Add.Text(c.Title, c.Levels[0], top + 9);
            title.LabelFontSize = 12;
            title.LabelFontColor = Colors.DimGray;
        }
        foreach (var (level, what) in introduced)
        {
            var mark = plot.Add.VerticalLine(level);
            mark.Color = Colors.Orange.WithAlpha(0.45);
            mark.LineWidth = 1;
            // Texts over 28 characters are cut to 27 plus the ellipsis. The labels are anchored
            // just under the zero line, and the lower axis limit of -45 leaves room for them.
            var label = plot.Add.Text(what.Length > 28 ? what[..27] + "…" : what, level, -3);
            label.LabelFontSize = 9;
            label.LabelRotation = 90;
            label.LabelFontColor = Colors.DarkOrange;
            label.LabelAlignment = Alignment.MiddleLeft;
        }
        var xs = main.Select(s => (double)s.Number).ToArray();
        var ys = main.Select(s => 100 * s.WinRate).ToArray();
        if (xs.Length > 0)
        {
            var curve = plot.Add.Scatter(xs, ys);
            curve.Color = Colors.RoyalBlue;
            curve.LineWidth = 2;
            curve.MarkerSize = 5;
            curve.LegendText = "bot win rate";
        }
        plot.Title("Bot win rate across the campaign (orange: a mechanic's first level, dashed: a chapter's start)");
        plot.XLabel("level");
        plot.YLabel("win rate (%)");
        // The axis reaches the highest level found in either the results or the chapters. Max
        // throws on an empty int or double sequence, so both sides fall back to 1.
        var last = Math.Max(xs.Length == 0 ? 1 : xs.Max(), chapters.SelectMany(c => c.Levels).DefaultIfEmpty(1).Max());
        // Ticks are set by hand at 0, 20 and so on to 100, so the label space below 0 and the
        // title space above 100 show no percentages.
        var ticks = new ScottPlot.TickGenerators.NumericManual();
        for (int y = 0; y <= 100; y += 20)
        {
            ticks.AddMajor(y, y.ToString(CultureInfo.InvariantCulture));
        }
        plot.Axes.Left.TickGenerator = ticks;
        plot.Axes.SetLimits(0, last + 1, -45, top + 15);
        // The width grows by 14 pixels a level but stays at 1200 or more: 100 levels give 1400,
        // while 50 would give 700 and get 1200.
        plot.SavePng(file, Math.Max(1200, (int)(last * 14)), 700);
    }
}
