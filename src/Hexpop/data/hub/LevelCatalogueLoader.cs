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
        var files = new List<(string name, string text)>();
        foreach (var (name, text) in Assets.LoadAllText(folder))
        {
            // The same level found under both folders is held once.
            if (seen.Add(name))
            {
                files.Add((folder + "/" + name, text));
            }
        }
        // Reading is pure work on text, so the files are read side by side; the results are taken (and
        // the broken files logged) in file order, so the catalogue is the same as a one-by-one read.
        var results = new (LevelInfo? level, string? error)[files.Count];
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 8) };
        Parallel.For(0, files.Count, options, i => results[i] = Read(files[i].text));
        for (int i = 0; i < files.Count; i++)
        {
            if (results[i].level is { } level)
            {
                into.Add(level);
            }
            else
            {
                Log.Error($"Level file {files[i].name} left out: {results[i].error}");
            }
        }
    }

    /// <summary>The level of one file's text, or null (logged) when it is broken or unplayable.</summary>
    public static LevelInfo? Parse(string fileName, string text)
    {
        var (level, error) = Read(text);
        if (level is null)
        {
            Log.Error($"Level file {fileName} left out: {error}");
        }
        return level;
    }

    private static (LevelInfo? level, string? error) Read(string text)
    {
        if (text.Length > MaxFileChars)
        {
            return (null, $"{text.Length} characters is more than a level can hold");
        }
        if (!EngineJson.TryFromJson<LevelInfo>(text, out var level, out var error) || level is null)
        {
            return (null, error.Length > 0 ? error : "it holds no level");
        }
        if (LevelFileValidator.Check(level) is { } reason)
        {
            return (null, reason);
        }
        return (level, null);
    }
}
