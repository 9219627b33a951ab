using Hexpop.Engine;

namespace Hexpop.LiveEvents.Missions;

/// <summary>The level reckoning the missions are offered by.</summary>
public static class DayMissionUtils
{
    /// <summary>
    /// The stored next main-map level number, read as 2 when below 2. It reads the store itself, through the key
    /// names of <see cref="Hexpop.Data.Progress.LevelProgress"/>, for the static mission tables that are not handed the app.
    /// </summary>
    // Stored directly: level progress's own key, read for the static mission tables that are not handed the app.
    public static int MissionNumber => Math.Max(2, Prefs.GetInt(MissionStore.NextMainLevel, 0));
}
