/*
 * Checks how the mission pool chooses missions, on a fresh MissionFixture whose draw is fixed by a
 * seed. A test first puts missions, and where needed ages, into the fixture, then calls Start,
 * because the controller is built over that pool. With the default Start the controller fills its
 * three places itself. With initialize set to false nothing is drawn, and the test calls
 * GenerateNewMission on its own list to watch single draws. Results are read from that list and
 * from the fixture's store, which keeps each mission's age as its mission count.
 */
using Hexpop.Engine;
using Hexpop.LiveEvents.Missions;
using Xunit;

namespace Hexpop.Tests.LiveEvents.Missions;

/// <summary>The draw by age with a seeded source, what may be offered at a level, and how returns age the pool.</summary>
public sealed class MissionDrawTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_first_fill_draws_three_different_missions(int seed)
    {
        using var f = new MissionFixture(seed);
        // Five missions for three places, so a repeat would come from the draw and not from a
        // short pool.
        f.Missions(5);
        var c = f.Start();

        Assert.Equal(3, c.actualMissions.Select(a => a.mainMission).Distinct().Count());
        Assert.All(c.actualMissions, a => Assert.Equal(MissionState.started, a.State));
        Assert.All(c.actualMissions, a => Assert.Equal(0, a.Progress));
    }

    /// <summary>Ages per mission before one draw, and the missions that draw may give.</summary>
    [Theory]
    [InlineData(new[] { 3, 5, 5 }, new[] { 1, 2 })]
    [InlineData(new[] { 2, 3, 2 }, new[] { 1 })]
    [InlineData(new[] { 2, 1, 0 }, new[] { 0, 1, 2 })]
    public void The_oldest_candidates_win_and_younger_ones_are_a_fallback(int[] ages, int[] allowed)
    {
        // The draw is random, so one seed could hit an allowed mission by luck; each of the twelve
        // gets its own fixture and so an empty store. In the first case age 5 beats 3, in the
        // second 3 beats 2, while ages 2, 1 and 0 leave all three missions possible.
        for (var seed = 0; seed < 12; seed++)
        {
            using var f = new MissionFixture(seed);
            f.Missions(ages.Length);
            for (var i = 0; i < ages.Length; i++)
            {
                f.Store.SetMissionCount(f.Pool[i], ages[i]);
            }
            // Initialising would draw missions before the measured draw, so it is left out here.
            var c = f.Start(initialize: false);
            var active = new List<DayMissionContainer>();

            Assert.True(c.AllContainers.GenerateNewMission(active));

            Assert.Contains(f.Pool.IndexOf(active[0].mainMission), allowed);
        }
    }

    [Fact]
    public void A_part_opens_one_level_after_its_level_and_eventless_parts_are_never_drawn()
    {
        using var f = new MissionFixture();
        // The fixture's next level is 20: the part of level 19 is open and the part of level 20 is
        // not yet.
        var m = f.Mission("M",
            MissionFixture.Part("Notify", MissionType.EnableNotif),
            MissionFixture.Part("Dress", MissionType.ChangeDress),
            MissionFixture.Part("Later", MissionType.DestroyBubble, level: 20),
            MissionFixture.Part("Now", MissionType.DestroyBubble, level: 19));

        var pool = f.Start(initialize: false).AllContainers;
        Assert.Equal(["Now"], FullDayMissionUtils.GetActualMissions(m, pool.MissionNumber).Select(p => p.SerializeKey));
        // At next level 21 the part of level 20 opens too, and the result keeps the order in which
        // the mission lists its parts.
        f.App.Progress.SetNextLevel(Hexpop.Data.Progress.LevelProgress.MainMap, 21);
        Assert.Equal(["Later", "Now"], FullDayMissionUtils.GetActualMissions(m, pool.MissionNumber).Select(p => p.SerializeKey));
        // With no next level stored, MissionNumber falls back to 2.
        Prefs.DeleteKey(Hexpop.Data.Progress.LevelProgress.NextLevelPrefix + Hexpop.Data.Progress.LevelProgress.MainMap);
        Assert.Equal(2, pool.MissionNumber);
    }

    [Fact]
    public void Without_offerable_parts_the_whole_pool_is_drawn_from_and_the_first_part_with_an_event_is_taken()
    {
        using var f = new MissionFixture();
        f.Mission("Eventless", MissionFixture.Part("N", MissionType.EnableNotif));
        // Level 99 is far above the fixture's 20, so neither mission has a part to offer and the
        // draw must fall back to the whole pool.
        f.Mission("Late", MissionFixture.Part("D", MissionType.ChangeDress), MissionFixture.Part("L", MissionType.SavePet, level: 99));
        var c = f.Start(initialize: false);
        var active = new List<DayMissionContainer>();

        Assert.True(c.AllContainers.GenerateNewMission(active));
        // The second draw gives the same mission although it is already active, since the other
        // one has no part with an event.
        Assert.True(c.AllContainers.GenerateNewMission(active));

        Assert.All(active, a => Assert.Equal("L", a.internalMission.SerializeKey));
    }

    [Fact]
    public void The_only_offerable_mission_is_drawn_again_while_active_and_an_empty_pool_gives_nothing()
    {
        using var f = new MissionFixture();
        f.Missions(1);
        var c = f.Start();

        Assert.Equal("M0,M0,M0", MissionFixture.Keys(c));
        Assert.False(new MissionPool(new(), f.Store, f.App.Progress).GenerateNewMission(c.actualMissions));
    }

    [Fact]
    public void A_return_ages_the_missions_waiting_in_the_pool_and_not_the_active_ones()
    {
        using var f = new MissionFixture();
        f.Missions(5);
        var c = f.Start();
        var returned = c.actualMissions[0];
        // The list is fixed before the return: a lazy query would run afterwards and include the
        // returned mission, whose age is 0 and not 4.
        var waiting = f.Pool.Where(m => f.Store.GetMissionState(m) == MissionState.inPool).ToList();
        c.actualMissions.Remove(returned);

        c.AllContainers.ReturnToPool(returned);

        Assert.All(waiting, m => Assert.Equal(4, f.Store.GetMissionCount(m)));
        Assert.All(c.actualMissions, a => Assert.Equal(0, f.Store.GetMissionCount(a.mainMission)));
        // The returned mission starts waiting from age 0 and is not aged by its own return.
        Assert.Equal(0, f.Store.GetMissionCount(returned.mainMission));
        Assert.Equal(MissionState.inPool, returned.State);
        Assert.Equal(MissionState.inPool, f.Store.GetMissionState(returned.internalMission, returned.mainMission));
    }
}
