/*
 * Reads and writes a part's records straight through the preference store, without caching. Keys
 * join a prefix, the part's key and its mission's, so one part used in two missions keeps separate
 * records.
 */
using Hexpop.Engine;

namespace Hexpop.LiveEvents.Missions;

/// <summary>The stored state and age of a part within its mission.</summary>
public static class PartDayMissionUtils
{
    public static MissionState GetMissionState(MissionPart p, FullDayMission m) =>
        FullDayMissionUtils.ParseState(Prefs.GetString(MissionKeys.PartState + MissionKeys.PartKey(p, m), nameof(MissionState.inPool)));

    public static void SetMissionState(MissionPart p, FullDayMission m, MissionState state) =>
        Prefs.SetString(MissionKeys.PartState + MissionKeys.PartKey(p, m), state.ToString());

    public static int GetMissionCount(MissionPart p, FullDayMission m) => Prefs.GetInt(MissionKeys.PartAge + MissionKeys.PartKey(p, m), p.defaultCount);

    public static void SetMissionCount(MissionPart p, FullDayMission m, int age) => Prefs.SetInt(MissionKeys.PartAge + MissionKeys.PartKey(p, m), age);

    /// <summary>
    /// Float division: age 3 of sum 12 gives 0.25, and a zero sum gives infinity or NaN, not an
    /// exception.
    /// </summary>
    public static float AgeShare(MissionPart p, FullDayMission m, float sum) => GetMissionCount(p, m) / sum;

    public static void DestroyAllKeysReward(MissionPart p, FullDayMission m)
    {
        var key = MissionKeys.PartKey(p, m);
        // With these keys gone, the state reads as inPool and the age as the part's defaultCount
        // again.
        Prefs.DeleteKey(MissionKeys.PartState + key);
        Prefs.DeleteKey(MissionKeys.PartAge + key);
        Prefs.DeleteKey(MissionKeys.PartInStack + key);
    }
}
