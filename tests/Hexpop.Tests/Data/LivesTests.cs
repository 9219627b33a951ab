/*
 * Checks how lives are lost, earned back by waiting, bought, and kept from loss during a period of
 * infinite lives. The constructor sets up 5 lives and a 1800 s wait. A test then seeds the
 * preferences before it creates the checker, because the checker reads the stored lives and
 * next-life time as it comes up. Time moves in separate ways: Tick feeds the countdown by hand,
 * the context's clock moves the date that stored times are compared with, and the runner plays
 * whole seconds. Restart followed by CreateHub stands for closing and reopening the program.
 */
using System.Globalization;
using Hexpop.Core;
using Hexpop.Data.Config;
using Hexpop.Data.Hub;
using Hexpop.Data.Lives;
using Hexpop.Data.Storage;
using Hexpop.Engine;

namespace Hexpop.Tests.Data;

public sealed class LivesTests : IDisposable
{
    private readonly DataTestContext ctx = new();

    public LivesTests() => Configure(5, 1800);

    public void Dispose() => ctx.Dispose();

    /// <summary>
    /// The order matters: the configuration is written before the restart, and the first-start flag
    /// is set before the hub exists. Without the flag, creating the hub would grant 120 minutes of
    /// infinite lives, and RemoveLife would then take nothing.
    /// </summary>
    private void Configure(int maxLives, int timeToNextLife)
    {
        ctx.WriteConfiguration(new GameConfiguration { MaxLives = maxLives, TimeToNextLife = timeToNextLife, LivesRefillCost = 60, StartInfinityLivesInMinutes = 120 });
        ctx.Restart();
        Prefs.SetInt("InfinityLiveEndTime_isFirst", 1); // the first-start grant was given long ago
        ctx.CreateHub();
    }

    private static CheckForFreeLives NewChecker() => new SceneObject("lives").AddComponent<CheckForFreeLives>();

    /// <summary>
    /// The time is stored as the decimal text of DateTime.ToBinary. A negative offset puts the due
    /// time in the past, as if the life had come while the program was closed.
    /// </summary>
    private void StoreNextLife(int lives, TimeSpan fromNow)
    {
        Prefs.SetInt("num_lives", lives);
        Prefs.SetString("next_life_time", ctx.Clock.Now.Add(fromNow).ToBinary().ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The due time itself earns one life and each whole 1800 s after it another. At -35 minutes,
    /// 2100 s have passed: 1 + 1 lives, with 300 s already spent on the next wait.
    /// </summary>
    [Theory]
    [InlineData(-65, 5, false, 0)]     // 2 + 1 + 3900 / 1800, capped at 5
    [InlineData(-35, 4, true, 1500)]   // 2 + 1 + 1, next in 1800 - 300 s
    [InlineData(10, 2, true, 600)]     // still in the future: the remaining time, no life
    public void Lives_earned_while_away_are_credited_from_the_stored_next_life_time(int minutes, int lives, bool running, int secondsLeft)
    {
        StoreNextLife(2, TimeSpan.FromMinutes(minutes));
        var checker = NewChecker();
        Assert.Equal(lives, Prefs.GetInt("num_lives"));
        Assert.Equal(running, checker.isRunningCountdown);
        // With full lives no wait runs, so the zero in the first row is never compared.
        if (running)
        {
            Assert.Equal(secondsLeft, (int)checker.timeSpan.TotalSeconds);
        }
    }

    [Fact]
    public void The_refill_survives_a_restart_of_the_program()
    {
        Prefs.SetInt("num_lives", 5);
        var checker = NewChecker();
        checker.RemoveLife();
        checker.RemoveLife();
        Assert.Equal(3, Prefs.GetInt("num_lives"));
        for (int i = 0; i < 100; i++)
        {
            checker.Tick(1f); // each tick re-anchors the stored next-life time: 1700 s from now
        }
        // The first checker goes before the clock moves, so the life gained below can only come
        // from the stored time.
        EngineObject.DestroyImmediate(checker.SceneObject);

        // 100 s of play, then closed for 40 minutes: the life due at 1700 s came, the next one is 1000 s away.
        ctx.Clock.Advance(TimeSpan.FromSeconds(100) + TimeSpan.FromMinutes(40));
        ctx.Restart();
        ctx.CreateHub();
        var again = NewChecker();
        Assert.Equal(4, Prefs.GetInt("num_lives"));
        Assert.True(again.isRunningCountdown);
        // The clock moved 100 + 2400 = 2500 s, which is 800 s past the stored time, so 1800 - 800
        // = 1000 s remain.
        Assert.Equal(1000, (int)again.timeSpan.TotalSeconds);
    }

    [Fact]
    public void The_countdown_ticks_once_a_second_and_adds_a_life_at_zero()
    {
        Prefs.SetInt("num_lives", 5);
        var checker = NewChecker();
        checker.RemoveLife();
        Assert.Equal(1800, (int)checker.timeSpan.TotalSeconds);
        checker.RemoveLife(); // a second removal does not restart the wait
        // After 1799 s one second is left, and the two removed lives are still missing: 5 - 2 = 3.
        for (int i = 0; i < 1799; i++)
        {
            checker.Tick(1f);
        }
        Assert.Equal(3, Prefs.GetInt("num_lives"));
        // Neither 0.6 s step fills a second alone; together they make 1.2 s, so fractions must add
        // up across ticks. The life then arrives, and a full wait starts because 4 is still below
        // 5.
        checker.Tick(0.6f);
        checker.Tick(0.6f);
        Assert.Equal(4, Prefs.GetInt("num_lives"));
        Assert.Equal(1800, (int)checker.timeSpan.TotalSeconds);
        checker.AddLife();
        Assert.Equal(5, Prefs.GetInt("num_lives"));
        Assert.False(checker.isRunningCountdown);
    }

    [Fact]
    public void A_zero_refill_time_refills_at_once_instead_of_dividing_by_zero()
    {
        // This replaces the constructor's setup. With no wait, a removed life is back before
        // RemoveLife returns, so the count stays at 5 and no countdown runs.
        Configure(5, 0);
        StoreNextLife(1, TimeSpan.FromMinutes(-5));
        var checker = NewChecker();
        Assert.Equal(5, Prefs.GetInt("num_lives"));
        checker.RemoveLife();
        Assert.Equal(5, Prefs.GetInt("num_lives"));
        Assert.False(checker.isRunningCountdown);
    }

    [Fact]
    public void An_unreadable_or_missing_next_life_time_starts_a_new_wait()
    {
        Prefs.SetInt("num_lives", 1);
        // This text is no stored date, so no time away can be worked out: no life is credited and
        // the full configured wait begins.
        Prefs.SetString("next_life_time", "yesterday-ish");
        var checker = NewChecker();
        Assert.True(checker.isRunningCountdown);
        Assert.Equal(TimeSpan.FromSeconds(LevelInfoSaver.ConfigurationOf(Hexpop.Core.GameApp.Of(null)).TimeToNextLife), checker.timeSpan);
        Assert.Equal(1, Prefs.GetInt("num_lives"));
        EngineObject.Destroy(checker.SceneObject);
        // With the key gone and no lives left, creating the checker must both start the wait and
        // write the key again.
        Prefs.DeleteKey("next_life_time");
        Prefs.SetInt("num_lives", 0);
        Assert.True(NewChecker().isRunningCountdown);
        Assert.True(Prefs.HasKey("next_life_time"));
    }

    [Fact]
    public void The_paid_refill_fills_the_lives_and_takes_the_price()
    {
        Prefs.SetInt("num_lives", 1);
        Prefs.SetInt("num_coins", 100);
        // The price is the LivesRefillCost of 60 set in Configure: 100 - 60 = 40 coins, however
        // many lives were missing.
        NewChecker().RefillLives("");
        Assert.Equal(5, Prefs.GetInt("num_lives"));
        Assert.Equal(40, Prefs.GetInt("num_coins"));
    }

    /// <summary>The timer the hub keeps on its own object.</summary>
    private static InfinityLiveController NewInfinity() => Hexpop.Core.GameApp.Of(null).Kept.Hub!.infinityController!;

    [Fact]
    public void A_new_player_gets_the_first_start_grant_once()
    {
        // Wiping the preferences also removes the flag that Configure set, so the next hub sees a
        // first start.
        Prefs.DeleteAll();
        ctx.Restart();
        ctx.CreateHub();
        Assert.True(InfinityLiveController.IsRunning(Hexpop.Core.GameApp.Of(null)));
        var end = ctx.Clock.Now.AddMinutes(120);
        Assert.Equal(end, InfinityLiveController.StoredEnd());
        // 200 minutes is past the 120 granted. The second hub must neither extend the stored end
        // nor grant a new period.
        ctx.Clock.Advance(TimeSpan.FromMinutes(200));
        ctx.Restart();
        ctx.CreateHub();
        Assert.False(InfinityLiveController.IsRunning(Hexpop.Core.GameApp.Of(null)));
        Assert.Equal(end, InfinityLiveController.StoredEnd());
    }

    /// <summary>
    /// The time left after adding is held between 0 and 1440 minutes: 1000 + 600 is cut to 1440,
    /// and 100 - 500 is raised to 0, which ends the period.
    /// </summary>
    [Theory]
    [InlineData(1000, 600, 1440)]
    [InlineData(0, 30, 30)]
    [InlineData(0, 5000, 1440)]
    [InlineData(100, -500, 0)]
    public void Infinite_lives_never_reach_more_than_a_day_ahead(int minutesLeft, int added, int expectedLeft)
    {
        Prefs.SetInt("InfinityLiveEndTime_isFirst", 1);
        if (minutesLeft > 0)
        {
            StoredValues.SetDate("InfinityLiveEndTime", ctx.Clock.Now.AddMinutes(minutesLeft));
        }
        var infinity = NewInfinity();
        infinity.AddTimer(added);
        Assert.Equal(expectedLeft, (InfinityLiveController.StoredEnd() - ctx.Clock.Now).TotalMinutes, 6);
        Assert.Equal(expectedLeft > 0, infinity.isInfinityLive);
    }

    [Fact]
    public void No_life_is_taken_while_lives_are_infinite_and_the_period_runs_out_by_itself()
    {
        Prefs.SetInt("InfinityLiveEndTime_isFirst", 1);
        Prefs.SetInt("num_lives", 5);
        var checker = NewChecker();
        var infinity = NewInfinity();
        infinity.AddTimer(1);
        checker.RemoveLife();
        Assert.Equal(5, Prefs.GetInt("num_lives"));
        Assert.False(checker.isRunningCountdown);
        // The period lasts 60 s, so 61 s of running passes its end without a call that stops it.
        ctx.Runner.RunSeconds(61);
        Assert.False(infinity.isInfinityLive);
        checker.RemoveLife();
        Assert.Equal(4, Prefs.GetInt("num_lives"));
    }

    [Fact]
    public void An_unreadable_end_counts_as_no_period_and_a_device_format_end_is_still_read()
    {
        Prefs.SetString("InfinityLiveEndTime", "not a date");
        Assert.Equal(DateTime.MinValue, InfinityLiveController.StoredEnd());
        // The culture's general format drops fractions of a second, so the equality below needs a
        // test clock that stands on a whole second.
        Prefs.SetString("InfinityLiveEndTime", ctx.Clock.Now.AddHours(2).ToString(CultureInfo.CurrentCulture));
        Assert.Equal(ctx.Clock.Now.AddHours(2), InfinityLiveController.StoredEnd());
    }

    /// <summary>
    /// The date has to lie in the future: 61 minutes left gives one minute from now, while exactly
    /// 60 gives the present moment and false.
    /// </summary>
    [Theory]
    [InlineData(61, true, 1)]
    [InlineData(60, false, 0)]
    public void The_notification_date_is_an_hour_before_the_end(int minutesLeft, bool result, int minutesFromNow)
    {
        StoredValues.SetDate("InfinityLiveEndTime", ctx.Clock.Now.AddMinutes(minutesLeft));
        Assert.Equal(result, InfinityLiveController.CheckNotification(GameApp.Of(null), out var date));
        Assert.Equal(ctx.Clock.Now.AddMinutes(minutesFromNow), date);
    }

    [Theory]
    [InlineData(3900, "H01 M05")]
    [InlineData(125, "M02 S05")]
    [InlineData(9, "S09")]
    public void The_time_left_shows_its_two_largest_units(int seconds, string text)
    {
        // Fixed patterns replace the localized texts, so the test sees only the choice of units
        // and the two-digit padding: 3900 s is 1 h 5 min, and its zero seconds are left out.
        Hexpop.Core.GameApp.Of(null).Flow = new Formats();
        Assert.Equal(text, InfinityLiveController.FormatTimeLeft(Hexpop.Core.GameApp.Of(null), seconds));
    }

    private sealed class Formats : Hexpop.Platform.DefaultGameFlowHooks
    {
        public override string Localize(string key) => key switch
        {
            "text_InfiniteLives_Hours" => "H{0}",
            "text_InfiniteLives_Minutes" => "M{0}",
            _ => "S{0}",
        };
    }
}
