using Hexpop.Engine;

namespace Hexpop.LiveEvents.Missions;

/// <summary>The stored state, progress and age of a mission, and the pool filters by level.</summary>
public static class FullDayMissionUtils
{
    public static MissionState GetMissionState(FullDayMission m) => ParseState(Prefs.GetString(MissionKeys.MissionState + m.SerializeKey, nameof(MissionState.inPool)));

    public static void SetMissionState(FullDayMission m, MissionState state) => Prefs.SetString(MissionKeys.MissionState + m.SerializeKey, state.ToString());

    public static int GetMissionAmount(FullDayMission m) => Prefs.GetInt(MissionKeys.MissionAmount + m.SerializeKey, MissionKeys.AbsentAmount);

    public static void SetMissionAmount(FullDayMission m, int amount) => Prefs.SetInt(MissionKeys.MissionAmount + m.SerializeKey, amount);

    /// <summary>The mission's age (its starting age while nothing is stored).</summary>
    public static int GetMissionCount(FullDayMission m) => Prefs.GetInt(MissionKeys.MissionAge + m.SerializeKey, m.defaultCount);

    public static void SetMissionCount(FullDayMission m, int age) => Prefs.SetInt(MissionKeys.MissionAge + m.SerializeKey, age);

    public static float AgeShare(FullDayMission m, float sum) => GetMissionCount(m) / sum;

    /// <summary>The parts that may be offered now: in the random group, below the mission number, of a type some event drives.</summary>
    public static List<MissionPart> GetActualMissions(FullDayMission mission)
    {
        var number = DayMissionUtils.MissionNumber;
        var parts = new List<MissionPart>();
        foreach (var part in mission.containers)
        {
            if (part is { InRandomGroup: true } && part.Level < number && MissionEventHub.HasEvent(part.currentType))
            {
                parts.Add(part);
            }
        }
        return parts;
    }

    /// <summary>The missions, in order, that have at least one part that may be offered now.</summary>
    public static List<FullDayMission> GetActualMission(IEnumerable<FullDayMission> missions) =>
        missions.Where(m => GetActualMissions(m).Count > 0).ToList();

    public static bool HasMission(IEnumerable<DayMissionContainer> active, MissionType type) => active.Any(c => c.internalMission.currentType == type);

    public static List<DayMissionContainer> GetMissionsAtType(IEnumerable<DayMissionContainer> active, MissionType type) =>
        active.Where(c => c.internalMission.currentType == type).ToList();

    public static void DestroyAllKeysReward(FullDayMission m)
    {
        Prefs.DeleteKey(MissionKeys.MissionState + m.SerializeKey);
        Prefs.DeleteKey(MissionKeys.MissionAge + m.SerializeKey);
        Prefs.DeleteKey(MissionKeys.MissionAmount + m.SerializeKey);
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
}
