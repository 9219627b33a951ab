using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.Data;

/// <summary>Level lookups that prefer the level chosen on the level-start popup.</summary>
public static class FileUtils
{
    public static LevelInfo? LoadLevel(int levelNum, SortedLevelInfoType type) =>
        Chosen(levelNum, type) ?? LevelInfoSaver.GetLevel(type, levelNum);

    public static LevelInfo? LoadLevelCheckIndex(int levelNum, SortedLevelInfoType type) =>
        Chosen(levelNum, type) ?? LevelInfoSaver.GetLevelCheckIndex(type, levelNum);

    private static LevelInfo? Chosen(int levelNum, SortedLevelInfoType type) =>
        GameApp.Of(null).Session.levelData is { } chosen && chosen.Number == levelNum && chosen.Levelkey == type ? chosen : null;

    /// <summary>
    /// True when a level asset answers to the path. "Levels/" + a number asks whether that main-map
    /// number is in the catalogue (levels are found by number, not by file name).
    /// </summary>
    public static bool FileExists(string path)
    {
        const string prefix = LevelCatalogueLoader.LevelsFolder + "/";
        if (path.StartsWith(prefix, StringComparison.Ordinal)
            && int.TryParse(path.AsSpan(prefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number))
        {
            return LevelInfoSaver.GetLevel(SortedLevelInfoType.mainMap_, number) is not null
                || Assets.Exists(path);
        }
        return Assets.Exists(path);
    }
}
