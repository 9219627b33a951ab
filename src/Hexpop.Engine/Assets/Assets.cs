using System.Diagnostics.CodeAnalysis;

namespace Hexpop.Engine;

/// <summary>
/// The game's data assets: JSON files under the assets folder, loaded by name without extension
/// ("GameConfiguration" is assets/GameConfiguration.json, "Levels" the folder assets/Levels/).
/// A missing or broken asset logs an error naming the file and loads as null (or an empty list).
/// Names must stay inside the assets folder.
/// </summary>
public static class Assets
{
    public const string FolderName = "assets";
    public const string Extension = ".json";

    /// <summary>
    /// The assets folder: "assets" next to the executable, else the nearest "assets" folder found walking up
    /// from the current directory. Set it to use another folder; set null to look again. The choice is the engine
    /// context's (see <see cref="EngineContext"/>) and goes on from world to world.
    /// </summary>
    [AllowNull]
    public static string Root
    {
        get
        {
            var context = EngineContext.Current;
            return context.AssetsRoot ??= FindRoot();
        }
        set => EngineContext.Current.AssetsRoot = value is null ? null : Path.GetFullPath(value);
    }

    /// <summary>True when the asset file (or, for a folder name, the folder) exists.</summary>
    public static bool Exists(string name)
    {
        if (!TryResolve(name, out var folder, log: true))
        {
            return false;
        }
        return File.Exists(folder + Extension) || Directory.Exists(folder);
    }

    public static string? LoadText(string name)
    {
        if (!TryResolve(name, out var path, log: true))
        {
            return null;
        }
        return ReadFile(path + Extension);
    }

    public static T? Load<T>(string name)
    {
        if (!TryResolve(name, out var path, log: true))
        {
            return default;
        }
        var file = path + Extension;
        var text = ReadFile(file);
        return text is null ? default : Parse<T>(file, text);
    }

    /// <summary>Every .json file directly in the folder, sorted by name (ordinal); names are the file names without extension.</summary>
    public static List<(string name, string text)> LoadAllText(string folder)
    {
        var result = new List<(string, string)>();
        foreach (var file in ListFolder(folder))
        {
            if (ReadFile(file) is { } text)
            {
                result.Add((Path.GetFileNameWithoutExtension(file), text));
            }
        }
        return result;
    }

    /// <summary>Every readable .json record directly in the folder, sorted by name (ordinal); broken files are logged and skipped.</summary>
    public static List<(string name, T value)> LoadAll<T>(string folder)
    {
        var result = new List<(string, T)>();
        foreach (var file in ListFolder(folder))
        {
            if (ReadFile(file) is { } text && Parse<T>(file, text) is { } value)
            {
                result.Add((Path.GetFileNameWithoutExtension(file), value));
            }
        }
        return result;
    }

    private static T? Parse<T>(string file, string text)
    {
        if (EngineJson.TryFromJson<T>(text, out var value, out var error))
        {
            return value;
        }
        Log.Error($"Asset {file} is broken: {error}");
        return default;
    }

    private static List<string> ListFolder(string folder)
    {
        if (!TryResolve(folder, out var path, log: true))
        {
            return [];
        }
        if (!Directory.Exists(path))
        {
            Log.Error($"Asset folder not found: {path}");
            return [];
        }
        try
        {
            var files = Directory.GetFiles(path, "*" + Extension, SearchOption.TopDirectoryOnly)
                .Where(f => f.EndsWith(Extension, StringComparison.Ordinal))
                .ToList();
            files.Sort((a, b) => string.CompareOrdinal(Path.GetFileName(a), Path.GetFileName(b)));
            return files;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot list asset folder {path}: {e.Message}");
            return [];
        }
    }

    private static string? ReadFile(string file)
    {
        if (!File.Exists(file))
        {
            Log.Error($"Asset not found: {file}");
            return null;
        }
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot read asset {file}: {e.Message}");
            return null;
        }
    }

    /// <summary>Maps a name to a path under <see cref="Root"/> (without extension); refuses names that would leave it.</summary>
    private static bool TryResolve(string name, out string path, bool log)
    {
        path = "";
        string? problem = null;
        if (string.IsNullOrWhiteSpace(name))
        {
            problem = "empty asset name";
        }
        else if (name.Contains('\0') || Path.IsPathRooted(name) || name.StartsWith('/') || name.StartsWith('\\')
            || name.Split('/', '\\').Any(part => part is ".." or "."))
        {
            problem = $"asset name \"{name}\" must be a relative name inside the assets folder";
        }
        else
        {
            var baseDir = Path.TrimEndingDirectorySeparator(Root);
            var full = Path.GetFullPath(Path.Combine(baseDir, name.Replace('\\', '/')));
            if (!full.StartsWith(baseDir + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                problem = $"asset name \"{name}\" leads outside the assets folder";
            }
            else
            {
                path = full;
            }
        }
        if (problem is not null && log)
        {
            Log.Error(problem);
        }
        return problem is null;
    }

    private static string FindRoot()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, FolderName);
        if (Directory.Exists(beside))
        {
            return Path.GetFullPath(beside);
        }
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, FolderName);
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }
        return Path.GetFullPath(beside);
    }
}
