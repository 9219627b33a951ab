using System.Globalization;
using Hexpop.Core;
using Hexpop.Data.Storage;
using Hexpop.Engine;

namespace Hexpop.LiveEvents.Missions;

/// <summary>
/// The one owner of the daily missions' stored keys: each mission's and part's state, progress and age, the
/// first-time missions and chest rewards used, the chest and change counters and the refill stamp. A mission's key
/// is its serialize key; a part's is the part's followed by its mission's. Reads take a missing value as the
/// default it has always had, and a damaged state as not offered. One per app (<c>app.LiveEvents.MissionStore</c>):
/// the controller, its pool and the missions it hands out read and write through it.
/// </summary>
public sealed class MissionStore
{
    public const string MissionStatePrefix = "fullMission_state_";
    public const string MissionAmountPrefix = "fullMission_amount_";
    public const string MissionAgePrefix = "fullMission_count_";
    public const string PartStatePrefix = "halfMission_state_";
    public const string PartAgePrefix = "halfMission_count_";

    /// <summary>Prefix of a part's stack mark; earlier versions wrote it, this one only clears it with the part.</summary>
    public const string PartInStackPrefix = "this_item_in_stack_Day_Start_Quests";

    public const string StartPackMissionPrefix = "STARTPACK_DAILY_MISSION_";
    public const string StartPackRewardPrefix = "STARTPACK_DAILY_REWARD_";
    [KeptSpelling] public const string DayStamp = "DayMission_controll_data";
    public const string TodayCount = "TodayCount_dailyTask_added";
    public const string ChangesLeft = "DailyChange_count_mission";
    public const string InChest = "DailyRew_inChest_count_mission";
    public const string AllBadges = "DailyRewAll_count_mission";
    public const string ChestRewardChosenPrefix = "DailyReward_current_selected_reward_state";

    /// <summary>What an absent progress reads as; every way of handing a mission out stores 0 first.</summary>
    public const int AbsentAmount = 3;

    private const string Used = "True";
    private const string NotUsed = "False";

    public static string PartKey(MissionPart part, FullDayMission mission) => part.SerializeKey + mission.SerializeKey;

    public MissionState GetMissionState(FullDayMission m) => ParseState(Prefs.GetString(MissionStatePrefix + m.SerializeKey, nameof(MissionState.inPool)));

    public void SetMissionState(FullDayMission m, MissionState state) => Prefs.SetString(MissionStatePrefix + m.SerializeKey, state.ToString());

    public int GetMissionAmount(FullDayMission m) => AmountAt(AmountKey(m));

    public void SetMissionAmount(FullDayMission m, int amount) => Prefs.SetInt(AmountKey(m), amount);

    /// <summary>The key a mission's progress is stored under, for a view that makes it once and reads it each frame.</summary>
    public static string AmountKey(FullDayMission m) => MissionAmountPrefix + m.SerializeKey;

    /// <summary>The progress stored under <paramref name="amountKey"/> (from <see cref="AmountKey"/>).</summary>
    public int AmountAt(string amountKey) => Prefs.GetInt(amountKey, AbsentAmount);

    /// <summary>The mission's age (its starting age while nothing is stored).</summary>
    public int GetMissionCount(FullDayMission m) => Prefs.GetInt(MissionAgePrefix + m.SerializeKey, m.defaultCount);

    public void SetMissionCount(FullDayMission m, int age) => Prefs.SetInt(MissionAgePrefix + m.SerializeKey, age);

    public void DestroyAllKeysReward(FullDayMission m)
    {
        Prefs.DeleteKey(MissionStatePrefix + m.SerializeKey);
        Prefs.DeleteKey(MissionAgePrefix + m.SerializeKey);
        Prefs.DeleteKey(MissionAmountPrefix + m.SerializeKey);
    }

    public MissionState GetMissionState(MissionPart p, FullDayMission m) =>
        ParseState(Prefs.GetString(PartStatePrefix + PartKey(p, m), nameof(MissionState.inPool)));

    public void SetMissionState(MissionPart p, FullDayMission m, MissionState state) =>
        Prefs.SetString(PartStatePrefix + PartKey(p, m), state.ToString());

    /// <summary>The part's age (its starting age while nothing is stored).</summary>
    public int GetMissionCount(MissionPart p, FullDayMission m) => Prefs.GetInt(PartAgePrefix + PartKey(p, m), p.defaultCount);

    public void SetMissionCount(MissionPart p, FullDayMission m, int age) => Prefs.SetInt(PartAgePrefix + PartKey(p, m), age);

    public void DestroyAllKeysReward(MissionPart p, FullDayMission m)
    {
        var key = PartKey(p, m);
        Prefs.DeleteKey(PartStatePrefix + key);
        Prefs.DeleteKey(PartAgePrefix + key);
        Prefs.DeleteKey(PartInStackPrefix + key);
    }

    /// <summary>The first-time mission of that number was handed out (stored as "True"; anything else reads as not).</summary>
    public bool StartMissionUsed(int index) => Prefs.GetString(StartPackMissionPrefix + Number(index), NotUsed) == Used;

    public void SetStartMissionUsed(int index, bool used) => Prefs.SetString(StartPackMissionPrefix + Number(index), used ? Used : NotUsed);

    /// <summary>The first-time chest reward of that number was given (stored as "True"; anything else reads as not).</summary>
    public bool StartRewardUsed(int index) => Prefs.GetString(StartPackRewardPrefix + Number(index), NotUsed) == Used;

    public void SetStartRewardUsed(int index, bool used) => Prefs.SetString(StartPackRewardPrefix + Number(index), used ? Used : NotUsed);

    /// <summary>The chest reward bundle <paramref name="bundleId"/> is the chest's current reward (stored as "True"; anything else reads as not).</summary>
    public bool ChestRewardChosen(string bundleId) => Prefs.GetString(ChestRewardChosenPrefix + bundleId, NotUsed) == Used;

    public void SetChestRewardChosen(string bundleId, bool chosen) => Prefs.SetString(ChestRewardChosenPrefix + bundleId, chosen ? Used : NotUsed);

    /// <summary>Mission changes left; <paramref name="whenMissing"/> (the configured start stock) while nothing is stored.</summary>
    public int ChangesLeftOr(int whenMissing) => Prefs.GetInt(ChangesLeft, whenMissing);

    public void SetChangesLeft(int count) => Prefs.SetInt(ChangesLeft, count);

    /// <summary>Badges in the chest, 0 while nothing is stored.</summary>
    public int BadgesInChest { get => Prefs.GetInt(InChest, 0); set => Prefs.SetInt(InChest, value); }

    /// <summary>Badges won in total, 0 while nothing is stored.</summary>
    public int AllBadgesWon { get => Prefs.GetInt(AllBadges, 0); set => Prefs.SetInt(AllBadges, value); }

    /// <summary>Missions handed out since the last refill, 0 while nothing is stored.</summary>
    public int HandedOutToday { get => Prefs.GetInt(TodayCount, 0); set => Prefs.SetInt(TodayCount, value); }

    /// <summary>When the last refill was stamped; null when never, or when the stored text is unreadable.</summary>
    public DateTime? RefillStamp
    {
        get => StoredValues.GetDate(DayStamp);
        set
        {
            if (value is { } stamp)
            {
                StoredValues.SetDate(DayStamp, stamp);
            }
        }
    }

    /// <summary>A stored state by member name; anything else (a damaged store) reads as not offered, with a logged error.</summary>
    internal static MissionState ParseState(string text)
    {
        if (text.Length > 0 && !char.IsDigit(text[0]) && Enum.TryParse<MissionState>(text, false, out var state) && Enum.IsDefined(state))
        {
            return state;
        }
        Log.Error($"Daily missions: stored state \"{text}\" is not a mission state; read as inPool");
        return MissionState.inPool;
    }

    private static string Number(int index) => index.ToString(CultureInfo.InvariantCulture);
}
