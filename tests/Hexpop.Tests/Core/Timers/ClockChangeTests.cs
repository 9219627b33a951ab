using Hexpop.Core;
using Hexpop.Core.Timers;
using Hexpop.Data.Config;
using Hexpop.Data.Lives;
using Hexpop.Data.Storage;
using Hexpop.Engine;
using Hexpop.LiveEvents.League;
using Hexpop.LiveEvents;
using Hexpop.Services.Ads.Tokens;
using Hexpop.Tests.Data;
using Xunit;

namespace Hexpop.Tests.Core.Timers;

/// <summary>
/// The clock moved back and forward under the game's timers (the injected clock, a restart in between where a
/// player would change it): a moved clock may delay a reward or give the one that is due, never an extra one,
/// and never brings back a period that has ended.
/// </summary>
public sealed class ClockChangeTests : IDisposable
{
    private readonly DataTestContext ctx = new();

    public ClockChangeTests()
    {
        ctx.WriteConfiguration(new GameConfiguration { MaxLives = 5, TimeToNextLife = 1800, LivesRefillCost = 60, StartInfinityLivesInMinutes = 60 });
        ctx.Restart();
    }

    public void Dispose() => ctx.Dispose();

    private GameApp App => GameApp.Of(null);

    /// <summary>Sets the clock to <paramref name="at"/> and starts the game again on the same store.</summary>
    private void StartAt(DateTime at)
    {
        ctx.Clock.Now = at;
        ctx.Restart();
        ctx.CreateHub();
    }

    [Theory]
    [InlineData(-121)]  // before the period began
    [InlineData(-30)]   // inside the period
    [InlineData(-1)]
    public void The_ended_unlimited_lives_period_stays_ended_when_the_clock_is_turned_back(int minutesFromEnd)
    {
        var first = ctx.Clock.Now;
        StartAt(first);                                    // the new player's 60 minutes begin
        var end = first.AddMinutes(60);
        StartAt(end.AddMinutes(60));
        Assert.False(InfinityLiveController.IsRunning(App));
        Prefs.SetInt(LivesSystem.LivesKey, 0);
        Prefs.DeleteKey(LivesSystem.NextLifeKey);
        StartAt(end.AddMinutes(60.5));
        var livesAfterPeriod = Prefs.GetInt(LivesSystem.LivesKey);

        StartAt(end.AddMinutes(minutesFromEnd));           // turned back
        Assert.False(InfinityLiveController.IsRunning(App));
        Assert.Equal(livesAfterPeriod, Prefs.GetInt(LivesSystem.LivesKey));

        StartAt(end.AddMinutes(61));                       // forward again
        Assert.False(InfinityLiveController.IsRunning(App));
        Assert.Equal(livesAfterPeriod, Prefs.GetInt(LivesSystem.LivesKey));
    }

    [Fact]
    public void A_running_period_ends_after_its_real_length_though_the_clock_is_turned_back_while_it_runs()
    {
        var first = ctx.Clock.Now;
        StartAt(first);
        var infinity = App.Kept.InfiniteLives!;
        Assert.True(infinity.isInfinityLive);
        ctx.Runner.RunSeconds(600);                         // ten minutes of play, the wall clock is not moved
        ctx.Clock.Now = first.AddMinutes(9);                // then turned back an hour from "now"
        ctx.Clock.Now = first.AddHours(-1);
        infinity.InitializeTimer();
        Assert.True(infinity.isInfinityLive);
        ctx.Runner.RunSeconds(50 * 60 + 2);                 // the rest of the hour, counted by the frames
        infinity.InitializeTimer();
        Assert.False(infinity.isInfinityLive);
    }

    /// <summary>Each timed reward: is it due now, and take it.</summary>
    public static TheoryData<string> Rewards => new() { "day reward", "wheel fill", "mission refill", "login reward", "league week" };

    private bool Due(string reward) => reward switch
    {
        "day reward" => Hexpop.LiveEvents.Calendar.DayRewardCalendar.CanTake(App.Timers.Now),
        "wheel fill" => App.LiveEvents.Fortune.FillIsDue(),
        "mission refill" => App.LiveEvents.Missions.MakeNextTime,
        "login reward" => App.LiveEvents.LoginRewards.IsDue(),
        "league week" => App.LiveEvents.League.DateEnd < App.LiveEvents.League.Now(),
        _ => throw new ArgumentOutOfRangeException(nameof(reward)),
    };

    private void Take(string reward)
    {
        switch (reward)
        {
            case "day reward":
                // What the calendar popup's take button does.
                new Hexpop.LiveEvents.Calendar.DayRewardCalendar(Hexpop.LiveEvents.Calendar.DayRewardMainData.Load()).Take(App, App.Timers.Now);
                break;
            case "wheel fill":
                StoredValues.SetDate(FortuneWheelDayStamp, DateTimeUtils.Format(App.LiveEvents.Fortune.Now(), 3));
                break;
            case "mission refill":
                App.LiveEvents.Missions.MakeNextTime = true;
                break;
            case "login reward":
                App.LiveEvents.LoginRewards.Claimed(false);
                break;
            case "league week":
                App.LiveEvents.League.InvokeNewLeagueEvent(false);
                break;
        }
    }

    private static string FortuneWheelDayStamp => Hexpop.LiveEvents.Wheel.WheelStore.DayStampKey;

    [Theory]
    [MemberData(nameof(Rewards))]
    public void A_timed_reward_taken_is_not_due_again_when_the_clock_goes_back_and_forward(string reward)
    {
        // Wednesday noon: the reward is taken.
        StartAt(new DateTime(2026, 3, 11, 12, 0, 0));
        Take(reward);
        Assert.False(Due(reward), $"{reward} is due at once after it was taken");
        foreach (var back in new[] { -1, -3, -10 })
        {
            StartAt(new DateTime(2026, 3, 11, 12, 0, 0).AddDays(back));
            Assert.False(Due(reward), $"{reward} is due with the clock {-back} day(s) back");
            StartAt(new DateTime(2026, 3, 11, 12, 30, 0));
            Assert.False(Due(reward), $"{reward} is due with the clock forward again after {-back} day(s) back");
        }
        // Forward past its next opening: the one that is due, once.
        StartAt(new DateTime(2026, 3, 11, 12, 0, 0).AddDays(8));
        Assert.True(Due(reward), $"{reward} is not due a week later");
        Take(reward);
        Assert.False(Due(reward));
        StartAt(new DateTime(2026, 3, 11, 12, 0, 0).AddDays(1));
        Assert.False(Due(reward), $"{reward} is due again once the clock is turned back from a week ahead");
    }

    [Fact]
    public void An_ended_offer_stays_ended_when_the_clock_is_turned_back()
    {
        var first = ctx.Clock.Now;
        StartAt(first);
        Hexpop.Shop.Offers.IAPSuitParams.EndOfferTime = App.Timers.Now.AddMinutes(30);
        Assert.True(Hexpop.Shop.Offers.IAPSuitParams.HasActiveOffer(App.Timers.Now));
        StartAt(first.AddMinutes(31));
        Assert.False(Hexpop.Shop.Offers.IAPSuitParams.HasActiveOffer(App.Timers.Now));
        StartAt(first.AddMinutes(10));
        Assert.False(Hexpop.Shop.Offers.IAPSuitParams.HasActiveOffer(App.Timers.Now));
    }

    [Fact]
    public void A_timed_ad_token_that_ran_out_does_not_come_back_when_the_clock_is_turned_back()
    {
        var start = ctx.Clock.Now;
        StartAt(start);
        var parameters = new RewardADParameters
        {
            MaxCountInGarden = 3,
            LevelStepFromShow = 3,
            StepsBeacon = new StepsMapBeacon_AD { TimerHours = { 6 }, RewardVariations = { new RewardADSteps { ID = "A", containers = { new(), new() } } } },
        };
        // Made as the map makes it: the tokens read the app's timer time.
        AdTokenPlacer Arrive() => new(parameters, Enumerable.Range(1, 3).Select(i => new PointADS_Map("P" + i)).ToList(), new Rng(3)) { Now = () => App.Timers.Now };
        var id = Arrive().PlaceToken()!.ID;
        bool Stands() => Arrive() is var placer && placer.points.Single(p => p.ID == id) is var point && Spawned(placer, point);
        static bool Spawned(AdTokenPlacer placer, PointADS_Map point)
        {
            placer.SetOldestActivate();
            return point.isContainsADS && point.getExistType == ExistType.FiveSteps;
        }
        StartAt(start.AddHours(2));
        Assert.True(Stands());
        StartAt(start.AddHours(7));                        // the game ran past the token's six hours, away from the map
        StartAt(start.AddHours(4));                        // turned back into them
        Assert.False(Stands());
    }

    [Fact]
    public void The_league_ticker_runs_quietly_with_the_clock_at_the_end_of_the_calendar()
    {
        StartAt(new DateTime(9999, 12, 30, 10, 0, 0));
        var league = App.LiveEvents.League;
        Log.Clear();
        for (var i = 0; i < 120; i++)
        {
            league.Tick();
        }
        Assert.DoesNotContain(Log.Entries, e => e.Level >= LogLevel.Error);
        Assert.True(league.DateEnd >= league.Now());
        Assert.Equal(DateTime.MaxValue, LeagueWeek.Bounds(new DateTime(9999, 12, 30)).end);
        Assert.Equal(DateTime.MinValue, LeagueWeek.Bounds(new DateTime(1, 1, 2)).start);
    }

    /// <summary>The timer time for a run of wall-clock readings (seconds from the start) with frames between.</summary>
    [Theory]
    [InlineData(new[] { 0, 60, 120 }, new[] { 0, 0, 0 }, new[] { 0, 60, 120 })]          // the clock as it is
    [InlineData(new[] { 0, -3600, -3000 }, new[] { 0, 0, 0 }, new[] { 0, 0, 0 })]       // turned back: held
    [InlineData(new[] { 0, -3600, -3600 }, new[] { 0, 0, 120 }, new[] { 0, 0, 120 })]   // turned back: runs with the frames
    [InlineData(new[] { 0, -3600, 0 }, new[] { 0, 0, 0 }, new[] { 0, 0, 0 })]           // put right again: no time gained
    [InlineData(new[] { 0, 86400, 60 }, new[] { 0, 0, 0 }, new[] { 0, 86400, 86400 })]  // forward and back: what was reached stays
    public void Timer_time_never_goes_back_and_gains_nothing_from_a_clock_put_right(int[] wall, int[] frameSeconds, int[] expected)
    {
        var start = ctx.Clock.Now;
        var timers = App.Timers;
        for (var i = 0; i < wall.Length; i++)
        {
            ctx.Clock.Now = start.AddSeconds(wall[i]);
            if (frameSeconds[i] > 0)
            {
                ctx.Runner.RunSeconds(frameSeconds[i]);
            }
            Assert.Equal(expected[i], (timers.Now - start).TotalSeconds, 1);
        }
        // A restart keeps what was reached.
        ctx.Clock.Now = start;
        ctx.Restart();
        Assert.Equal(expected[^1], (App.Timers.Now - start).TotalSeconds, 1);
    }
}
