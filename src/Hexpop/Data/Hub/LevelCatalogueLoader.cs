using Hexpop.Data.LevelFiles;
using Hexpop.Engine;

namespace Hexpop.Data.Hub;

/// <summary>
/// Reads the level files of the asset folders "Levels" and "Levels/Imported". A file that does not parse or
/// fails <see cref="LevelFileValidator"/> is logged with its name and the reason, and left out. Files in the run's
/// levels folder (<see cref="LaunchOptions.LevelsDir"/>) come first and take the place of the shipped files of the same name.
/// </summary>
public static class LevelCatalogueLoader
{
    public const string LevelsFolder = "Levels";
    public const string ImportedFolder = "Levels/Imported";

    /// <summary>Largest level file accepted; authored levels are a few tens of kilobytes.</summary>
    public const int MaxFileChars = 4 * 1024 * 1024;

    /// <summary>
    /// Every playable level: those of <paramref name="overrideDir"/> (when given) first, then the shipped ones they
    /// do not replace. A broken file of that folder is logged and the shipped files are used.
    /// </summary>
    public static List<LevelInfo> LoadAll(string? overrideDir)
    {
        var result = new List<LevelInfo>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var replaced = new HashSet<string>(StringComparer.Ordinal);
        if (overrideDir is { } dir)
        {
            ReadOverrides(dir, result, seen, replaced);
        }
        ReadFolder(LevelsFolder, result, seen, replaced, required: true);
        ReadFolder(ImportedFolder, result, seen, replaced, required: false);
        return result;
    }

    /// <summary>The level a file name belongs to: "12" for "12", "12_g2" and "12_g2_e1".</summary>
    private static string LevelOf(string name)
    {
        var cut = name.IndexOf('_');
        return cut < 0 ? name : name[..cut];
    }

    private static void ReadFolder(string folder, List<LevelInfo> into, HashSet<string> seen, HashSet<string> replaced, bool required)
    {
        if (!required && !Assets.Exists(folder))
        {
            return;
        }
        var files = new List<string>();
        foreach (var name in ListNames(folder))
        {
            // The same level found under both folders is held once; a level the override folder replaces is skipped.
            if (!replaced.Contains(LevelOf(name)) && seen.Add(name))
            {
                files.Add(folder + "/" + name);
            }
        }
        var results = new (LevelInfo? level, string? error)[files.Count];
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount, 1, 16) };
        Parallel.For(0, files.Count, options, i => results[i] = Assets.LoadText(files[i]) is { } text
            ? Read(text)
            : (null, "the file cannot be read"));
        for (int i = 0; i < files.Count; i++)
        {
            if (results[i].level is { } level)
            {
                into.Add(level);
            }
            else
            {
                Log.Error($"Level file {files[i]} left out: {results[i].error}");
            }
        }
    }

    private static void ReadOverrides(string dir, List<LevelInfo> into, HashSet<string> seen, HashSet<string> replaced)
    {
        var names = ListFiles(dir);
        var taken = 0;
        foreach (var name in names)
        {
            var path = Path.Combine(dir, name + Assets.Extension);
            string text;
            try
            {
                text = File.ReadAllText(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Level file {path} cannot be read ({e.Message}); the shipped level {name} is used");
                continue;
            }
            var (level, error) = Read(text);
            if (level is null)
            {
                Log.Error($"Level file {path} left out: {error}; the shipped level {name} is used");
                continue;
            }
            into.Add(level);
            seen.Add(name);
            if (LevelOf(name) == name)
            {
                replaced.Add(name);
            }
            taken++;
        }
        Log.Info($"Levels folder {dir}: {taken} level files take precedence over the shipped ones");
    }

    /// <summary>The level file names of an asset folder (no extension), in ordinal order.</summary>
    private static List<string> ListNames(string folder) => ListFiles(Path.Combine(Assets.Root, folder));

    private static List<string> ListFiles(string path)
    {
        if (!Directory.Exists(path))
        {
            Log.Error($"Asset folder not found: {path}");
            return new List<string>();
        }
        try
        {
            var names = Directory.GetFiles(path, "*" + Assets.Extension, SearchOption.TopDirectoryOnly)
                .Select(Path.GetFileNameWithoutExtension).Select(n => n!).ToList();
            names.Sort(StringComparer.Ordinal);
            return names;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Asset folder {path} cannot be listed: {e.Message}");
            return new List<string>();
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
