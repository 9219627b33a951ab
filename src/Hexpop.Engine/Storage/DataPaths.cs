using System.Runtime.InteropServices;

namespace Hexpop.Engine;

/// <summary>
/// Where the player's files live: $XDG_DATA_HOME/hexpop, else ~/.local/share/hexpop; "--data-dir DIR"
/// on the command line overrides it. Relative values of XDG_DATA_HOME and HOME are ignored, as the
/// XDG base directory rules ask.
/// </summary>
public static partial class DataPaths
{
    public const string LogFileName = "hexpop.log";

    private static string? dataDir;

    /// <summary>The data folder (absolute). Setting null goes back to the default.</summary>
    /// <exception cref="InvalidOperationException">No folder was set and there is no default (see <see cref="TryDefaultDataDir"/>).</exception>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public static string DataDir
    {
        get => dataDir ??= TryDefaultDataDir(Environment.GetEnvironmentVariable) ?? throw new InvalidOperationException(NoDefaultMessage);
        set => dataDir = value is null ? null : Path.GetFullPath(value);
    }

    public const string NoDefaultMessage =
        "There is no data folder: neither XDG_DATA_HOME nor HOME is an absolute path and the user has no home folder; pass --data-dir DIR";

    public static string LogFile => Path.Combine(DataDir, LogFileName);

    public static string PreferencesFile => Path.Combine(DataDir, PreferenceStoreFactory.FileName);

    /// <summary>The default data folder, or null when none can be found.</summary>
    public static string? DefaultDataDir() => TryDefaultDataDir(Environment.GetEnvironmentVariable);

    /// <summary>The default data folder for the given environment, or null when none can be found.</summary>
    public static string? TryDefaultDataDir(Func<string, string?> getEnv, Func<string?>? accountHome = null) =>
        TryDefaultDataDir(getEnv, accountHome, out _);

    /// <summary>
    /// The default data folder for the given environment, or null when none can be found; <paramref name="source"/>
    /// says where it came from ("XDG_DATA_HOME", "HOME", or the account's home folder), for messages about it.
    /// </summary>
    public static string? TryDefaultDataDir(Func<string, string?> getEnv, Func<string?>? accountHome, out string source)
    {
        var xdg = getEnv("XDG_DATA_HOME");
        if (IsAbsolute(xdg))
        {
            source = "XDG_DATA_HOME";
            return Path.Combine(xdg!, "hexpop");
        }
        source = "HOME";
        var home = getEnv("HOME");
        if (!IsAbsolute(home))
        {
            source = "the account's home folder";
            home = (accountHome ?? AccountHome)();
        }
        if (IsAbsolute(home))
        {
            return Path.Combine(home!, ".local", "share", "hexpop");
        }
        source = "the system's local application data folder";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD() && !OperatingSystem.IsMacOS())
        {
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return IsAbsolute(local) ? Path.Combine(local, "hexpop") : null;
        }
        return null;
    }

    private static bool IsAbsolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path);

    /// <summary>The home folder of the account (the password database's), whatever HOME says.</summary>
    private static string? AccountHome()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD() && !OperatingSystem.IsMacOS())
        {
            return Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }
        try
        {
            var entry = GetPasswordEntry(GetUserId());
            // struct passwd: name, password, uid and gid (two ints), gecos, then the home folder.
            return entry == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(Marshal.ReadIntPtr(entry, 4 * IntPtr.Size));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libc", EntryPoint = "getuid")]
    private static partial uint GetUserId();

    [LibraryImport("libc", EntryPoint = "getpwuid")]
    private static partial IntPtr GetPasswordEntry(uint uid);
}
