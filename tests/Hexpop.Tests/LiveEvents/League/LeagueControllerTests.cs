using Hexpop.Engine;
using Hexpop.LiveEvents;
using Hexpop.LiveEvents.League;
using Xunit;

namespace Hexpop.Tests.LiveEvents.League;

/// <summary>The league's first set-up and warm-up week, the bots' growth and the week-end ranking with its prize and moves.</summary>
public sealed class LeagueControllerTests : IDisposable
{
    private readonly LeagueFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>Twenty bots scoring 100 down to 81: a player with 101 − p stars ties the bot of place p and is placed above it.</summary>
    private static int[] Ladder() => Enumerable.Range(0, 20).Select(i => 100 - i).ToArray();

    /// <summary>A set-up whose warm-up week is over, with the player's stars; then the week's end passes.</summary>
    private GlobalLeaderboardController WeekEndAt(int place, int league = 1)
    {
        Prefs.SetInt(LeagueStore.CurrentLeague, league);
        var c = f.Start();
        c.FinishCount = 0;
        c.PlayerStarsCount = 101 - place;
        f.Clock.Now = c.DateEnd.AddSeconds(1);
        c.Tick();
        return c;
    }

    [Fact]
    public void The_first_week_is_a_warm_up_that_ends_with_no_stars_and_no_result_to_see()
    {
        f.League(1, [5, 3]);
        var c = f.Start();
        Assert.Equal(new DateTime(2026, 12, 20, 12, 0, 0), c.DateEnd);
        Assert.Equal(-1, c.FinishCount);
        c.PlayerStarsCount = 9;

        f.Clock.Now = new DateTime(2026, 12, 20, 12, 0, 0);
        c.Tick();
        Assert.Equal(9, c.PlayerStarsCount);
        f.Clock.Now = new DateTime(2026, 12, 20, 12, 0, 1);
        c.Tick();

        Assert.Equal((0, 0, true), (c.PlayerStarsCount, c.FinishCount, c.isMakeNext));
        Assert.Equal(new DateTime(2026, 12, 27, 12, 0, 0), c.DateEnd);
        Assert.Equal(1, Prefs.GetInt(LeagueStore.HasFirstEnter, 0));
    }

    [Fact]
    public void After_a_long_absence_one_week_end_is_ranked_and_the_new_week_holds_now()
    {
        f.League(1, Ladder());
        var c = f.Start();
        c.FinishCount = 0;
        f.Clock.Now = f.Clock.Now.AddDays(17);
        c.Tick();
        c.Tick();
        Assert.Equal(LeagueWeek.Bounds(f.Clock.Now).end, c.DateEnd);
        Assert.False(c.isMakeNext);
    }

    [Theory]
    // Set up on Monday: the next growth is due on Tuesday; loaded on Thursday that makes three draws.
    [InlineData(3, 3)]
    // Loaded again the day the growth is due: one draw.
    [InlineData(1, 1)]
    // Loaded the same day as the set-up: none.
    [InlineData(0, 0)]
    public void A_bot_grows_one_draw_per_day_since_its_last_growth(int daysLater, int draws)
    {
        f.Clock.Now = new DateTime(2026, 12, 14, 15, 0, 0);
        f.League(1, [10]);
        f.Start();
        f.Clock.Now = f.Clock.Now.AddDays(daysLater);

        var c = f.Start();

        // Each draw is the range's lower end (1) plus one.
        Assert.Equal(10 + 2 * draws, c.dataAsBot!.Bots[0].ScoreCount);
        // A second start on the same day adds nothing.
        Assert.Equal(10 + 2 * draws, f.Start().dataAsBot!.Bots[0].ScoreCount);
    }

    [Theory]
    // 21 rows: place 15 stays, places 16 to 21 go down one league.
    [InlineData(15, LeagueFinishType.Idle, 2)]
    [InlineData(16, LeagueFinishType.Lose, 1)]
    [InlineData(21, LeagueFinishType.Lose, 1)]
    // A prize place goes up.
    [InlineData(2, LeagueFinishType.Finish, 3)]
    [InlineData(4, LeagueFinishType.Idle, 2)]
    public void A_week_end_in_a_middle_league_ranks_the_player_and_chooses_the_next_league(int place, LeagueFinishType result, int next)
    {
        f.League(1, Ladder());
        f.League(2, Ladder(), 1, 2, 3);
        f.League(3, Ladder());

        var c = WeekEndAt(place, 2);

        Assert.Equal(result, c.PLayerPositionState);
        Assert.Equal(next, c.NextLeague!.LeagueNumber);
        // The finished league stays on show until the player has seen the result.
        Assert.Equal(2, c.dataAsBot!.LeagueNumber);
        Assert.Equal(result == LeagueFinishType.Finish, c.RewardData.isMakeReward);
        Assert.False(c.isMakeNext);
    }

    [Fact]
    public void A_prize_is_recorded_with_its_league_and_the_finished_bots_keep_their_scores_until_it_is_seen()
    {
        f.League(1, Ladder(), 1);
        f.League(2, Ladder());
        var c = WeekEndAt(1);

        Assert.Equal(("L1", 2, true), (c.RewardData.RewardLeagueSerializeKey, c.RewardData.LeagueRewardNumber, c.RewardData.isMakeReward));
        var stored = Prefs.GetString(LeagueStore.RewardState, "");
        Assert.Contains("\"isMakeReward\":true", stored);
        Assert.Equal(StoredPrize, stored);
        Assert.Equal(100, c.dataAsBot!.Bots[0].ScoreCount);
        Assert.Equal(100, c.PlayerStarsCount);
        Assert.NotNull(c.PendingPrize(1));

        c.Acknowledge();

        Assert.Equal((2, 0, true, false), (c.dataAsBot!.LeagueNumber, c.PlayerStarsCount, c.isMakeNext, c.RewardData.isMakeReward));
        Assert.Equal(2, Prefs.GetInt(LeagueStore.CurrentLeague, 0));
    }

    [Fact]
    public void A_prize_in_the_top_league_keeps_the_league_and_restarts_its_bots_at_once()
    {
        f.League(1, Ladder());
        f.League(2, Ladder(), 1);

        var c = WeekEndAt(1, 2);

        Assert.Equal(LeagueFinishType.Finish, c.PLayerPositionState);
        Assert.Equal((2, 2), (c.dataAsBot!.LeagueNumber, c.CurrentLeague!.LeagueNumber));
        // The bots start again at once; the player's stars wait for the prize to be seen.
        Assert.True(c.dataAsBot!.Bots.All(b => b.LastUsedDate.Date == f.Clock.Now.Date.AddDays(1)));
        Assert.Equal(100, c.PlayerStarsCount);
    }

    [Fact]
    public void The_lowest_league_never_demotes_and_its_last_places_stay()
    {
        f.League(1, Ladder());
        var c = WeekEndAt(21);
        Assert.Equal(LeagueFinishType.Idle, c.PLayerPositionState);
        Assert.Equal(0, c.PlayerStarsCount);
    }

    [Fact]
    public void The_player_is_placed_above_a_bot_with_as_many_stars()
    {
        List<LeagueBot> bots = [new LeagueBot { BotSerializeKey = "a", startStarsCount = 7 }, new LeagueBot { BotSerializeKey = "b", startStarsCount = 9 }];
        bots.ForEach(b => b.StoreIn(f.App.LiveEvents.LeagueStore));
        var rows = LeagueOrder.Rank(bots, LeagueBot.Player(LeagueKeys.Player, 7, "", ""));
        Assert.Equal(["b", LeagueKeys.Player, "a"], rows.Select(r => r.BotSerializeKey));
    }

    /// <summary>A waiting prize as every build has stored it (the league keys keep their earlier spelling).</summary>
    private const string StoredPrize = "{\"RewardLigaSerializeKey\":\"L1\",\"LigaRewardNumber\":2,\"isMakeReward\":true}";

    [Fact]
    public void A_prize_stored_by_an_earlier_build_is_still_waiting_with_its_league_and_place()
    {
        f.League(1, [1]);
        Prefs.SetString(LeagueStore.RewardState, StoredPrize);
        var prize = f.Start().RewardData;
        Assert.Equal(("L1", 2, true), (prize.RewardLeagueSerializeKey, prize.LeagueRewardNumber, prize.isMakeReward));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{not json")]
    public void A_missing_or_broken_prize_record_reads_as_none_waiting(string stored)
    {
        f.League(1, [1]);
        Prefs.SetString(LeagueStore.RewardState, stored);
        Assert.False(f.Start().RewardData.isMakeReward);
    }

    [Fact]
    public void Without_leagues_nothing_is_found_and_a_stored_number_naming_no_league_falls_back_to_the_lowest()
    {
        Assert.False(f.Start().isLeagueFound);

        f.League(4, [1]);
        f.League(7, [1]);
        Prefs.SetInt(LeagueStore.CurrentLeague, 5);
        var c = f.Start();
        Assert.Equal((true, 4), (c.isLeagueFound, c.dataAsBot!.LeagueNumber));
    }
}
