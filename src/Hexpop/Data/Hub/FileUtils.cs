using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;

namespace Hexpop.Data.Hub;

/// <summary>Level lookups in an app's catalogue that prefer the level chosen on its level-start popup.</summary>
public static class FileUtils
{
    public static LevelInfo? LoadLevel(GameApp app, int levelNum, SortedLevelInfoType type) =>
        Chosen(app, levelNum, type) ?? LevelInfoSaver.GetLevel(app, type, levelNum);

    public static LevelInfo? LoadLevelCheckIndex(GameApp app, int levelNum, SortedLevelInfoType type) =>
        Chosen(app, levelNum, type) ?? LevelInfoSaver.GetLevelCheckIndex(app, type, levelNum);

    private static LevelInfo? Chosen(GameApp app, int levelNum, SortedLevelInfoType type) =>
        app.Session.levelData is { } chosen && chosen.Number == levelNum && chosen.MapKind == type ? chosen : null;

    /// <summary>
    /// True when a level asset answers to the path. "Levels/" + a number asks whether that main-map
    /// number is in the catalogue (levels are found by number, not by file name).
    /// </summary>
    public static bool FileExists(GameApp app, string path)
    {
        const string prefix = LevelCatalogueLoader.LevelsFolder + "/";
        if (path.StartsWith(prefix, StringComparison.Ordinal)
            && int.TryParse(path.AsSpan(prefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number))
        {
            return LevelInfoSaver.GetLevel(app, SortedLevelInfoType.MainMap, number) is not null
                || Assets.Exists(path);
        }
        return Assets.Exists(path);
    }
}
