namespace Hexpop.LiveEvents.Missions;

/// <summary>The stored keys of the daily missions. A mission's key is its serialize key; a part's is the part's followed by its mission's.</summary>
public static class MissionKeys
{
    public const string MissionState = "fullMission_state_";
    public const string MissionAmount = "fullMission_amount_";
    public const string MissionAge = "fullMission_count_";
    public const string PartState = "halfMission_state_";
    public const string PartAge = "halfMission_count_";
    public const string PartInStack = "this_item_in_stack_Day_Start_Quests";
    public const string StartPackMission = "STARTPACK_DAILY_MISSION_";
    public const string StartPackReward = "STARTPACK_DAILY_REWARD_";
    public const string DayStamp = "DayMission_controll_data";
    public const string TodayCount = "TodayCount_dailyTask_added";
    public const string ChangesLeft = "DailyChange_count_mission";
    public const string InChest = "DailyRew_inChest_count_mission";
    public const string AllBadges = "DailyRewAll_count_mission";
    public const string NextMainLevel = Hexpop.Data.LevelProgress.NextLevelPrefix + Hexpop.Data.LevelProgress.MainMap;

    /// <summary>What an absent progress reads as; every way of handing a mission out stores 0 first.</summary>
    public const int AbsentAmount = 3;

    public static string PartKey(MissionPart part, FullDayMission mission) => part.SerializeKey + mission.SerializeKey;
}
