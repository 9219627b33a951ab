using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Progress;
using Hexpop.Engine;

namespace Hexpop.Services.Analytics;

/// <summary>The level numbers and level-key codes of own events.</summary>
public static class AnalyticsEnums
{
    /// <summary>The player's next main-map level as stored, 1 when none is.</summary>
    public static int ActualLevelNumber(LevelProgress progress) => progress.StoredNextLevel(LevelProgress.MainMap, 1);

    /// <summary>The level key of a level's own events, by its map type.</summary>
    public static string GetLevelKeyAtInfo(LevelInfo info) => info.MapKind switch
    {
        SortedLevelInfoType.MainMap => "N",
        SortedLevelInfoType.Dungeon => "Q-Z",
        SortedLevelInfoType.DungeonRoad => "QS-Z",
        // The map types below have no code of their own in the reports; they get one each so their levels still report.
        SortedLevelInfoType.RiddleMap => "R-Z",
        SortedLevelInfoType.RandomPart => "RP-Z",
        _ => "RG-Z",
    };
}
