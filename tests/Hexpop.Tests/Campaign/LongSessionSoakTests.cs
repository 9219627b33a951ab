using System.Diagnostics;
using System.Globalization;
using Hexpop.Data.Hub;
using Hexpop.Tests.LevelScene;
using Xunit;
using Xunit.Abstractions;

namespace Hexpop.Tests.Campaign;

/// <summary>
/// A long session: the bot plays shipped levels one after another in one world, as a player who never
/// closes the game does, each level opened straight after the last one ended, with the bot's invariants checked
/// after every shot. Whatever one level leaves behind (a tween sequence, a pooled bubble's state, a held lock)
/// shows up in the levels after it: a pop sequence of an ended level once reached a bubble the pool had handed to
/// the next level, and a fall cut short at a level's end refused the bubble's next fall, which left the input
/// locks out of step. The default run (400 levels, about 15 s) met both within 300 levels; HEXPOP_SOAK_LEVELS
/// and HEXPOP_SOAK_SEED play a longer or another session on demand.
/// </summary>
public class LongSessionSoakTests(ITestOutputHelper output)
{
    private const string LevelsVariable = "HEXPOP_SOAK_LEVELS";
    private const int DefaultLevels = 400;

    /// <summary>The order of levels and seeds; HEXPOP_SOAK_SEED plays another.</summary>
    private const int DefaultSeed = 4;

    [Fact]
    [Trait("Category", "CampaignQuick")]
    public void Levels_played_one_after_another_in_one_world_keep_the_rules()
    {
        var count = int.TryParse(Environment.GetEnvironmentVariable(LevelsVariable), CultureInfo.InvariantCulture, out var n) && n > 0 ? n : DefaultLevels;
        var files = ShippedLevels.GroupOne().Take(12).ToList();
        var pick = new Random(int.TryParse(Environment.GetEnvironmentVariable("HEXPOP_SOAK_SEED"), CultureInfo.InvariantCulture, out var s) ? s : DefaultSeed);
        var sw = Stopwatch.StartNew();
        using var f = new LevelSceneFixture();
        var won = 0;
        for (var i = 0; i < count; i++)
        {
            var (name, text) = files[pick.Next(files.Count)];
            var seed = pick.Next(1000);
            BotResult result;
            try
            {
                result = LevelBot.PlayIn(f, LevelCatalogueLoader.Parse(name, text)!, seed);
            }
            catch (BotInvariantException e)
            {
                throw new BotInvariantException($"level {i + 1} of the session (file {name}, seed {seed}): {e.Message}");
            }
            Assert.True(result.Outcome is "won" or "lost", $"level {i + 1} of the session (file {name}, seed {seed}): {result.Outcome}");
            won += result.Won ? 1 : 0;
        }
        output.WriteLine($"{count} levels in one world, {won} won, {sw.Elapsed.TotalSeconds:0} s");
    }
}
