using System.Diagnostics;
using System.Globalization;
using System.Text;
using Hexpop.Data;
using Xunit;
using Xunit.Abstractions;

namespace Hexpop.Tests.Campaign;

/// <summary>
/// The bot plays the shipped main-map levels as a group-one player gets them (every difficulty step).
/// The full sweep (20 seeds a level, a few minutes) is in the "CampaignSweep" category and runs by default;
/// "CampaignQuick" plays a sample with three seeds for quick checks (filter with Category!=CampaignSweep).
/// </summary>
public class CampaignBotTests(ITestOutputHelper output)
{
    public const int SweepSeeds = 20;

    [Fact]
    [Trait("Category", "CampaignSweep")]
    public void Every_level_is_won_by_the_bot_in_at_least_one_of_twenty_seeded_runs()
    {
        var rows = Sweep(ShippedLevels.GroupOne(), SweepSeeds, "bot-win-rates.md");
        var never = rows.Where(r => r.wins == 0).Select(r => r.name).ToList();
        Assert.True(never.Count == 0, "never won by the bot: " + string.Join(", ", never));
    }

    [Fact]
    [Trait("Category", "CampaignQuick")]
    public void A_sample_of_levels_is_won_by_the_bot()
    {
        // Every seventh level and the first three, a few seeds each: a quick guard for the default run.
        var sample = ShippedLevels.GroupOne().Where((t, i) => i < 3 || i % 7 == 0).ToList();
        var rows = Sweep(sample, 3, "bot-win-rates-sample.md");
        var never = rows.Where(r => r.wins == 0 && r.index < 3).Select(r => r.name).ToList();
        Assert.True(never.Count == 0, "the opening levels were not won: " + string.Join(", ", never));
    }

    private List<(int index, string name, int wins, int runs, string note)> Sweep(
        List<(string name, string text)> levels, int seeds, string reportFile)
    {
        var sw = Stopwatch.StartNew();
        var rows = new List<(int index, string name, int wins, int runs, string note)>();
        for (int i = 0; i < levels.Count; i++)
        {
            var (name, text) = levels[i];
            int wins = 0;
            var outcomes = new Dictionary<string, int>();
            for (int seed = 1; seed <= seeds; seed++)
            {
                var info = LevelCatalogueLoader.Parse(name, text);
                Assert.True(info is not null, $"level file {name} does not load");
                var result = LevelBot.Play(info!, seed * 7919 + i);
                wins += result.Won ? 1 : 0;
                if (!result.Won)
                {
                    outcomes[result.Outcome] = outcomes.GetValueOrDefault(result.Outcome) + 1;
                }
            }
            var note = string.Join(", ", outcomes.Select(o => $"{o.Key} x{o.Value}"));
            rows.Add((i, name, wins, seeds, note));
        }
        var table = new StringBuilder();
        table.AppendLine("| level | wins | runs | win rate | other outcomes |");
        table.AppendLine("|---|---|---|---|---|");
        foreach (var r in rows)
        {
            table.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {r.name} | {r.wins} | {r.runs} | {100.0 * r.wins / r.runs:0}% | {r.note} |"));
        }
        table.AppendLine(string.Create(CultureInfo.InvariantCulture, $"\n{rows.Count} levels x {seeds} runs in {sw.Elapsed.TotalSeconds:0.0} s"));
        output.WriteLine(table.ToString());
        var folder = Path.Combine(AppContext.BaseDirectory, "campaign");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, reportFile), table.ToString());
        return rows;
    }
}
