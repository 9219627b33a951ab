/*
 * Drives the wheel-of-the-day controller through a hand-set clock and reads back both its sectors
 * and the values it stores. WheelFixture supplies the app, the clock and an Rng seeded with 7, so
 * the random fills repeat from run to run. A typical test sets the time, builds a wheel over slots
 * made in code, calls Initialize and looks at inWheel. Stored state lives in Prefs and the
 * WheelStore rather than in the controller, which is why a second controller can pick up the first
 * one's day.
 */
using Hexpop.Data.Progress;
using Hexpop.Data.Storage;
using Hexpop.Engine;
using Hexpop.LiveEvents;
using Hexpop.LiveEvents.Wheel;
using static Hexpop.Tests.LiveEvents.Wheel.WheelFixture;

namespace Hexpop.Tests.LiveEvents.Wheel;

/// <summary>The wheel of the day: the three tutorial fills, random fills after them, the 03:00 day, special days, the stored positions, and the ad wheel's offer.</summary>
public sealed class FortuneWheelControllerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class per test case, so clock changes and stored values
    /// start from a newly built fixture.
    /// </summary>
    private readonly WheelFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Two slots share the first tutorial fill while the second and third have one each, so the
    /// fills can be told apart by key. "late" opens at level 50, above the fixture's next level of
    /// 20.
    /// </summary>
    private static List<FortuneWheelReward> Tutorial() => new()
    {
        Slot("t1a", tutorial: 1), Slot("t1b", tutorial: 1),
        Slot("t2", tutorial: 2),
        Slot("t3", tutorial: 3),
        Slot("plain"),
        Slot("late", openLevel: 50),
    };

    /// <summary>
    /// A whole day keeps the time of day, so from noon the clock lands past the next 03:00 and
    /// another fill falls due.
    /// </summary>
    private void NextDay() => f.Clock.Advance(TimeSpan.FromDays(1));

    [Fact]
    public void The_first_three_fills_use_their_tutorial_slots_and_later_fills_draw_from_all_available()
    {
        f.Clock.Now = new DateTime(2026, 12, 14, 12, 0, 0);
        var wheel = f.Wheel(Tutorial());
        // Duplicates are dropped because a fill repeats slots to reach eight sectors: two slots in
        // the first fill, a single one in the second.
        string[] Keys() => wheel.inWheel.Select(s => s.UniqueKey).Distinct().OrderBy(k => k).ToArray();
        wheel.Initialize();
        Assert.Equal(8, wheel.inWheel.Count);
        Assert.Equal(new[] { "t1a", "t1b" }, Keys());
        // Before any repeats, the tutorial slots take the first sectors in list order.
        Assert.Equal(new[] { "t1a", "t1b" }, wheel.inWheel.Take(2).Select(s => s.UniqueKey));
        NextDay();
        wheel.Initialize();
        Assert.Equal(new[] { "t2" }, Keys());
        NextDay();
        wheel.Initialize();
        Assert.Equal(new[] { "t3" }, Keys());
        var seen = new HashSet<string>();
        for (var day = 0; day < 12; day++)
        {
            NextDay();
            wheel.Initialize();
            Assert.Equal(8, wheel.inWheel.Count);
            seen.UnionWith(Keys());
        }
        // The step goes on counting after the tutorial: 3 tutorial fills and 12 random ones make
        // 15.
        Assert.Equal(15, Prefs.GetInt(WheelStore.TutorialStepKey));
        Assert.DoesNotContain("late", seen);
        Assert.Contains("plain", seen);
    }

    [Fact]
    public void A_fill_at_one_in_the_night_stamps_three_that_day_so_the_next_is_due_from_three_the_day_after()
    {
        f.Clock.Now = new DateTime(2026, 12, 14, 1, 0, 0);
        var wheel = f.Wheel(Tutorial());
        wheel.Initialize();
        // The stamp is 03:00 of the same date even though the fill ran at 01:00, two hours before
        // it.
        Assert.Equal(new DateTime(2026, 12, 14, 3, 0, 0), StoredValues.GetDate(WheelStore.DayStampKey));
        // One minute short of 24 hours after the stamp no fill is due; at exactly 24 hours it is,
        // so the limit itself counts.
        f.Clock.Now = new DateTime(2026, 12, 15, 2, 59, 0);
        Assert.False(wheel.FillIsDue());
        f.Clock.Now = new DateTime(2026, 12, 15, 3, 0, 0);
        Assert.True(wheel.FillIsDue());
    }

    [Fact]
    public void Between_fills_the_wheel_of_the_day_comes_back_from_the_stored_positions()
    {
        var wheel = f.Wheel(Tutorial());
        wheel.Initialize();
        var filled = wheel.inWheel.Select(s => s.UniqueKey).ToList();
        var positions = f.App.LiveEvents.WheelStore.Positions(wheel.allReward[0].UniqueKey);
        Assert.Equal(positions.indexes.Count, positions.isCollected.Count);
        Assert.All(positions.isCollected, Assert.False);

        // The second controller gets new slot objects with the same keys, so the order can come
        // back only through what was stored under those keys.
        var again = f.Wheel(Tutorial());
        again.Initialize();
        Assert.Equal(filled, again.inWheel.Select(s => s.UniqueKey));
        // A step still at 1 shows that the second Initialize restored the wheel and did not fill
        // it again.
        Assert.Equal(1, Prefs.GetInt(WheelStore.TutorialStepKey));
    }

    [Theory]
    [InlineData(0, 0, "eve")]
    [InlineData(2, 59, "eve")]
    [InlineData(3, 0, "xmas")]
    [InlineData(23, 0, "xmas")]
    public void A_special_day_is_matched_against_yesterday_before_three(int hour, int minute, string expected)
    {
        var calendar = new FortuneBonusCalendar
        {
            daysList =
            {
                new FortuneBonusDay { date = new DateTime(2026, 12, 24), UniqueSerializeKey = "eve" },
                new FortuneBonusDay { date = new DateTime(2026, 12, 25, 18, 0, 0), UniqueSerializeKey = "xmas" },
            },
        };
        // At 02:59 on the 25th the day sought is still the 24th, giving "eve"; from 03:00 it is
        // the 25th, giving "xmas".
        Assert.True(calendar.HasTodayDay(f.App.LiveEvents.WheelStore, new DateTime(2026, 12, 25, hour, minute, 0), out var day));
        Assert.Equal(expected, day!.UniqueSerializeKey);
        f.App.LiveEvents.WheelStore.SetBonusDayTaken(day.UniqueSerializeKey, true);
        Assert.False(calendar.HasTodayDay(f.App.LiveEvents.WheelStore, new DateTime(2026, 12, 25, hour, minute, 0), out _));
    }

    [Fact]
    public void A_special_days_fill_takes_that_days_wheel_and_turns_the_wheel_to_ninety_until_the_day_is_taken()
    {
        f.Clock.Now = new DateTime(2026, 12, 25, 10, 0, 0);
        var slots = Tutorial();
        var daySlots = Eight("xmas_");
        // The day's slots join the full list as well, so the controller knows them both as
        // ordinary rewards and as the special day's.
        slots.AddRange(daySlots);
        var special = new FortuneBonusDay { date = new DateTime(2026, 12, 25), UniqueSerializeKey = "xmas", rewards = daySlots };
        var wheel = f.Wheel(slots, null, special);
        wheel.Initialize();
        Assert.Equal(daySlots, wheel.inWheel);
        Assert.Equal(90, f.App.LiveEvents.WheelStore.StoredAngle(0));
        // A special day's fill does not use up a tutorial step.
        Assert.Equal(0, Prefs.GetInt(WheelStore.TutorialStepKey));
        wheel.DisableDay();
        Assert.True(f.App.LiveEvents.WheelStore.BonusDayTaken(special.UniqueSerializeKey));
        // The clock stays at 10:00 on the same date, so the different wheel comes from the day
        // being taken and the selection cleared, not from a new day.
        wheel.ClearSelected();
        wheel.Initialize();
        Assert.NotEqual(daySlots, wheel.inWheel);
    }

    [Fact]
    public void The_ad_wheel_is_offered_by_calendar_date_and_only_from_the_unlock_level()
    {
        var wheel = f.Wheel(Tutorial());
        f.Clock.Now = new DateTime(2026, 12, 14, 23, 59, 0);
        Assert.True(wheel.MakeShowFortuneADS());
        wheel.SetNextDay();
        Assert.False(wheel.MakeShowFortuneADS());
        // One minute after the refusal the offer is back, so this wheel turns over at midnight and
        // not at 03:00.
        f.Clock.Now = new DateTime(2026, 12, 15, 0, 0, 0);
        Assert.True(wheel.MakeShowFortuneADS());
        Prefs.SetInt(Hexpop.Data.Progress.LevelProgress.NextLevelPrefix + Hexpop.Data.Progress.LevelProgress.MainMap, UnlockLevel - 1);
        Assert.False(wheel.MakeShowFortuneADS());
    }

    [Fact]
    public void Below_the_unlock_level_no_wheel_of_the_day_is_made()
    {
        // The next level equals the unlock level here, 9 against 9, and still no wheel is made:
        // Initialize needs a next level above it.
        Prefs.SetInt(Hexpop.Data.Progress.LevelProgress.NextLevelPrefix + Hexpop.Data.Progress.LevelProgress.MainMap, UnlockLevel);
        var wheel = f.Wheel(Tutorial());
        wheel.Initialize();
        Assert.Empty(wheel.inWheel);
        Assert.False(wheel.isInitialized);
    }

    [Fact]
    public void Stored_positions_that_do_not_read_are_logged_and_read_as_none()
    {
        var slot = Slot("broken");
        Prefs.SetString(WheelStore.IndexesPrefix + "broken", "{not json");
        Assert.Empty(f.App.LiveEvents.WheelStore.Positions(slot.UniqueKey).indexes);
        Assert.Contains(Log.Entries, e => e.Message.Contains("broken", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-8, true)]
    [InlineData(1, false)]
    [InlineData(5, false)]
    public void A_collected_flag_is_read_at_its_list_position_counting_negatives_from_eight(int index, bool expected)
    {
        // The argument is a place in the lists, not a sector number: 0 reads true although sector
        // 0 is not in indexes. -8 becomes -8 + 8 = 0 and reads the same flag, while 5 lies past
        // the two entries and reads false.
        var positions = new FortunePositions { indexes = { 3, 4 }, isCollected = { true, false } };
        Assert.Equal(expected, positions.CheckCollected(index));
    }
}
