using System.Globalization;
using Hexpop.Engine;
using Xunit;
using Xunit.Abstractions;

namespace Hexpop.Tests.Journeys;

/// <summary>
/// A new player from a fresh install, headless, through the pointer as the window feeds it: the terms and the
/// heroine, the map's first story (the fire, the quest), then the first 31 levels from the map, each through its
/// start popup, played with the bot's aim and ended through its win (or lose) popup, with every arrival chain on
/// the map (stars, unlocks, tutorials, story dialogues, the house story in the garden, rewards) answered by tapping;
/// then the side trips a player takes from the map: the wheel charged and spun, an offer bought in the test store,
/// the story quest, the calendar's reward, the daily missions, the next day's login reward and the week's league.
/// Every tap must close or move something on within a few seconds, every wallet change must have its reason, and
/// every screen and popup met must pass the interface lint.
/// </summary>
public class FreshInstallJourneyTests(ITestOutputHelper output)
{
    private const int Levels = 31;

    [Fact]
    public void A_new_player_plays_the_first_31_levels_through_the_map_and_its_side_trips()
    {
        using var game = new JourneyGame(new LaunchOptions { TestStore = true });
        var player = new Player(game);
        var stars = StoredLevelStars(game.Store);
        player.Reasons = (count, change, tap) =>
        {
            var nowStars = StoredLevelStars(game.Store);
            var gained = nowStars - stars;
            stars = nowStars;
            var step = LastTutorialStep();
            return (count, change) switch
            {
                ("stars", > 0) when Math.Abs(change - gained) < 1e-6 => "the stars a won level stored",
                ("stars" or "crystals", < 0) when step.Contains("BUILD_HOUSE", StringComparison.Ordinal) => "the house the story builds",
                ("crystals" or "booster 0" or "booster 1" or "booster 2" or "booster 3" or "booster 4" or "booster 5" or "lives", > 0)
                    when tap is not null && (tap.Path.Contains("Reward", StringComparison.Ordinal) || PlayerChoice.Says(tap, "claim") || PlayerChoice.Says(tap, "collect")) => "a reward claimed",
                ("crystals" or "booster 0" or "booster 1" or "booster 2" or "booster 3" or "booster 4" or "booster 5", > 0)
                    when tap is not null && TutorialTargets.OfMapTutorial(tap) && step.Length > 0 => "the map tutorial's gift",
                _ => null,
            };
        };
        try
        {
            player.PlayUntil(() => player.Played.Count(p => p.Won) >= Levels, 4000f, $"the first {Levels} levels won");
            // The wheel, charged by watching the simulated adverts, spun; its prize claimed.
            player.Visit("FortuneButton", ["spin", "watch"], gives: "the wheel's prize");
            Assert.Contains(player.Trail, t => t.Contains("SpinButton", StringComparison.Ordinal));
            // The offer bought in the test store: its price in the test currency, its goods claimed.
            player.Visit("SpecialOfferButton", ["buy", "claim"], gives: "the bought offer's goods");
            Assert.Contains(player.Trail, t => t.Contains("TestPurchasePopup", StringComparison.Ordinal));
            // The story quest the map's star button shows (its progress, then closed).
            player.Visit(Hexpop.LiveEvents.Story.MapNarrative.ButtonName, ["close"]);
            // The calendar's reward of the day, and the daily missions.
            player.Visit("DayRewardCalendarButton", ["collect", "claim"], gives: "the calendar's reward of the day");
            player.Visit("DayRewardButton", ["collect", "claim"], gives: "a daily mission's reward");
            // The next morning the map's arrival after a level offers the day's login reward.
            game.WallClock.Advance(TimeSpan.FromDays(1));
            var loginTaps = player.Trail.Count(t => t.Contains("LoginReward", StringComparison.Ordinal));
            player.PlayUntil(() => player.Played.Count(p => p.Won) >= Levels + 1 && player.MapAtRest(), 600f, "a level and the map's arrival the next day");
            Assert.True(player.Trail.Count(t => t.Contains("LoginReward", StringComparison.Ordinal)) > loginTaps, "no login reward was offered the next day");
            // The league, open since level 10, rests on Monday mornings: on Tuesday the arrival shows its popup, and the
            // map's button opens it again.
            player.PlayUntil(() => player.Met.Exists(m => m.Contains("Leaderboard", StringComparison.Ordinal)) && player.MapAtRest(), 120f, "the league popup answered");
            player.Visit(Hexpop.LiveEvents.League.MapLeague.ButtonName, ["claim", "collect", "close"], gives: "the league's reward");
        }
        finally
        {
            output.WriteLine($"{game.Time:0} s of game time; levels {string.Join(" ", player.Played.Select(p => p.Level + (p.Won ? "" : "x")))}");
            output.WriteLine("met: " + string.Join("; ", player.Met));
            output.WriteLine("wallet changes: " + string.Join("; ", player.Changes));
            output.WriteLine("last steps:\n  " + string.Join("\n  ", player.Trail.TakeLast(40)));
        }
        // The levels were won in their order, each once.
        Assert.Equal(Enumerable.Range(1, Levels), player.Played.Where(p => p.Won).Select(p => p.Level).Take(Levels));
        // The first-run flow, the start and end popups and the story's steps were met on the way.
        foreach (var popup in new[] { "HomeScreen > LicensePopup", "LevelScreen > StartGamePopup_vNEW", "GameScreen > WinPopup_v2", "LevelScreen > HomeScreen_NewQuest_Text", "LevelScreen > EnterNamePopup" })
        {
            Assert.Contains(popup, player.Met);
        }
        // The first house was built with the first level's stars.
        Assert.Contains(player.Changes, c => c.StartsWith("stars -", StringComparison.Ordinal) && c.Contains("house", StringComparison.Ordinal));
    }

    /// <summary>The stars the map's levels hold, as the game stored them.</summary>
    private static double StoredLevelStars(IPreferenceStore store)
    {
        var sum = 0;
        for (var n = 1; n <= 200; n++)
        {
            sum += store.GetInt("level_stars_mainMap_" + n.ToString(CultureInfo.InvariantCulture), 0);
        }
        return sum;
    }

    /// <summary>The map tutorial's latest step line in the log.</summary>
    private static string LastTutorialStep()
    {
        var entries = Log.Entries;
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].Message.StartsWith("Map tutorial story", StringComparison.Ordinal) || entries[i].Message.StartsWith("Map tutorial main", StringComparison.Ordinal))
            {
                return entries[i].Message;
            }
        }
        return "";
    }
}
