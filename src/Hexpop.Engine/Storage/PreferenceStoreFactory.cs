using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Hexpop.Engine;

/// <summary>Opens the player's preference store, recovering from a damaged file.</summary>
public static class PreferenceStoreFactory
{
    public const string FileName = "prefs.sqlite";

    /// <summary>
    /// Opens (or creates) "prefs.sqlite" in <paramref name="dataDir"/>. A damaged file is moved aside to
    /// "prefs.sqlite.corrupt-&lt;time&gt;" and a fresh store is started. When no file store can be had
    /// (unwritable folder, file locked or unreadable) the store lives in memory for this run; a file that
    /// merely can't be opened is left untouched. Every such case is logged as an error.
    /// </summary>
    public static IPreferenceStore Open(string dataDir)
    {
        string path;
        try
        {
            Directory.CreateDirectory(dataDir);
            path = Path.GetFullPath(Path.Combine(dataDir, FileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Cannot use data folder {dataDir} for preferences ({e.Message}); preferences are kept in memory only");
            return new MemoryPreferenceStore();
        }

        try
        {
            return SqlitePreferenceStore.Open(path);
        }
        catch (PreferenceStoreCorruptException e)
        {
            var aside = MoveAside(path);
            if (aside is null)
            {
                return InMemory(path, e.Message);
            }
            Log.Error($"Preference file {path} was corrupt ({e.Message}); moved it to {aside} and started fresh");
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            return InMemory(path, e.Message);
        }

        try
        {
            return SqlitePreferenceStore.Open(path);
        }
        catch (Exception e) when (e is PreferenceStoreCorruptException or SqliteException or IOException or UnauthorizedAccessException)
        {
            return InMemory(path, e.Message);
        }
    }

    private static MemoryPreferenceStore InMemory(string path, string reason)
    {
        Log.Error($"Cannot open preference file {path} ({reason}); preferences are kept in memory only");
        return new MemoryPreferenceStore();
    }

    /// <summary>Renames the damaged file (with its WAL) aside; returns the new name, or null when that failed.</summary>
    private static string? MoveAside(string path)
    {
        var stamp = Clock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
        {
            aside = $"{path}.corrupt-{stamp}-{n}";
        }
        try
        {
            File.Move(path, aside);
            if (File.Exists(path + "-wal"))
            {
                File.Move(path + "-wal", aside + "-wal");
            }
            File.Delete(path + "-shm");
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot move corrupt preference file {path} aside: {e.Message}");
            return null;
        }
    }
}
