using System.Globalization;
using Hexpop.Engine;
using Hexpop.LiveEvents.Missions;
using Hexpop.Tests.Data;

namespace Hexpop.Tests.LiveEvents.Missions;

/// <summary>
/// The daily missions as the previous build stored them (missions and parts under way, the first-time pack used,
/// the counters and this morning's refill stamp) load through the mission store into the controller the app makes,
/// with nothing lost or rewritten.
/// </summary>
public sealed class MissionSaveTests
{
    /// <summary>The texts the previous build left for three missions under way, the first-time pack used and this morning's refill.</summary>
    private static readonly Dictionary<string, string> EarlierTexts = new()
    {
        ["fullMission_state_M0"] = "inProgress",
        ["fullMission_state_M1"] = "completed",
        ["fullMission_state_M2"] = "started",
        ["halfMission_state_P0M0"] = "inProgress",
        ["halfMission_state_P1M1"] = "inProgress",
        ["halfMission_state_P2M2"] = "inProgress",
        ["STARTPACK_DAILY_MISSION_0"] = "True",
        ["STARTPACK_DAILY_REWARD_0"] = "True",
        ["DayMission_controll_data"] = MissionFixture.Noon.Date.AddHours(3).ToString("yyyy-MM-dd'T'HH:mm:ss.fffffff", CultureInfo.InvariantCulture),
    };

    /// <summary>The numbers of the same save: progress and ages, the change stock and the chest counters.</summary>
    private static readonly Dictionary<string, int> EarlierNumbers = new()
    {
        ["fullMission_amount_M0"] = 2,
        ["fullMission_amount_M1"] = 3,
        ["fullMission_amount_M2"] = 0,
        ["fullMission_count_M0"] = 5,
        ["fullMission_count_M1"] = 5,
        ["fullMission_count_M2"] = 5,
        ["halfMission_count_P0M0"] = 4,
        ["halfMission_count_P1M1"] = 4,
        ["halfMission_count_P2M2"] = 4,
        ["DailyChange_count_mission"] = 7,
        ["DailyRew_inChest_count_mission"] = 2,
        ["DailyRewAll_count_mission"] = 11,
        ["TodayCount_dailyTask_added"] = 3,
    };

    [Fact]
    public void A_save_of_the_previous_build_loads_through_the_mission_store_and_the_controller_with_nothing_lost()
    {
        using var save = new EarlierSave { Texts = EarlierTexts, Numbers = EarlierNumbers };
        using var f = new MissionFixture();
        using var reopened = save.WriteAndReopen();
        f.App.Progress.SetNextLevel(Hexpop.Data.Progress.LevelProgress.MainMap, 20);
        f.Missions(5);
        var start = f.Pool[4];
        f.StartMissions.Add(new StartPackMission(start, start.containers[0]!, 0));

        var c = f.Start();

        // The three missions under way come back as they were; no refill is due, so nothing new is handed out.
        Assert.Equal("M0,M1,M2", MissionFixture.Keys(c));
        Assert.Equal(
            [(MissionState.inProgress, 2, 5), (MissionState.completed, 3, 5), (MissionState.started, 0, 5)],
            f.Pool.Take(3).Select(m => (f.Store.GetMissionState(m), f.Store.GetMissionAmount(m), f.Store.GetMissionCount(m))));
        Assert.All(f.Pool.Take(3), m => Assert.Equal((MissionState.inProgress, 4), (f.Store.GetMissionState(m.containers[0]!, m), f.Store.GetMissionCount(m.containers[0]!, m))));
        Assert.True(f.Store.StartMissionUsed(f.StartMissions[0].index));
        Assert.False(c.MakeNextTime);
        Assert.Equal((7, 2, 11, 3, 1), (c.RepeatCount, c.RewardCount_inChest, c.RewardCountAll, c.TodaySet, c.CompletedCount()));

        // Loading and showing them rewrote nothing the previous build stored.
        save.AssertUnchanged(reopened);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("True", true)]
    [InlineData("False", false)]
    [InlineData("true", false)]
    [InlineData("1", false)]
    public void A_first_time_mission_or_reward_reads_as_used_only_for_the_text_the_game_writes(string? stored, bool used)
    {
        using var f = new MissionFixture();
        if (stored is not null)
        {
            Prefs.SetString("STARTPACK_DAILY_MISSION_2", stored);
            Prefs.SetString("STARTPACK_DAILY_REWARD_2", stored);
        }
        Assert.Equal((used, used), (f.Store.StartMissionUsed(2), f.Store.StartRewardUsed(2)));
        f.Store.SetStartMissionUsed(2, !used);
        f.Store.SetStartRewardUsed(2, !used);
        Assert.Equal((used ? "False" : "True", used ? "False" : "True"), (Prefs.GetString("STARTPACK_DAILY_MISSION_2"), Prefs.GetString("STARTPACK_DAILY_REWARD_2")));
    }
}
