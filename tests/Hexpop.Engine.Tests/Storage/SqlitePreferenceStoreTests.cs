/*
 * Checks the SQLite preference store through its factory: typed values, commits, recovery from
 * damaged files, and rows that do not fit their type. Most tests write through one store, dispose
 * it, and open another on the same folder, so that what they read comes from disk. Some change the
 * file in between through a direct connection. The static log is cleared before each test, because
 * many asserts look for an error or for its absence.
 */
using Microsoft.Data.Sqlite;

namespace Hexpop.Engine.Tests;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    private readonly TempFolder dir = new();

    public SqlitePreferenceStoreTests()
    {
        Log.Clear();
        // These tests cause errors on purpose, so they are kept off standard error; Dispose turns
        // the output on again for other tests.
        Log.WriteToStderr = false;
    }

    public void Dispose()
    {
        Log.WriteToStderr = true;
        dir.Dispose();
    }

    private IPreferenceStore Open() => PreferenceStoreFactory.Open(dir.Path);

    [Fact]
    public void Typed_values_has_and_delete_behave_alike_before_and_after_reopening()
    {
        using (var store = Open())
        {
            Assert.IsType<SqlitePreferenceStore>(store);
            store.SetInt("lives", 5);
            store.SetFloat("volume", 0.75f);
            store.SetString("name", "Ёж \"quoted\" ' ;--");
            store.SetInt("swapped", 1);
            // Writing text under a key that held a number replaces both type and value, so the
            // earlier 1 is no longer readable as an integer.
            store.SetString("swapped", "now text");
            store.SetInt("gone", 3);
            store.DeleteKey("gone");
            store.Commit();
        }
        using var reopened = Open();
        Assert.Equal(5, reopened.GetInt("lives"));
        Assert.Equal(0.75f, reopened.GetFloat("volume"));
        Assert.Equal("Ёж \"quoted\" ' ;--", reopened.GetString("name"));
        // A key holds one typed value: asking for another type gives the default.
        Assert.Equal(-1, reopened.GetInt("swapped", -1));
        Assert.Equal("now text", reopened.GetString("swapped"));
        Assert.Equal(9f, reopened.GetFloat("lives", 9f));
        Assert.False(reopened.HasKey("gone"));
        Assert.False(reopened.HasKey("missing"));
        Assert.Equal("dflt", reopened.GetString("missing", "dflt"));
        Assert.True(reopened.HasKey("lives"));
    }

    [Fact]
    public void Commit_writes_only_when_dirty_and_delete_all_is_durable()
    {
        using (var store = Open())
        {
            Assert.False(store.IsDirty);
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            Assert.True(store.IsDirty);
            store.Commit();
            Assert.False(store.IsDirty);
            // Setting a value that is already stored does not mark the store dirty, so the next
            // commit has nothing to write.
            store.SetInt("a", 1);
            Assert.False(store.IsDirty);

            store.DeleteAll();
            Assert.True(store.IsDirty);
            Assert.False(store.HasKey("a"));
            // The new key is set after DeleteAll within the same commit. The deletion must be
            // applied first, or it would take this key with it.
            store.SetString("after", "x");
            store.Commit();
        }
        using (var reopened = Open())
        {
            Assert.False(reopened.HasKey("a"));
            Assert.False(reopened.HasKey("b"));
            Assert.Equal("x", reopened.GetString("after"));
            // A deletion on its own must also count as a change, or this commit would write
            // nothing and the key would return.
            reopened.DeleteKey("after");
            reopened.Commit();
        }
        using var third = Open();
        Assert.False(third.HasKey("after"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.Epsilon)]
    [InlineData(-0.1f)]
    public void Floats_come_back_exactly(float value)
    {
        using (var store = Open())
        {
            store.SetFloat("f", value);
            store.Commit();
        }
        using var reopened = Open();
        // The default of 123 makes a lost value visible. Assert.Equal treats NaN as equal to NaN,
        // so that case works as well.
        Assert.Equal(value, reopened.GetFloat("f", 123f));
    }

    [Fact]
    public void Uncommitted_changes_are_kept_by_dispose()
    {
        using (var store = Open())
        {
            // There is no Commit on purpose: disposing the store has to write the pending change.
            store.SetInt("late", 7);
        }
        using var reopened = Open();
        Assert.Equal(7, reopened.GetInt("late"));
    }

    /// <summary>
    /// The kinds fail at different depths: the first two have no valid header, the third has only
    /// the header text, filled up to 16 + 4080 = 4096 bytes, the fourth is a sound database with
    /// the wrong table, and the last is a real store damaged beyond its first page.
    /// </summary>
    public static TheoryData<string, Action<string>> Damage => new()
    {
        { "garbage", path => File.WriteAllBytes(path, Enumerable.Range(0, 5000).Select(i => (byte)(i * 37)).ToArray()) },
        { "short", path => File.WriteAllText(path, "SQLite") },
        { "header then garbage", path => File.WriteAllBytes(path, [.. "SQLite format 3\0"u8, .. new byte[4080].Select((_, i) => (byte)(i * 13 + 7))]) },
        { "foreign schema", CreateForeignDatabase },
        { "damaged pages", DamagePages },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_moved_aside_logged_and_replaced_by_a_fresh_store(string kind, Action<string> damage)
    {
        var path = dir.File(PreferenceStoreFactory.FileName);
        // The damaged file is put in place before any store opens, so the factory meets it on its
        // first open.
        damage(path);

        using (var store = Open())
        {
            Assert.IsType<SqlitePreferenceStore>(store);
            Assert.False(store.HasKey("x"), kind);
            store.SetInt("x", 1);
            store.Commit();
        }
        Assert.True(Log.Contains(path, LogLevel.Error), kind);
        Assert.True(Log.Contains("corrupt", LogLevel.Error), kind);
        // Exactly one file may be moved aside. A write-ahead log moved along with it has its own
        // "-wal" name and is not counted.
        Assert.Single(Directory.GetFiles(dir.Path, PreferenceStoreFactory.FileName + ".corrupt-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal));

        // Clearing the log first ensures that an error found below comes from reopening the
        // replacement and not from the recovery.
        Log.Clear();
        using var reopened = Open();
        Assert.Equal(1, reopened.GetInt("x"));
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void An_unusable_data_folder_falls_back_to_memory_with_an_error()
    {
        // An ordinary file stands where the folder should be, so no database can be created
        // beneath it.
        var blocker = dir.File("not-a-folder");
        File.WriteAllText(blocker, "file in the way");

        using var store = PreferenceStoreFactory.Open(blocker);

        Assert.IsType<MemoryPreferenceStore>(store);
        Assert.True(Log.Contains(blocker, LogLevel.Error));
        // The fallback store must still take and return values, so that callers can carry on
        // without saving.
        store.SetInt("still", 1);
        Assert.Equal(1, store.GetInt("still"));
    }

    /// <summary>
    /// Values outside the int range are clamped to the nearer end, not cut to 32 bits. 4294967301
    /// is 2^32 + 5, so cutting it would give 5.
    /// </summary>
    [Theory]
    [InlineData(2147483648L, int.MaxValue)]
    [InlineData(-2147483649L, int.MinValue)]
    [InlineData(long.MaxValue, int.MaxValue)]
    [InlineData(4294967301L, int.MaxValue)] // would wrap to 5
    public void A_stored_integer_outside_the_range_is_logged_and_read_as_the_nearest_whole_number(long stored, int read)
    {
        using (var store = Open())
        {
            store.SetInt("coins", 7);
            store.SetInt("kept", 3);
            store.Commit();
        }
        // SetInt takes only an int, so a number this large has to be written directly to the
        // table.
        using (var c = new SqliteConnection($"Data Source={dir.File(PreferenceStoreFactory.FileName)};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "UPDATE prefs SET value = $v WHERE key = 'coins'";
            cmd.Parameters.AddWithValue("$v", stored);
            Assert.Equal(1, cmd.ExecuteNonQuery());
        }
        using (var reopened = Open())
        {
            // A balance past the range reads as the largest one, never as the default it would lose itself to.
            Assert.Equal(read, reopened.GetInt("coins", -1));
            Assert.Equal(3, reopened.GetInt("kept"));
            // The message has to name the key, the file and the stored number, which is enough to
            // find and repair the row by hand.
            Assert.True(Log.Contains($"\"coins\" in {dir.File(PreferenceStoreFactory.FileName)} holds {stored}", LogLevel.Error));
            // Changing another key makes the store dirty, so the commit really writes. Had it
            // rewritten every row, the clamped number would have replaced the stored one.
            reopened.SetInt("kept", 4);
            reopened.Commit();
        }
        // Saving other keys leaves the stored number as it was.
        using var check = new SqliteConnection($"Data Source={dir.File(PreferenceStoreFactory.FileName)};Pooling=False");
        check.Open();
        using var query = check.CreateCommand();
        query.CommandText = "SELECT value FROM prefs WHERE key = 'coins'";
        Assert.Equal(stored, (long)query.ExecuteScalar()!);
    }

    [Fact]
    public void Rows_with_a_null_value_or_a_type_that_is_no_number_are_ignored_with_an_error_and_the_rest_loads()
    {
        // The values are key, type and value. Two rows have a usable type but no value, and the
        // third has text where the type number belongs; each is skipped without stopping the load
        // of "kept".
        StoreThenEdit("kept", "INSERT INTO prefs VALUES ('nulltext', 3, NULL), ('nullint', 1, NULL), ('texttype', 'abc', 5)");
        using var reopened = Open();
        Assert.Equal(3, reopened.GetInt("kept"));
        Assert.False(reopened.HasKey("nulltext"));
        Assert.False(reopened.HasKey("nullint"));
        Assert.False(reopened.HasKey("texttype"));
        Assert.True(Log.Contains("\"nulltext\"", LogLevel.Error));
        Assert.True(Log.Contains("\"nullint\"", LogLevel.Error));
        // The row with the bad type is reported by this general message, while the two null values
        // are reported by key.
        Assert.True(Log.Contains("a row without a key or a type", LogLevel.Error));
    }

    [Theory]
    [InlineData(3, "'abc'", "text (abc) but is read as a whole number")]
    [InlineData(2, "1e30", "a number (1E+30) but is read as a whole number")]
    public void A_value_of_another_type_reads_as_the_default_with_one_error_naming_the_key(int type, string sqlValue, string message)
    {
        // The row's type and value agree with each other here, but not with the integer that
        // GetInt asks for.
        StoreThenEdit("coins", $"UPDATE prefs SET type = {type}, value = {sqlValue} WHERE key = 'coins'");
        using var reopened = Open();
        // The value is read three times, as a game might do every frame, yet only one error may be
        // logged.
        for (var frame = 0; frame < 3; frame++)
        {
            Assert.Equal(-1, reopened.GetInt("coins", -1));
        }
        var errors = Log.Entries.Where(e => e.Level == LogLevel.Error && e.Message.Contains("\"coins\"", StringComparison.Ordinal)).ToList();
        Assert.Single(errors);
        Assert.Contains(message, errors[0].Message);
    }

    /// <summary>A store holding <paramref name="key"/> = 3, then <paramref name="sql"/> run on its file behind its back.</summary>
    private void StoreThenEdit(string key, string sql)
    {
        // The store is disposed before the edit, so its values are on disk and it cannot write
        // over the change later.
        using (var store = Open())
        {
            store.SetInt(key, 3);
            store.Commit();
        }
        using var c = new SqliteConnection($"Data Source={dir.File(PreferenceStoreFactory.FileName)};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        // At least one row must have changed; a statement that matched nothing would leave the
        // calling test checking an untouched file.
        Assert.True(cmd.ExecuteNonQuery() > 0);
    }

    private static void CreateForeignDatabase(string path)
    {
        using var c = new SqliteConnection($"Data Source={path};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        // The file is valid SQLite but lacks the prefs table, so only a check of the schema can
        // reject it.
        cmd.CommandText = "CREATE TABLE other (id INTEGER)";
        cmd.ExecuteNonQuery();
    }

    private static void DamagePages(string path)
    {
        var store = SqlitePreferenceStore.Open(path);
        // 400 values of 200 characters make at least 80,000 bytes, so the overwritten range lies
        // well inside the file.
        for (var i = 0; i < 400; i++)
        {
            store.SetString($"key{i}", new string((char)('a' + i % 26), 200));
        }
        // Dispose saves the uncommitted values and releases the file; the overwrite below needs
        // both.
        store.Dispose();
        using (var f = new FileStream(path, FileMode.Open, FileAccess.Write))
        {
            // Writing starts at byte 4196 and covers 8000 bytes, up to 12196. The first 4096
            // bytes, with the file header, stay intact, so the damage cannot be found from the
            // header alone.
            f.Position = 4096 + 100;
            f.Write(Enumerable.Range(0, 8000).Select(i => (byte)(i * 31 + 5)).ToArray());
        }
    }
}
