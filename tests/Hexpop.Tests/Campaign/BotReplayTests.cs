using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Xunit;
using Xunit.Abstractions;

namespace Hexpop.Tests.Campaign;

/// <summary>
/// A bot run is repeatable from its (level file, seed): the same pair plays the same game shot for shot,
/// so a run that fails in the sweep can be played again alone and watched.
/// </summary>
public class BotReplayTests(ITestOutputHelper output)
{
    private const string ReplayVariable = "HEXPOP_BOT_REPLAY";

    /// <summary>The command that plays one sweep run again and prints its shots.</summary>
    public static string ReplayCommand(string levelFile, int seed) =>
        $"{ReplayVariable}={levelFile}:{seed} dotnet test tests/Hexpop.Tests -c Release --filter \"FullyQualifiedName~{nameof(BotReplayTests)}.{nameof(Replays_the_run_named_in_the_environment)}\"";

    [Fact]
    [Trait("Category", "CampaignQuick")]
    public void The_same_level_and_seed_play_the_same_game()
    {
        // A level whose field is partly drawn at random (placeholders) and whose hand colours are drawn too:
        // every random source of a game has to follow the seed for the two logs to agree.
        var (name, text) = ShippedLevels.GroupOne().FirstOrDefault(t => MechanicsCoverageTests.Mechanics(
            LevelCatalogueLoader.Parse(t.name, t.text) ?? new LevelInfo()).Contains("placeholders"));
        Assert.True(name is not null, "no shipped level has placeholders to draw");
        var seed = LevelBot.SeedFor(name!, 3);
        var first = LevelBot.Play(LevelCatalogueLoader.Parse(name!, text)!, seed);
        var second = LevelBot.Play(LevelCatalogueLoader.Parse(name!, text)!, seed);
        output.WriteLine($"{name} seed 3: {first.Outcome}, {first.Shots} shots, score {first.Score}");
        output.WriteLine(string.Join("\n", first.Log));
        Assert.True(first.Log.Count > 2, $"{name}: the game ended after {first.Log.Count} shots ({first.Outcome})");
        for (int i = 0; i < Math.Max(first.Log.Count, second.Log.Count); i++)
        {
            var a = i < first.Log.Count ? first.Log[i] : "(no shot)";
            var b = i < second.Log.Count ? second.Log[i] : "(no shot)";
            Assert.True(a == b, $"{name}, seed 3: the replay parts at shot {i + 1}\nfirst:  {a}\nreplay: {b}");
        }
        Assert.Equal((first.Won, first.Score, first.StockLeft), (second.Won, second.Score, second.StockLeft));
    }

    /// <summary>
    /// Plays the run HEXPOP_BOT_REPLAY names ("level file:sweep seed") and prints its shots; without the
    /// variable it is reported skipped. Kept out of the default run with the sweep.
    /// </summary>
    [SkippableFact]
    [Trait("Category", "CampaignSweep")]
    public void Replays_the_run_named_in_the_environment()
    {
        var run = Environment.GetEnvironmentVariable(ReplayVariable);
        Skip.If(string.IsNullOrEmpty(run), $"set {ReplayVariable}=<level file>:<seed> to replay a sweep run");
        var parts = run.Split(':');
        var name = parts[0];
        var seed = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
        var text = ShippedLevels.Texts().Single(t => t.name == name).text;
        var result = LevelBot.Play(LevelCatalogueLoader.Parse(name, text)!, LevelBot.SeedFor(name, seed));
        output.WriteLine($"{name} seed {seed}: {result.Outcome} after {result.Shots} shots, score {result.Score}, stock left {result.StockLeft}");
        output.WriteLine(string.Join("\n", result.Log));
    }
}
