/*
 * Tests the daily mission controller through its whole life: refill, restore, collecting,
 * changing, the chest and the reset. A test fills the fixture's pool and start packs first and
 * then calls Start; a second Start acts as a restart, with a new controller reading the same
 * stored values. Up to three missions are active, and TodaySet counts those handed out since the
 * last refill, also up to three. Time moves only when a test sets or advances the fixture's clock.
 */
using Hexpop.Data.Storage;
using Hexpop.Engine;
using Hexpop.LiveEvents.Missions;
using Hexpop.LiveEvents.Rewards;
using Xunit;

namespace Hexpop.Tests.LiveEvents.Missions;

/// <summary>The controller's day, its restore after a restart, the start packs, collecting, changing and the chest's choice.</summary>
public sealed class MissionControllerTests
{
    /// <summary>A refill at <paramref name="first"/>, then a new run at <paramref name="later"/>: whether it refills.</summary>
    [Theory]
    [InlineData("2026-12-14 01:30", "2026-12-15 02:59", false)]
    [InlineData("2026-12-14 01:30", "2026-12-15 03:00", true)]
    [InlineData("2026-12-14 03:00", "2026-12-15 02:59", false)]
    [InlineData("2026-12-14 23:59", "2026-12-15 03:00", true)]
    [InlineData("2026-12-14 02:59", "2026-12-14 03:00", false)]
    public void A_refill_stamps_03_00_of_its_date_and_the_next_is_due_24_hours_after(string first, string later, bool refills)
    {
        using var f = new MissionFixture();
        f.Missions(6);
        f.Clock.Now = DateTime.Parse(first, System.Globalization.CultureInfo.InvariantCulture);
        var c = f.Start();
        Assert.Equal(3, c.TodaySet);
        // Three were already handed out today, so collecting one leaves two and brings no
        // replacement.
        c.GoBack(c.actualMissions[0], null);
        Assert.Equal(2, c.actualMissions.Count);

        f.Clock.Now = DateTime.Parse(later, System.Globalization.CultureInfo.InvariantCulture);
        c = f.Start();

        Assert.Equal(refills ? 3 : 2, c.actualMissions.Count);
        // The refill tops up the two left with one mission, and the count restarts at 1. Without a
        // refill it stays at 3.
        Assert.Equal(refills ? 1 : 3, c.TodaySet);
    }

    [Fact]
    public void A_new_day_with_three_missions_active_adds_none_and_the_next_collections_each_bring_one()
    {
        using var f = new MissionFixture();
        f.Missions(8);
        var c = f.Start();
        f.Clock.Advance(TimeSpan.FromDays(1));
        c = f.Start();
        Assert.Equal(0, c.TodaySet);

        // The new day's allowance of three is still untouched. The first three collections each
        // use one of it, and the fourth finds it spent, which leaves two missions.
        for (var i = 0; i < 4; i++)
        {
            c.GoBack(c.actualMissions[0], null);
        }

        Assert.Equal(3, c.TodaySet);
        Assert.Equal(2, c.actualMissions.Count);
    }

    [Fact]
    public void A_restart_restores_the_missions_with_their_progress_and_an_in_one_go_level_mission_starts_over()
    {
        using var f = new MissionFixture();
        var oneGo = MissionFixture.Part("OneGo", MissionType.CompleteNewLevel, 5);
        // One session means the progress must come within a single run, so the one win below is
        // lost at the restart, while the two sky pops of M0 and M1 are kept. Targets of 5 keep
        // anything from completing.
        oneGo.containers.completeLevels.isOneSession = true;
        f.Mission("Level", oneGo);
        f.Missions(2, MissionType.ExplodeSky, 5);
        var c = f.Start();
        c.EventSystem.InvokeBlopSky(1);
        c.EventSystem.InvokeBlopSky(1);
        c.EventSystem.InvokeLevelWinEvent(new(CompleteLevels.LevelKind.standard, CompleteLevels.StackKind.any, CompleteLevels.CompleteKind.any, false, false, false));

        c = f.Start();

        Assert.Equal("Level,M0,M1", MissionFixture.Keys(c));
        Assert.Equal([0, 2, 2], c.actualMissions.Select(a => a.Progress));
        Assert.Equal(3, c.TodaySet);
    }

    [Fact]
    public void Four_stored_missions_restore_the_first_three_in_pool_order_and_send_the_fourth_back()
    {
        using var f = new MissionFixture();
        f.Missions(4);
        foreach (var m in f.Pool)
        {
            // Writes the mission, its part and its amount, the three values a running mission has
            // in the store.
            f.Store.SetMissionState(m, MissionState.inProgress);
            f.Store.SetMissionState(m.containers[0]!, m, MissionState.started);
            f.Store.SetMissionAmount(m, 1);
        }
        // Marks the day as already refilled, so what is active after Start comes from the restore
        // alone.
        StoredValues.SetDate(MissionStore.DayStamp, MissionFixture.Noon.Date.AddHours(3));

        var c = f.Start();

        Assert.Equal("M0,M1,M2", MissionFixture.Keys(c));
        Assert.Equal(MissionState.inPool, f.Store.GetMissionState(f.Pool[3]));
        Assert.Equal(0, f.Store.GetMissionAmount(f.Pool[3]));
        Assert.Equal(MissionState.inPool, f.Store.GetMissionState(f.Pool[3].containers[0]!, f.Pool[3]));
    }

    [Fact]
    public void The_start_pack_comes_first_in_index_order_once_over_the_app_life_and_a_change_never_takes_from_it()
    {
        using var f = new MissionFixture();
        f.Missions(6);
        // The second number is the place in the pack, so pool entries 4, 5 and 3 with places 0, 1
        // and 2 come out as M4,M5,M3.
        foreach (var (pool, index) in new[] { (3, 2), (4, 0), (5, 1) })
        {
            f.StartMissions.Add(new StartPackMission(f.Pool[pool], f.Pool[pool].containers[0]!, index));
        }
        // Extra is in the start pack but not in the pool, so it can only turn up by way of the
        // pack.
        var extra = new FullDayMission { SerializeKey = "Extra", containers = { MissionFixture.Part("X", MissionType.SavePet) } };
        f.StartMissions.Add(new StartPackMission(extra, extra.containers[0]!, 3));
        var c = f.Start();
        Assert.Equal("M4,M5,M3", MissionFixture.Keys(c));

        c.ReturnMissionInPoolAndCreateNew(c.actualMissions[0], null);

        Assert.Equal(3, c.actualMissions.Count);
        // The replacement sits at the end of the list and comes from the pool, and the change does
        // not raise TodaySet. Extra stays unused until the next day's refill has a free place.
        Assert.NotEqual("Extra", c.actualMissions[2].mainMission.SerializeKey);
        Assert.False(f.Store.StartMissionUsed(f.StartMissions[^1].index));
        Assert.Equal(3, c.TodaySet);
        c.GoBack(c.actualMissions[0], null);
        Assert.Equal(2, c.actualMissions.Count);
        f.Clock.Advance(TimeSpan.FromDays(1));
        c = f.Start();
        Assert.Contains(c.actualMissions, a => a.mainMission.SerializeKey == "Extra");
        Assert.All(f.StartMissions, s => Assert.True(f.Store.StartMissionUsed(s.index)));
    }

    [Fact]
    public void A_second_tap_on_a_mission_already_taken_back_changes_nothing()
    {
        using var f = new MissionFixture();
        f.Missions(6);
        var c = f.Start();
        var first = c.actualMissions[0];
        c.GoBack(first, null);
        var after = MissionFixture.Keys(c);

        // The reference is stale by now. Both calls must notice that the mission is no longer
        // active, or a double tap would hand out another.
        c.GoBack(first, null);
        c.ReturnMissionInPoolAndCreateNew(first, null);

        Assert.Equal(after, MissionFixture.Keys(c));
    }

    [Fact]
    public void The_chest_keeps_its_choice_takes_the_start_rewards_in_order_then_draws_a_random_bundle()
    {
        using var f = new MissionFixture();
        f.Missions(3);
        var first = new RewardBundle { UNIQUE_ID = "Start_1", isRandom = false };
        var second = new RewardBundle { UNIQUE_ID = "Start_2", isRandom = false };
        f.StartRewards.Add(new StartPackReward(first, 0));
        f.StartRewards.Add(new StartPackReward(second, 1));
        // Sits in the chest's list without being random, so the draws after the start rewards must
        // pass it over.
        f.Chest.Add(new RewardBundle { UNIQUE_ID = "Not_random", isRandom = false });
        var c = f.Start();
        Assert.Same(first, c.actualReward);

        c = f.Start();
        Assert.Same(first, c.actualReward);

        var chosen = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            // Dropping the mark on the current choice lets InitializeReward pick again; while it
            // stands, a restart returns the same bundle, as checked above.
            f.Store.SetChestRewardChosen(c.actualReward!.UNIQUE_ID, false);
            c.InitializeReward();
            chosen.Add(c.actualReward!.UNIQUE_ID);
        }
        Assert.Equal(["Start_2", "Chest_A", "Chest_A"], chosen);
    }

    [Fact]
    public void The_one_time_reset_clears_progress_and_start_packs_but_not_the_day_or_the_badges()
    {
        using var f = new MissionFixture();
        f.Missions(3);
        f.StartMissions.Add(new StartPackMission(f.Pool[0], f.Pool[0].containers[0]!, 0));
        var c = f.Start();
        c.RewardCountAll = 7;
        var stamp = Prefs.GetString(MissionStore.DayStamp);

        c.ClearProgressDailyReward();

        // The keys must be gone altogether, not reset to a default value.
        Assert.All(f.Pool, m => Assert.False(Prefs.HasKey(MissionStore.MissionStatePrefix + m.SerializeKey)));
        Assert.False(f.Store.StartMissionUsed(f.StartMissions[0].index));
        Assert.False(c.IsChestChoice(f.Chest[0]));
        // The stamp survives, so the reset does not itself make a new refill due.
        Assert.Equal(stamp, Prefs.GetString(MissionStore.DayStamp));
        Assert.Equal(7, c.RewardCountAll);
    }

    [Fact]
    public void Before_the_unlock_level_nothing_is_handed_out()
    {
        using var f = new MissionFixture();
        f.Missions(3);
        // Level 12 is the last locked one and 13 the first open one. The same controller can be
        // initialized again once the level is reached.
        f.App.Progress.SetNextLevel(Hexpop.Data.Progress.LevelProgress.MainMap, 12);

        var c = f.Start();

        Assert.False(c.isInitialized);
        Assert.Empty(c.actualMissions);
        f.App.Progress.SetNextLevel(Hexpop.Data.Progress.LevelProgress.MainMap, 13);
        c.Initialize();
        Assert.Equal(3, c.actualMissions.Count);
    }

    /// <summary>A damaged store: an unreadable state reads as not offered, an unreadable day stamp as a day due; both are logged.</summary>
    [Theory]
    [InlineData("", "2026-12-14T03:00:00.0000000")]
    [InlineData("2", "2026-12-14T03:00:00.0000000")]
    [InlineData("Completed", "not a date")]
    public void Damaged_stored_values_fall_back_with_a_logged_error(string state, string stamp)
    {
        using var f = new MissionFixture();
        f.Missions(4);
        Prefs.SetString(MissionStore.MissionStatePrefix + "M0", state);
        Prefs.SetString(MissionStore.DayStamp, stamp);

        var c = f.Start();

        // Ties both sides together: M0 is active exactly when its stored state is not inPool.
        Assert.Equal(MissionState.inPool == f.Store.GetMissionState(f.Pool[0]), !c.actualMissions.Any(a => a.mainMission == f.Pool[0]));
        // An unreadable stamp counts as a day due and brings three missions. With a readable one
        // no refill is due, and since M0's state is unusable and nothing else is stored, none is
        // active.
        Assert.Equal(stamp == "not a date" ? 3 : 0, c.actualMissions.Count);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error);
    }
}
