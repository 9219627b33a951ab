/*
 * Runs the day-reward calendar on a hand-moved clock and an in-memory preference store, so a test
 * can cross 03:00 at will and read back what was saved. The next opening time and the count
 * towards the bonus are static on DayRewardCalendar and live in the preferences, while the days
 * belong to the calendar object each test builds. Taking a day pays the wallet, marks the day,
 * moves the opening time and raises the count. The last test goes through the popup and its button
 * instead of calling the calendar directly.
 */
using Hexpop.App;
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.LiveEvents.Calendar;

namespace Hexpop.Tests.LiveEvents.Calendar;

/// <summary>The day-reward calendar: one day per 03:00 period, in calendar order, starting over, and its bonus.</summary>
public sealed class CalendarTests : IDisposable
{
    /// <summary>
    /// Noon is 15 hours before the next 03:00, the distance the popup test relies on.
    /// </summary>
    private readonly ManualClock clock = new(new DateTime(2026, 5, 10, 12, 0, 0));
    private readonly HeadlessRunner runner;
    private readonly GameApp app;

    public CalendarTests()
    {
        Log.WriteToStderr = false;
        Log.Clear();
        // xUnit makes a new instance of the class for each test case, so each starts with an empty
        // store; a shared one would carry taken days and counts over.
        Prefs.Store = new MemoryPreferenceStore();
        runner = new HeadlessRunner(new WorldOptions { Clock = clock });
        app = GameApp.Install(GameWorld.NewApp());
    }

    public void Dispose() => runner.Dispose();

    /// <summary>Days authored out of order, crystals each (the amount is the day's number times ten); the bonus needs <paramref name="bonusDays"/>.</summary>
    private static DayRewardCalendar Calendar(int bonusDays = 7, params int[] numbers)
    {
        var data = new DayRewardMainData
        {
            FortuneReward = new DayContainer { DayNumber = bonusDays, RewardType = RewardDayType.Coins, CoinsCount = 500, Key = "Bonus_" },
        };
        // With no numbers given the days are 3, 1, 2, so a calendar that kept the authored order
        // would offer day 3 first and fail.
        foreach (var n in numbers.Length == 0 ? new[] { 3, 1, 2 } : numbers)
        {
            data.Days.Add(new DayContainer { DayNumber = n, RewardType = RewardDayType.Coins, CoinsCount = n * 10 });
        }
        return new DayRewardCalendar(data);
    }

    private int Wallet => app.Wallet().GetCoins();

    /// <summary>
    /// 02:30 still belongs to the period begun the day before, so the next day opens half an hour
    /// later; 03:00 itself already counts as the new period. The last two cases cross a month and a
    /// year.
    /// </summary>
    [Theory]
    [InlineData("2026-05-10 02:30", "2026-05-10 03:00")]
    [InlineData("2026-05-10 03:00", "2026-05-11 03:00")]
    [InlineData("2026-05-10 03:30", "2026-05-11 03:00")]
    [InlineData("2026-05-31 23:59", "2026-06-01 03:00")]
    [InlineData("2026-12-31 12:00", "2027-01-01 03:00")]
    public void The_next_day_opens_at_the_next_three_oclock(string taken, string opens) =>
        Assert.Equal(DateTime.Parse(opens, System.Globalization.CultureInfo.InvariantCulture),
            DayRewardCalendar.NextOpening(DateTime.Parse(taken, System.Globalization.CultureInfo.InvariantCulture)));

    [Fact]
    public void A_first_opening_offers_the_lowest_day_today_and_stores_the_minimum_date()
    {
        var calendar = Calendar();
        Assert.False(Prefs.HasKey(CalendarStore.NextTimeKey));
        // Asking is what stores the key: it is absent before this call and present after it. The
        // minimum date lies before the clock's time, so a new player can take a day at once.
        Assert.True(DayRewardCalendar.CanTake(clock.Now));
        Assert.True(Prefs.HasKey(CalendarStore.NextTimeKey));
        Assert.Equal(DateTime.MinValue, DayRewardCalendar.NextTime);
        Assert.True(DayRewardCalendar.IsLabelledToday(clock.Now));
        Assert.Equal(1, calendar.Today().DayNumber);
    }

    /// <summary>
    /// Round 0 takes at noon on the 10th and ends at 03:00 on the 11th. Round 1 adds a day and 7
    /// hours beyond the opening, ending at 10:00 on the 13th, and still only day 2 was taken in it.
    /// </summary>
    [Fact]
    public void One_day_is_taken_per_period_in_order_and_the_calendar_starts_over_after_the_last()
    {
        var calendar = Calendar();
        var before = Wallet;
        var taken = new List<int>();
        for (var round = 0; round < 4; round++)
        {
            Assert.True(DayRewardCalendar.CanTake(clock.Now), $"round {round}: the period's day is not on offer");
            taken.Add(calendar.Take(app, clock.Now).DayNumber);
            Assert.False(DayRewardCalendar.CanTake(clock.Now));
            Assert.False(DayRewardCalendar.IsLabelledToday(clock.Now), $"round {round}: a taken day still reads today");
            // Stops at 02:59, the last minute of the period, whatever hour the day was taken at.
            clock.Advance(DayRewardCalendar.NextTime - clock.Now - TimeSpan.FromMinutes(1));
            Assert.Equal(2, clock.Now.Hour);
            Assert.False(DayRewardCalendar.CanTake(clock.Now), $"round {round}: a second day opened before 03:00");
            // Several days away still open only the next day of the calendar.
            clock.Advance(TimeSpan.FromMinutes(1) + TimeSpan.FromDays(round) + TimeSpan.FromHours(round * 7));
        }
        Assert.Equal(new[] { 1, 2, 3, 1 }, taken);
        Assert.Equal(before + 10 + 20 + 30 + 10, Wallet);
        // The count goes by takes, not by different days, so starting over at day 1 doesn't reset
        // it.
        Assert.Equal(4, DayRewardCalendar.CollectedSinceBonus);
    }

    [Fact]
    public void A_calendar_the_previous_build_stored_goes_on_from_its_next_day_and_count_and_the_progress_reset_forgets_them()
    {
        // The previous build's keys after days 1 and 2 were taken, the second today.
        Prefs.SetString("RewDayLastTime", clock.Now.Date.AddDays(1).AddHours(3).ToString("yyyy-MM-dd'T'HH:mm:ss.fffffff", System.Globalization.CultureInfo.InvariantCulture));
        // The keys are spelled out rather than taken from constants, so renaming one in the game
        // fails here instead of losing players' progress.
        Prefs.SetInt("DayRewardCountAdded_stateCount", 2);
        Prefs.SetString("Day_Reward_Global_Key_1", "True");
        Prefs.SetString("Day_Reward_Global_Key_2", "True");
        var calendar = Calendar();

        Assert.False(DayRewardCalendar.CanTake(clock.Now));
        // Days 1 and 2 are marked, so day 3 is next; a count of 2 out of 7 leaves 5 until the
        // bonus.
        Assert.Equal((3, 2, 5), (calendar.Today().DayNumber, DayRewardCalendar.CollectedSinceBonus, calendar.BonusDaysLeft));
        clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(3, calendar.Take(app, clock.Now).DayNumber);
        Assert.Equal(("True", 3), (Prefs.GetString("Day_Reward_Global_Key_3"), Prefs.GetInt("DayRewardCountAdded_stateCount", -1)));

        calendar.Reset();
        Assert.False(Prefs.HasKey("RewDayLastTime") || Prefs.HasKey("DayRewardCountAdded_stateCount"));
        Assert.All(calendar.Days, d => Assert.False(d.IsCollected));
    }

    /// <summary>
    /// Three of seven days leave 4 and fill 3/7. Nine of seven are held at 0 left and a full bar,
    /// and the two extra days are not carried over once the bonus is taken.
    /// </summary>
    [Theory]
    [InlineData(7, 3, 4, 3 / 7f, false)]
    [InlineData(7, 7, 0, 1f, true)]
    [InlineData(7, 9, 0, 1f, true)]
    public void The_bonus_counts_taken_days_and_restarts_from_zero(int needed, int taken, int left, float fill, bool open)
    {
        var calendar = Calendar(needed);
        // Set after the calendar is built, which shows that the calendar reads the count when
        // asked and keeps no copy from its construction.
        DayRewardCalendar.CollectedSinceBonus = taken;
        Assert.Equal(left, calendar.BonusDaysLeft);
        Assert.Equal(fill, calendar.BonusFill, 4);
        Assert.Equal(open, calendar.CanTakeBonus);
        if (open)
        {
            var before = Wallet;
            calendar.TakeBonus(app);
            Assert.Equal(before + 500, Wallet);
            Assert.Equal(0, DayRewardCalendar.CollectedSinceBonus);
        }
    }

    [Fact]
    public void The_popup_closes_its_day_after_a_take_and_offers_the_next_at_three_without_closing()
    {
        // The templates have to be registered before the popup can be instantiated by name.
        DayRewardPopupTemplate.Register(app);
        Hexpop.LiveEvents.Rewards.RewardPopupTemplates.Register(app);
        var popup = Templates.Instantiate(DayRewardController.TemplateName)!.GetComponent<DayRewardController>()!;
        popup.Calendar = Calendar();
        runner.Step();
        Assert.Equal(3, popup.dayItems.Count);
        var take = popup.currentDay.TakeRewardButton!;
        Assert.True(take.Interactable);
        take.onClick.Invoke();
        // The button is read after a step, which gives the popup a frame to show the take.
        runner.Step();
        Assert.False(take.Interactable);
        Assert.True(popup.dayItems.Single(t => t.DayNumber == 1).isCollected!.ActiveSelf);
        clock.Advance(TimeSpan.FromHours(15));
        runner.Step();
        // This is the same button object as before the take, so the popup reopened its day in
        // place at exactly 03:00.
        Assert.True(take.Interactable, "the day did not open at 03:00 while the popup stayed open");
        // Day 2 pays 2 × 10, and the amount is the first word of the label.
        Assert.Equal("20", popup.NameTodayReward!.Text.Split(' ')[0]);
    }
}
