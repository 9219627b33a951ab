/*
 * Tests how a level's end and its destroyed bubbles are translated for the missions. The first
 * test stores a best score and an attempt count, listens on the mission hub and checks which level
 * kind, if any, arrives. The second checks the plain mapping from destroy cause to destroy type.
 */
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Progress;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;
using Hexpop.LiveEvents.Missions;
using Hexpop.LiveEvents;
using Xunit;

namespace Hexpop.Tests.LiveEvents.Missions;

/// <summary>What a level's reports become on the mission hub: which wins count, and how destroy causes read.</summary>
public sealed class LevelMissionReportsTests
{
    /// <summary>A level's stored best score and attempt count, its map, and the level kind reported (none: not reported).</summary>
    [Theory]
    [InlineData("0", 4, SortedLevelInfoType.MainMap, CompleteLevels.LevelKind.standard)]
    [InlineData("800", 1, SortedLevelInfoType.MainMap, CompleteLevels.LevelKind.standard)]
    [InlineData("800", 2, SortedLevelInfoType.MainMap, null)]
    [InlineData("0", 1, SortedLevelInfoType.Dungeon, CompleteLevels.LevelKind.quest)]
    public void Only_a_first_win_or_a_win_at_the_first_attempt_reaches_the_level_missions(string best, int attempts, SortedLevelInfoType map,
        CompleteLevels.LevelKind? reported)
    {
        // A best score of 0 means the level was not won before, so the win counts even at attempt
        // 4. With 800 stored it counts at attempt 1 but not at attempt 2. The dungeon row shows
        // that the map decides the kind reported.
        using var f = new MissionFixture();
        var info = new LevelInfo { Number = 7, MapKind = map };
        Prefs.SetString(Hexpop.Data.Progress.LevelProgress.BestScorePrefix + info.GetSerializeKey(), best);
        // Attempts are stored by level number, so the 7 must match the info above.
        f.App.Progress.Retries.SetAttempts(7, attempts);
        var level = new LevelContext { App = f.App };
        level.Grid.LevelInfo = info;
        var wins = new List<LevelWinEventContainer>();
        f.App.LiveEvents.Missions.EventSystem.LevelWinEvent += wins.Add;

        new LevelMissionReports(level).SendDayRewardWinEvent();

        // No event gives null, which the third row expects; a win reported twice would make
        // SingleOrDefault throw.
        Assert.Equal(reported, wins.SingleOrDefault()?.LevelType);
    }

    [Theory]
    [InlineData(DestroyCause.standard, DestroyData.DestroyType.Blop)]
    [InlineData(DestroyCause.fire, DestroyData.DestroyType.Fire)]
    [InlineData(DestroyCause.frozen, DestroyData.DestroyType.Frozen)]
    [InlineData(DestroyCause.fireInGrid, DestroyData.DestroyType.Blop)]
    [InlineData(DestroyCause.Harpoon, DestroyData.DestroyType.Blop)]
    public void Fire_and_frozen_destroys_count_as_such_and_every_other_cause_as_a_pop(DestroyCause cause, DestroyData.DestroyType way) =>
        Assert.Equal(way, LevelMissionReports.WayOf(cause));
}
