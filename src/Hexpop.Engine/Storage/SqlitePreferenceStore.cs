using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Hexpop.Engine;

/// <summary>
/// Preference store kept in one SQLite file. Reads and writes go to an in-memory table; changed keys are
/// remembered and <see cref="Commit"/> writes them in one transaction. The file runs in WAL mode with full
/// sync, so a crash or a kill loses at most the changes not yet committed and never damages the file.
/// Open one through <see cref="PreferenceStoreFactory.Open"/>, which also handles damaged files.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore
{
    internal const int SchemaVersion = 1;

    private readonly object gate = new();
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> changed = new(StringComparer.Ordinal);
    private readonly HashSet<string> mistyped = new(StringComparer.Ordinal);
    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand delete;
    private readonly SqliteCommand deleteAll;
    private bool clearAll;
    private bool failing;
    private bool disposed;

    private SqlitePreferenceStore(string path, SqliteConnection connection)
    {
        FilePath = path;
        this.connection = connection;
        upsert = connection.CreateCommand();
        upsert.CommandText =
            "INSERT INTO prefs (key, type, value) VALUES ($key, $type, $value) " +
            "ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value";
        upsert.Parameters.Add("$key", SqliteType.Text);
        upsert.Parameters.Add("$type", SqliteType.Integer);
        upsert.Parameters.Add("$value", SqliteType.Blob);
        delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM prefs WHERE key = $key";
        delete.Parameters.Add("$key", SqliteType.Text);
        deleteAll = connection.CreateCommand();
        deleteAll.CommandText = "DELETE FROM prefs";
    }

    /// <summary>Full path of the store's file.</summary>
    public string FilePath { get; }

    public bool IsDirty
    {
        get { lock (gate) { return clearAll || changed.Count > 0; } }
    }

    /// <summary>
    /// Opens (creating when missing) the store at <paramref name="path"/> and loads every value.
    /// Throws <see cref="PreferenceStoreCorruptException"/> when the file is not a sound store of ours,
    /// and <see cref="SqliteException"/> or <see cref="IOException"/> when it cannot be opened at all.
    /// </summary>
    public static SqlitePreferenceStore Open(string path)
    {
        path = Path.GetFullPath(path);
        CheckHeader(path);
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 5,
        }.ToString());
        try
        {
            connection.Open();
            PreferenceSchema.Prepare(connection, path);
            var store = new SqlitePreferenceStore(path, connection);
            store.LoadAll();
            return store;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is 11 or 26)
        {
            connection.Dispose();
            throw new PreferenceStoreCorruptException($"{path} is damaged: {e.Message}", e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void CheckHeader(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists || info.Length == 0)
        {
            return;
        }
        var header = new byte[16];
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        }
        if (!header.AsSpan().SequenceEqual("SQLite format 3\0"u8))
        {
            throw new PreferenceStoreCorruptException($"{path} is not a SQLite database (bad header)");
        }
    }

    private void LoadAll()
    {
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, type, value FROM prefs";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            // A damaged page can hand back rows the table's constraints never let in.
            if (reader.IsDBNull(0) || reader.GetFieldType(0) != typeof(string) || reader.IsDBNull(1) || reader.GetFieldType(1) != typeof(long))
            {
                Log.Error($"Preference file {FilePath} holds a row without a key or a type; ignoring it");
                continue;
            }
            var key = reader.GetString(0);
            var type = (PreferenceValueType)reader.GetInt64(1);
            if (type == PreferenceValueType.Int && !reader.IsDBNull(2) && reader.GetFieldType(2) == typeof(long) &&
                reader.GetInt64(2) is var stored and (< int.MinValue or > int.MaxValue))
            {
                // Wrapping would turn a huge balance into a negative one (or the reverse), and the default would
                // lose it: read the nearest whole number (the file keeps the stored one until the key is written).
                var nearest = (int)Math.Clamp(stored, int.MinValue, int.MaxValue);
                Log.Error($"Preference \"{key}\" in {FilePath} holds {stored}, outside the range of a whole number; reading {nearest}");
                values[key] = nearest;
                continue;
            }
            object? value = type switch
            {
                PreferenceValueType.Int when !reader.IsDBNull(2) && reader.GetFieldType(2) == typeof(long) => (int)reader.GetInt64(2),
                // SQLite keeps NaN as NULL.
                PreferenceValueType.Float when reader.IsDBNull(2) => float.NaN,
                PreferenceValueType.Float when reader.GetFieldType(2) == typeof(double) => (float)reader.GetDouble(2),
                PreferenceValueType.String when !reader.IsDBNull(2) && reader.GetFieldType(2) == typeof(string) => reader.GetString(2),
                _ => null,
            };
            if (value is null)
            {
                Log.Error($"Preference \"{key}\" in {FilePath} has an unreadable value (type {(int)type}); ignoring it");
                continue;
            }
            values[key] = value;
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate)
        {
            if (!values.TryGetValue(key, out var v))
            {
                return defaultValue;
            }
            return v is int i ? i : OtherType(key, v, "a whole number", defaultValue);
        }
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate)
        {
            if (!values.TryGetValue(key, out var v))
            {
                return defaultValue;
            }
            return v is float f ? f : OtherType(key, v, "a number", defaultValue);
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate)
        {
            if (!values.TryGetValue(key, out var v))
            {
                return defaultValue;
            }
            return v is string s ? s : OtherType(key, v, "text", defaultValue);
        }
    }

    /// <summary>A key read as another type than it holds gives the default, logged once per key (a frame may read it every time).</summary>
    private T OtherType<T>(string key, object held, string asked, T defaultValue)
    {
        if (mistyped.Add(key))
        {
            var what = held switch { int => "a whole number", float => "a number", _ => "text" };
            var shown = Convert.ToString(held, CultureInfo.InvariantCulture) ?? "";
            shown = shown.Length > 40 ? shown[..40] + "…" : shown;
            Log.Error($"Preference \"{key}\" in {FilePath} holds {what} ({shown}) but is read as {asked}; reading {defaultValue}");
        }
        return defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value ?? "");

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (values.TryGetValue(key, out var old) && old.Equals(value))
            {
                return;
            }
            values[key] = value;
            changed.Add(key);
        }
    }

    public bool HasKey(string key)
    {
        lock (gate) { return values.ContainsKey(key); }
    }

    public void DeleteKey(string key)
    {
        lock (gate)
        {
            if (values.Remove(key))
            {
                changed.Add(key);
            }
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            values.Clear();
            changed.Clear();
            clearAll = true;
        }
    }

    /// <summary>
    /// Writes every change since the last commit in one transaction and syncs it to disk. On failure the
    /// changes stay pending (the next commit retries) and the error is logged once per failing streak.
    /// </summary>
    public void Commit()
    {
        lock (gate)
        {
            if (disposed || (!clearAll && changed.Count == 0))
            {
                return;
            }
            try
            {
                using (var transaction = connection.BeginTransaction())
                {
                    upsert.Transaction = transaction;
                    delete.Transaction = transaction;
                    deleteAll.Transaction = transaction;
                    if (clearAll)
                    {
                        deleteAll.ExecuteNonQuery();
                    }
                    foreach (var key in changed)
                    {
                        if (values.TryGetValue(key, out var value))
                        {
                            WriteRow(key, value);
                        }
                        else if (!clearAll)
                        {
                            delete.Parameters[0].Value = key;
                            delete.ExecuteNonQuery();
                        }
                    }
                    transaction.Commit();
                }
                changed.Clear();
                clearAll = false;
                if (failing)
                {
                    failing = false;
                    Log.Info($"Preferences saved to {FilePath} again");
                }
            }
            catch (Exception e) when (e is SqliteException or IOException or InvalidOperationException)
            {
                if (!failing)
                {
                    failing = true;
                    Log.Error($"Cannot save preferences to {FilePath}: {e.Message}; changes are kept and retried");
                }
            }
            finally
            {
                upsert.Transaction = null;
                delete.Transaction = null;
                deleteAll.Transaction = null;
            }
        }
    }

    private void WriteRow(string key, object value)
    {
        var p = upsert.Parameters;
        p[0].Value = key;
        switch (value)
        {
            case int i:
                p[1].Value = (long)PreferenceValueType.Int;
                p[2].SqliteType = SqliteType.Integer;
                p[2].Value = (long)i;
                break;
            case float f:
                p[1].Value = (long)PreferenceValueType.Float;
                p[2].SqliteType = SqliteType.Real;
                p[2].Value = float.IsNaN(f) ? DBNull.Value : (double)f;
                break;
            default:
                p[1].Value = (long)PreferenceValueType.String;
                p[2].SqliteType = SqliteType.Text;
                p[2].Value = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
                break;
        }
        upsert.ExecuteNonQuery();
    }

    /// <summary>Commits what is pending and closes the file.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }
            Commit();
            disposed = true;
            upsert.Dispose();
            delete.Dispose();
            deleteAll.Dispose();
            connection.Dispose();
        }
    }
}
