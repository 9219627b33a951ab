/*
 * Checks the league's table plan, countdown text, map arrival and finish popup, mostly with theory
 * rows that pair a situation with its expected result. The plan, countdown and popup tests call
 * their subject directly and need no running league. The arrival test alone goes through the
 * fixture: it starts a league, stores a state in which the table has no reason to open, changes
 * one thing, and asks MapLeague whether it opens.
 */
using Hexpop.Core;
using Hexpop.Core.Timers;
using Hexpop.Engine;
using Hexpop.LiveEvents.League;
using Xunit;

namespace Hexpop.Tests.LiveEvents.League;

/// <summary>The league table's rows and their numbers, the countdown, the map's arrival check and the finish texts.</summary>
public sealed class LeagueTableTests : IDisposable
{
    private readonly LeagueFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Bots get 100, 99, 98 and so on, and the player is inserted by index, not by stars. The tests
    /// expect the player back at that same index, so the list order itself is the ranking that
    /// Build works from. playerIndex must lie between 0 and bots.
    /// </summary>
    private static List<LeagueBot> Ranked(int bots, int playerIndex)
    {
        var rows = Enumerable.Range(0, bots).Select(i => new LeagueBot { BotSerializeKey = "b" + i, startStarsCount = 100 - i }).ToList();
        rows.Insert(playerIndex, LeagueBot.Player(LeagueKeys.Player, 0, "me", ""));
        return rows;
    }

    [Theory]
    // Old place 5, new place 3: 1, 2, 3 (player), the overtaken 3 and 4 (later 4 and 5), the former row 5, then 6 on.
    [InlineData(2, 4, true, "1/1 2/2 P3/3 3/4 4/5 O5/6 6/6 7/7")]
    // No climb since the last look: no former row, every row keeps its number.
    [InlineData(2, 2, true, "1/1 2/2 P3/3 4/4 5/5 6/6 7/7")]
    // A climb on another day (or with a prize waiting) plays no move.
    [InlineData(2, 4, false, "1/1 2/2 P3/3 4/4 5/5 6/6 7/7")]
    // After a week end the old place is −1: never a climb.
    [InlineData(0, -1, true, "P1/1 2/2 3/3 4/4 5/5 6/6 7/7")]
    public void Overtaken_rows_show_their_old_numbers_until_the_move(int playerIndex, int oldPosition, bool animate, string expected)
    {
        var plan = LeagueTablePlan.Build(Ranked(6, playerIndex), oldPosition, animate, LeagueBot.Player(LeagueKeys.PlayerOld, 0, "me", ""), out var idx, out var moves);

        Assert.Equal(playerIndex, idx);
        // A climb means a smaller index than before: 2 < 4 moves, while 2 < 2 and 0 < -1 do not.
        Assert.Equal(animate && playerIndex < oldPosition, moves);
        var shown = string.Join(" ", plan.Select(e => (e.Row.BotSerializeKey switch { LeagueKeys.Player => "P", LeagueKeys.PlayerOld => "O", _ => "" }) + e.Shown + "/" + e.Next));
        Assert.Equal(expected, shown);
    }

    [Theory]
    [InlineData(2, 3, 0, 0, "2d 3h")]
    [InlineData(0, 3, 5, 0, "3h 5m")]
    [InlineData(0, 0, 4, 10, "4m 10s")]
    [InlineData(0, 0, 0, 45, "45s")]
    [InlineData(0, 0, 0, 0, null)]
    public void The_countdown_shows_the_two_largest_parts(int days, int hours, int minutes, int seconds, string? expected)
    {
        // Stands in for the text lookup with bare templates, so the expected strings show which
        // parts were picked and not a language's wording. Keys other than days, hours and minutes
        // fall through to seconds.
        static string Texts(string key) => key switch
        {
            LeagueCountdown.DaysKey => "{0}d",
            LeagueCountdown.HoursKey => "{0}h",
            LeagueCountdown.MinutesKey => "{0}m",
            _ => "{0}s",
        };
        Assert.Equal(expected, LeagueCountdown.Format(new TimeSpan(days, hours, minutes, seconds), Texts));
    }

    public static TheoryData<string, int, bool> Arrivals => new()
    {
        { "locked", 3, false },
        { "seen today", 20, false },
        { "prize waiting", 20, true },
        { "climbed", 20, true },
        { "not seen today", 20, true },
        { "five levels", 20, true },
        { "rest after a seen week", 20, false },
    };

    [Theory]
    [MemberData(nameof(Arrivals))]
    public void The_arrival_opens_the_table_when_it_is_due(string situation, int nextLevel, bool opens)
    {
        // Against bots with 10, 8, 6 and 4 stars, the player's 7 stars below give index 2, the
        // same as the stored old position. With today's date and a level count of 4, this baseline
        // keeps the table shut, so a case that opens it does so through its own change.
        f.League(1, [10, 8, 6, 4]);
        var c = f.Start();
        f.App.Progress.SetNextLevel(Hexpop.Data.Progress.LevelProgress.MainMap, nextLevel);
        // Seen today at third place with 7 stars.
        c.PlayerStarsCount = 7;
        c.OldPositionInPopup = 2;
        c.GetLastEnterDate = DateTimeUtils.Format(f.Clock.Now, 12);
        f.App.Session.PlayCounterLeaderBoard = 4;
        switch (situation)
        {
            case "prize waiting":
                c.RewardData = new LeaguePrizeRecord { isMakeReward = true, RewardLeagueSerializeKey = "L1" };
                break;
            case "climbed":
                // Nine stars pass the bot with 8, so the index falls from 2 to 1 and counts as a
                // climb.
                c.PlayerStarsCount = 9;
                break;
            case "not seen today":
                c.GetLastEnterDate = DateTimeUtils.Format(f.Clock.Now.AddDays(-1), 12);
                break;
            case "five levels":
                f.App.Session.PlayCounterLeaderBoard = 5;
                break;
            case "rest after a seen week":
                // Sunday noon starts the rest. The last visit was the day before, which would open
                // the table in a running week, but here it must stay shut.
                f.Clock.Now = new DateTime(2026, 12, 20, 12, 0, 0);
                c.GetLastEnterDate = DateTimeUtils.Format(f.Clock.Now.AddDays(-1), 12);
                break;
        }
        var map = new Hexpop.Map.MapContext { App = f.App };

        Assert.Equal(opens, new MapLeague(map).CheckFromUpdate());
        // Only an opening by the arrival starts the count of levels again.
        Assert.Equal(opens ? 0 : situation == "five levels" ? 5 : 4, f.App.Session.PlayCounterLeaderBoard);
    }

    [Theory]
    [InlineData(LeagueFinishType.Finish, "reward 2")]
    [InlineData(LeagueFinishType.Idle, "idle 2")]
    [InlineData(LeagueFinishType.Lose, "lose 2")]
    public void The_finish_popup_states_the_result_with_the_place(LeagueFinishType type, string text)
    {
        var popup = WeeklyLeaderboardPopupTemplate.BuildFinish(GameApp.Of(null)).GetComponent<LeagueFinishPopup>()!;
        // The keys are replaced by templates that come through as the text itself, so the result
        // shows both which key was chosen and that the place fills {0}.
        popup.KeyReward = "reward {0}";
        popup.KeyIdle = "idle {0}";
        popup.KeyLose = "lose {0}";
        popup.Initialize(type, 2);
        Assert.Equal(text, popup.description!.Text);
        // The value 7 is no declared finish type and must throw, not show some default text.
        Assert.Throws<ArgumentOutOfRangeException>(() => popup.Initialize((LeagueFinishType)7, 2));
    }
}
