using Hexpop.Engine;

namespace Hexpop.LiveEvents.Missions;

/// <summary>The level reckoning the missions are offered by.</summary>
public static class DayMissionUtils
{
    /// <summary>The stored next main-map level number, read as 2 when below 2.</summary>
    public static int MissionNumber => Math.Max(2, Prefs.GetInt(MissionKeys.NextMainLevel, 0));
}
