namespace Hexpop.Engine;

/// <summary>
/// Where the player's files live: $XDG_DATA_HOME/hexpop, else ~/.local/share/hexpop; "--data-dir DIR"
/// on the command line overrides it.
/// </summary>
public static class DataPaths
{
    public const string LogFileName = "hexpop.log";

    private static string? dataDir;

    /// <summary>The data folder (absolute). Setting null goes back to the default.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public static string DataDir
    {
        get => dataDir ??= DefaultDataDir();
        set => dataDir = value is null ? null : Path.GetFullPath(value);
    }

    public static string LogFile => Path.Combine(DataDir, LogFileName);

    public static string PreferencesFile => Path.Combine(DataDir, PreferenceStoreFactory.FileName);

    /// <summary>Applies "--data-dir DIR" (or "--data-dir=DIR") when present and returns the data folder.</summary>
    public static string FromArgs(string[] args)
    {
        for (var i = 0; i < args.Length; i++)
        {
            string? value = null;
            if (args[i] == "--data-dir")
            {
                if (i + 1 >= args.Length || string.IsNullOrWhiteSpace(args[i + 1]))
                {
                    Log.Error("--data-dir needs a folder; using the default data folder");
                    continue;
                }
                value = args[++i];
            }
            else if (args[i].StartsWith("--data-dir=", StringComparison.Ordinal))
            {
                value = args[i]["--data-dir=".Length..];
            }
            if (value is null)
            {
                continue;
            }
            try
            {
                DataDir = value;
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
            {
                Log.Error($"--data-dir \"{value}\" is not a usable path ({e.Message}); using the default data folder");
            }
        }
        return DataDir;
    }

    public static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg))
        {
            return Path.Combine(xdg, "hexpop");
        }
        var home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }
        if (!string.IsNullOrEmpty(home))
        {
            return Path.Combine(home, ".local", "share", "hexpop");
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "hexpop");
    }
}
