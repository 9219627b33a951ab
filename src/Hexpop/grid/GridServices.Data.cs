using Hexpop.Core;
using Hexpop.Data;
using Hexpop.Engine;

namespace Hexpop.Grid;

public static partial class GridServices
{
    /// <summary>The level record being played.</summary>
    public static LevelInfo? LevelInfo;

    /// <summary>The multi-zone handler of a zone level, else null.</summary>
    public static IZoneHandler? ZoneHandler;

    /// <summary>The antagonist's planned-throw markers, which the board scroll moves with the grid (none without an antagonist).</summary>
    public static Func<IReadOnlyList<SceneObject?>> EnemyMarkers = static () => Array.Empty<SceneObject?>();

    public static ILevelResults Results = NewResults();

    /// <summary>The daily missions' event hub, or null while the missions do not exist.</summary>
    public static IDailyMissionEvents? DailyMissions;

    public static IEaseLevel EaseLevel = NullEaseLevel.Instance;

    static partial void ResetData()
    {
        LevelInfo = null;
        ZoneHandler = null;
        EnemyMarkers = static () => Array.Empty<SceneObject?>();
        Results = NewResults();
        DailyMissions = null;
        EaseLevel = NullEaseLevel.Instance;

        // Tuning values from the global parameters and the game configuration, with their defaults.
        HarpoonBubbleDistance = static () => LevelInfoSaver.ConfigurationOrDefault.HarpoonBubble_Distance;
        DefaultShooterEndGameScore = static () => LevelInfoSaver.ConfigurationOrDefault.DefaultShooterEndGameScore;
        GumReachMeasure = static () => Parameters()?.GumReachMeasure ?? Core.GumReachMeasure.RowCount;
        ScrollGridCount = static () => Parameters()?.ScrollGridCount ?? 10;
        ScrollMaxValue = static () => Parameters()?.ScrollMaxValue ?? 3;
        RainInterval = static () => Parameters()?.RainInterval ?? 0.02f;
        ExplodeInterval = static () => Parameters()?.ExplodeInterval ?? 0.1f;
        Rain = static () => Parameters() is { } p
            ? new RainParameters(p.RainJumpHeight, p.RainJumpTime, p.RainSpeed, p.RainBufSpeedPerFrame)
            : RainParameters.Default;
    }

    /// <summary>The level results, with the league, garden and story counters that are not built yet.</summary>
    private static ILevelResults NewResults()
    {
        var counters = new NullLevelWinCounters();
        return new LevelResults(counters, counters, counters);
    }

    private static GlobalParameters? Parameters() => GameApp.Of(null).Parameters;
}
