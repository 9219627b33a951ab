/*
 * Readies an opened SQLite connection for SqlitePreferenceStore to load from. Prepare sets the
 * journal and sync modes, checks integrity, then creates the table in an empty database or
 * verifies the version and columns of an existing one. A PreferenceStoreCorruptException thrown
 * here makes PreferenceStoreFactory move the file aside and start fresh.
 */
using Microsoft.Data.Sqlite;

namespace Hexpop.Engine;

/// <summary>Sets up the connection (WAL, full sync) and checks or creates the table of a preference file.</summary>
internal static class PreferenceSchema
{
    public static void Prepare(SqliteConnection connection, string path)
    {
        var mode = Scalar(connection, "PRAGMA journal_mode = WAL") as string;
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
        {
            Log.Warning($"Preference file {path} could not switch to WAL mode (journal mode {mode})");
        }
        Execute(connection, "PRAGMA synchronous = FULL");

        var check = Scalar(connection, "PRAGMA integrity_check") as string;
        if (!string.Equals(check, "ok", StringComparison.Ordinal))
        {
            throw new PreferenceStoreCorruptException($"{path} failed its integrity check: {check}");
        }

        var version = Convert.ToInt64(Scalar(connection, "PRAGMA user_version"), System.Globalization.CultureInfo.InvariantCulture);
        var tables = Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_master"), System.Globalization.CultureInfo.InvariantCulture);
        // A new file has version 0 and an empty schema. Version 0 with a table present falls
        // through and is rejected, since 0 is not SchemaVersion (1).
        if (version == 0 && tables == 0)
        {
            // Table and version commit together; a kill between them would otherwise leave a table
            // at version 0, which the next open rejects.
            using var transaction = connection.BeginTransaction();
            using (var create = connection.CreateCommand())
            {
                create.Transaction = transaction;
                create.CommandText =
                    "CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, type INTEGER NOT NULL, value) WITHOUT ROWID;" +
                    $"PRAGMA user_version = {SqlitePreferenceStore.SchemaVersion};";
                create.ExecuteNonQuery();
            }
            transaction.Commit();
            return;
        }
        if (version != SqlitePreferenceStore.SchemaVersion || !HasExpectedColumns(connection))
        {
            throw new PreferenceStoreCorruptException($"{path} has an unknown layout (schema version {version})");
        }
    }

    private static bool HasExpectedColumns(SqliteConnection connection)
    {
        using var info = connection.CreateCommand();
        info.CommandText = "SELECT name FROM pragma_table_info('prefs') ORDER BY cid";
        using var reader = info.ExecuteReader();
        var names = new List<string>();
        while (reader.Read())
        {
            names.Add(reader.GetString(0));
        }
        // Names must match in declared order; a missing prefs table yields no rows, hence false.
        return names is ["key", "type", "value"];
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
