using Hexpop.Engine;

namespace Hexpop.Data;

/// <summary>
/// Reads the level files of the asset folders "Levels" and "Levels/Imported". A file that does not parse or
/// fails <see cref="LevelFileValidator"/> is logged with its name and the reason, and left out.
/// </summary>
public static class LevelCatalogueLoader
{
    public const string LevelsFolder = "Levels";
    public const string ImportedFolder = "Levels/Imported";

    /// <summary>Largest level file accepted; authored levels are a few tens of kilobytes.</summary>
    public const int MaxFileChars = 4 * 1024 * 1024;

    public static List<LevelInfo> LoadAll()
    {
        var result = new List<LevelInfo>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        ReadFolder(LevelsFolder, result, seen, required: true);
        ReadFolder(ImportedFolder, result, seen, required: false);
        return result;
    }

    private static void ReadFolder(string folder, List<LevelInfo> into, HashSet<string> seen, bool required)
    {
        if (!required && !Assets.Exists(folder))
        {
            return;
        }
        foreach (var (name, text) in Assets.LoadAllText(folder))
        {
            // The same level found under both folders is held once.
            if (!seen.Add(name))
            {
                continue;
            }
            if (Parse(folder + "/" + name, text) is { } level)
            {
                into.Add(level);
            }
        }
    }

    /// <summary>The level of one file's text, or null (logged) when it is broken or unplayable.</summary>
    public static LevelInfo? Parse(string fileName, string text)
    {
        if (text.Length > MaxFileChars)
        {
            Log.Error($"Level file {fileName} left out: {text.Length} characters is more than a level can hold");
            return null;
        }
        if (!EngineJson.TryFromJson<LevelInfo>(text, out var level, out var error) || level is null)
        {
            Log.Error($"Level file {fileName} left out: {(error.Length > 0 ? error : "it holds no level")}");
            return null;
        }
        if (LevelFileValidator.Check(level) is { } reason)
        {
            Log.Error($"Level file {fileName} left out: {reason}");
            return null;
        }
        return level;
    }
}
