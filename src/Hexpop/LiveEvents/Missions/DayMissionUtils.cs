using Hexpop.Data.Progress;

namespace Hexpop.LiveEvents.Missions;

/// <summary>The level reckoning the missions are offered by.</summary>
public static class DayMissionUtils
{
    /// <summary>The next main-map level number stored in <paramref name="progress"/> (the app's), read as 2 when below 2.</summary>
    // The main map's next level reads below 1 as 1, which the floor of 2 covers alike; its key is joined once.
    public static int MissionNumber(LevelProgress progress) => Math.Max(2, progress.MainMapNextLevel);
}
