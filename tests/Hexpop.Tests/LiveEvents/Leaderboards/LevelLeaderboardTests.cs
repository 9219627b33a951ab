using Hexpop.Core;
using Hexpop.Core.Localization;
using Hexpop.Core.Screens;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.LiveEvents.Leaderboards;
using Xunit;

namespace Hexpop.Tests.LiveEvents.Leaderboards;

/// <summary>The level tables: rosters by group, bot scores, the table order and the win strip's cards.</summary>
public sealed class LevelLeaderboardTests
{
    private static readonly LevelInfo Level7 = new() { Number = 7, Star3Score = 2500 };

    private static LevelBot Bot(string name, bool random = false, params (int level, int score)[] scores) => new()
    {
        Name = name,
        needScoreRandomIfLevelNotFound = random,
        Scores = scores.Select(s => new ScoreContainer { Number = s.level, ScoreCount = s.score }).ToList(),
    };

    private static LevelLeaderboards Rosters(params int[] botsPerRoster) => new(new LevelLeaderboardData
    {
        bots = botsPerRoster.Select((n, g) => new LevelBotRoster { botContainers = Enumerable.Range(0, n).Select(i => Bot($"G{g}B{i}", true)).ToList() }).ToList(),
    });

    [Theory]
    [InlineData("", "You")]
    [InlineData("  ", "You")]
    [InlineData("Tester", "Tester")]
    public void The_player_is_named_on_level_tables_as_in_the_league(string entered, string shown)
    {
        using var world = new World(new WorldOptions { PreferenceStore = new MemoryPreferenceStore() });
        LocalizationController.ResetCache();
        LocalizationController.UpdateLang(LocalizationLang.English);
        var hooks = new DefaultCoreUiHooks(GameApp.Of(null)) { PlayerName = entered };
        Assert.Equal(shown, new LevelLeaderboardData().PlayerShownName(hooks));
    }

    [Theory]
    // Group 3 with an empty roster meets group 1's bots (3 − 2); group 1 empty falls back to the first roster.
    [InlineData(new[] { 1, 1, 0, 0, 1 }, 3, "G1B0")]
    [InlineData(new[] { 1, 0, 1, 1, 1 }, 1, "G0B0")]
    [InlineData(new[] { 0, 0, 0, 0, 1 }, 2, "G4B0")]
    [InlineData(new[] { 1, 1, 1, 1, 1 }, 2, "G2B0")]
    public void A_group_without_bots_meets_a_fallback_roster(int[] rosters, int group, string first)
    {
        Assert.Equal(first, Rosters(rosters).GetPlayerDataAtGroup(7, Level7, group)[0].Name);
    }

    [Theory]
    // The authored score; of two entries for one level the first counts.
    [InlineData(true, 1800)]
    // A level without an authored score: 1.2 × the three-star score, or off the table without the flag.
    [InlineData(true, 3000, 8)]
    [InlineData(false, 0, 8)]
    public void A_bot_scores_its_authored_score_or_a_share_of_the_three_star_score(bool random, int expected, int levelNumber = 7)
    {
        var bot = Bot("b", random, (7, 1800), (7, 900));
        Assert.Equal(expected, bot.GetScoreCount(levelNumber, new LevelInfo { Number = levelNumber, Star3Score = 2500 }));
    }

    [Fact]
    public void Bots_without_a_score_on_the_level_are_left_off_its_table()
    {
        var boards = new LevelLeaderboards(new LevelLeaderboardData { bots = { new LevelBotRoster { botContainers = { Bot("a", false, (3, 10)), Bot("b", false, (7, 10)) } } } });
        Assert.Equal(["b"], boards.GetPlayerDataAtGroup(7, Level7, 0).Select(r => r.Name));
        Assert.Empty(boards.GetPlayerDataAtGroup(9, Level7, 0));
    }

    [Fact]
    public void On_equal_scores_the_player_comes_first_then_the_former_best_then_the_bots_in_order()
    {
        var rows = new List<LeaderboardRow>
        {
            new() { Name = "b1", Score = 500 },
            new() { Name = "old", Score = 500, isOldPlayer = true },
            new() { Name = "b2", Score = 500 },
            new() { Name = "me", Score = 500, isPlayer = true },
            new() { Name = "top", Score = 900 },
        };
        LevelTableOrder.Sort(rows);
        Assert.Equal(["top", "me", "old", "b1", "b2"], rows.Select(r => r.Name));
    }

    public static TheoryData<int, int, string> Strips => new()
    {
        // From place 5 to place 2 over three bots: the former card shows 5, the overtaken 2, 3, 4 become 3, 4, 5.
        { 900, 100, "1/1 P2/2 2/3 3/4 4/5 O5/6 6/6" },
        // A new best that overtakes nobody: the former card is dropped and no move plays.
        { 150, 100, "1/1 2/2 3/3 4/4 P5/5 6/6" },
        // Below the previous best: no former card, the player keeps the best.
        { 50, 120, "1/1 2/2 3/3 4/4 P5/5 6/6" },
        // First place at once.
        { 2000, 2000, "P1/1 2/2 3/3 4/4 5/5 6/6" },
    };

    [Theory]
    [MemberData(nameof(Strips))]
    public void The_strip_numbers_the_cards_before_and_after_the_player_overtakes(int score, int oldBest, string expected)
    {
        var bots = new[] { 1000, 800, 600, 400, 90 }.Select(s => new LeaderboardRow { Name = "b", Score = s });
        var best = Math.Max(score, oldBest);
        var player = new LeaderboardRow { isPlayer = true, Score = best };
        var former = oldBest < score ? new LeaderboardRow { isOldPlayer = true, Score = oldBest } : null;

        var plan = StripPlan.Build(bots, player, former);

        var cards = string.Join(" ", plan.Cards.Select(c => (c.Row.isPlayer ? "P" : c.Row.isOldPlayer ? "O" : "") + c.Shown + "/" + c.Next));
        Assert.Equal(expected, cards);
        Assert.Equal(expected.Contains('O'), plan.Animates);
    }
}
