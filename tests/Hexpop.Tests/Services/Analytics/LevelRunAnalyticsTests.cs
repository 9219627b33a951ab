/*
 * Plays a shipped level with a bot and reads back the analytics files it left on disk. The bot's
 * first callback swaps in a service that writes to this test's folder, and the last one flushes
 * it, so the files are complete before they are read. The lines are then parsed one by one, their
 * shape is checked, and the logged shots are compared with the bot's own count.
 */
using System.Text.Json;
using Hexpop.Data.Hub;
using Hexpop.Services.Analytics;
using Hexpop.Services;
using Hexpop.Tests.Campaign;
using Xunit;
using Xunit.Abstractions;

namespace Hexpop.Tests.Services.Analytics;

public sealed class LevelRunAnalyticsTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Unique to the test instance, and removed in Dispose if the log got as far as creating it.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "hexpop-level-analytics-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_played_level_leaves_one_well_formed_line_per_report_with_a_shot_event_per_shot()
    {
        var (name, text) = ShippedLevels.GroupOne()[0];
        // The seed is derived from the level's name and the number 1, not taken from the time.
        var result = LevelBot.Play(LevelCatalogueLoader.Parse(name, text)!, LevelBot.SeedFor(name, 1),
            app => app.Kits.Analytics = new AnalyticsService(app, new DailyFileEventLog(() => dir)),
            app => app.Kits.Analytics.Log.Flush());

        var lines = Directory.GetFiles(dir).SelectMany(File.ReadAllLines).ToList();
        var kinds = new Dictionary<string, int>();
        var shots = 0;
        var ownEvents = new List<string>();
        foreach (var line in lines)
        {
            // A line that is not valid JSON throws here and fails the test.
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            Assert.Equal(["time", "kind", "name", "payload", "fields"], root.EnumerateObject().Select(p => p.Name));
            var kind = root.GetProperty("kind").GetString()!;
            kinds[kind] = kinds.GetValueOrDefault(kind) + 1;
            if (kind == AnalyticsBridge.DesignKind && root.GetProperty("name").GetString() == "Shot")
            {
                shots++;
            }
            if (kind == AnalyticsBridge.EventKind)
            {
                ownEvents.Add(root.GetProperty("name").GetString()!);
                // Player tag, session, level block, the five screens, then the fields.
                Assert.Equal(5, root.GetProperty("payload").GetString()!.Split('[')[3].Split('_').Length);
            }
        }
        output.WriteLine($"{name}: {result.Outcome}, {result.Shots} shots; lines by kind: " +
            string.Join(", ", kinds.OrderBy(k => k.Key).Select(k => $"{k.Key} {k.Value}")) + "; own events: " + string.Join(" ", ownEvents));
        // Compares two separate counts, the Shot entries of the design kind and the bot's result,
        // so a missing or doubled shot event shows up. The counts by kind serve only the printed
        // summary.
        Assert.Equal(result.Shots, shots);
    }
}
