/*
 * Exercises SettingsStore on real SQLite files: persistence, typed reads, odd keys, and what
 * happens when the file is corrupt, locked, damaged in single rows or not a file at all. The
 * common rule is that a store keeps working from memory when the disk fails, and the failure shows
 * up only in the log. Most tests write through one store and read through a second on the same
 * path, so a value has to come from the file. Each test has its own folder, while Log.Sink and
 * GameClock.Source are static and restored in Dispose.
 */
using Microsoft.Data.Sqlite;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Settings;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// A unique folder per test keeps leftover databases and moved-aside files of one test out of
    /// another.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rd-settings-" + Guid.NewGuid().ToString("N"));
    private readonly ILogSink _oldSink = Log.Sink;
    private readonly MemoryLogSink _log = new();

    public SettingsStoreTests()
    {
        Directory.CreateDirectory(_dir);
        Log.Sink = _log;
    }

    public void Dispose()
    {
        Log.Sink = _oldSink;
        // Some tests install a fixed clock; this undoes it for whatever runs next.
        GameClock.Source = new SystemClock();
        // Works only once the stores and connections are closed, which the using statements in the
        // tests see to.
        Directory.Delete(_dir, recursive: true);
    }

    private string DbPath => Path.Combine(_dir, "settings.db");

    [Fact]
    public void Values_persist_into_a_second_store_on_the_same_file()
    {
        // The block closes the first store before the second opens the file.
        using (var first = SettingsStore.Open(DbPath))
        {
            first.SetInt("UserData_nowCar", 3);
            first.SetFloat("MA_sfxVolume", 0.1f);
            first.SetString("VersionAction (1.0:1)", "done");
            first.SetInt("gone", 1);
            // A deletion has to reach the file too, or the key would come back in the second
            // store.
            first.DeleteKey("gone");
        }

        using var second = SettingsStore.Open(DbPath);
        Assert.Equal(3, second.GetInt("UserData_nowCar"));
        Assert.Equal(0.1f, second.GetFloat("MA_sfxVolume"));
        Assert.Equal("done", second.GetString("VersionAction (1.0:1)"));
        Assert.False(second.HasKey("gone"));
        Assert.DoesNotContain(_log.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void A_write_reaches_the_file_at_once_without_closing()
    {
        using var writer = SettingsStore.Open(DbPath);
        writer.SetInt("NowDay", 739000);

        // The writer is still open, so the value can be seen here only if SetInt committed it
        // straight away.
        using var reader = SettingsStore.Open(DbPath);
        Assert.Equal(739000, reader.GetInt("NowDay"));
    }

    [Fact]
    public void Keys_are_case_sensitive()
    {
        using var store = SettingsStore.Open(DbPath);
        store.SetString("UserData_nowCar", "car2");
        store.SetString("UserData_nowcar", "car5");
        // Closes the file before it is reopened. The using above disposes the store a second time
        // at the end, so Dispose must accept repeated calls.
        store.Dispose();

        using var again = SettingsStore.Open(DbPath);
        Assert.Equal("car2", again.GetString("UserData_nowCar"));
        Assert.Equal("car5", again.GetString("UserData_nowcar"));
        Assert.False(again.HasKey("USERDATA_NOWCAR"));
    }

    [Fact]
    public void Missing_keys_and_other_types_read_as_the_default()
    {
        using var store = SettingsStore.InMemory();
        store.SetInt("i", 7);
        store.SetFloat("f", 2.5f);
        store.SetString("s", "7");

        // Reads do not convert between types: a float, or the text "7", read as an int gives the
        // caller's default, just as a missing key does.
        Assert.Equal(-1, store.GetInt("missing", -1));
        Assert.Equal(-1, store.GetInt("f", -1));
        Assert.Equal(-1, store.GetInt("s", -1));
        Assert.Equal(9f, store.GetFloat("i", 9f));
        Assert.Equal(9f, store.GetFloat("s", 9f));
        Assert.Equal("d", store.GetString("i", "d"));
        Assert.Equal("d", store.GetString("f", "d"));
        Assert.True(store.HasKey("i") && store.HasKey("f") && store.HasKey("s"));

        // A new type replaces the old one.
        store.SetFloat("i", 1.5f);
        // The key now holds a float, so the int read falls back to 0; one key has one value, not
        // one per type.
        Assert.Equal(0, store.GetInt("i"));
        Assert.Equal(1.5f, store.GetFloat("i"));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(-0.0f)]
    [InlineData(1e-5f)]
    [InlineData(1e7f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    public void Floats_round_trip_exactly(float value)
    {
        using (var store = SettingsStore.Open(DbPath)) store.SetFloat("f", value);
        using var again = SettingsStore.Open(DbPath);
        // Comparing bits tells -0 from 0 and lets NaN be checked like any other value. The odd
        // default 123f would expose a value that was not stored.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(again.GetFloat("f", 123f)));
    }

    /// <summary>
    /// Keys and values must be treated as data, never as SQL. The cases include quotes, a
    /// parameter-like "$value", non-Latin text, an empty key and value, and an embedded NUL
    /// character.
    /// </summary>
    [Theory]
    [InlineData("x'); DROP TABLE settings; --", "a 'quoted' \"value\"")]
    [InlineData("\"; DELETE FROM settings WHERE 1=1; --", "$value")]
    [InlineData("创建 car:", "切换至 ✓")]
    [InlineData("", "")]
    [InlineData("FreeMode1lastRemainTime_Oil", "line1\nline2\0tail")]
    public void Keys_and_values_with_sql_text_round_trip(string key, string value)
    {
        using (var store = SettingsStore.Open(DbPath))
        {
            // A neighbour row: it would vanish if a key were run as a DROP or DELETE.
            store.SetInt("other", 5);
            store.SetString(key, value);
        }

        using var again = SettingsStore.Open(DbPath);
        // The default "missing" separates a stored empty text from a key that was not found.
        Assert.Equal(value, again.GetString(key, "missing"));
        Assert.Equal(5, again.GetInt("other"));
        again.DeleteKey(key);
        Assert.False(again.HasKey(key));
        Assert.True(again.HasKey("other"));
    }

    [Fact]
    public void DeleteAll_empties_the_file_too()
    {
        using (var store = SettingsStore.Open(DbPath))
        {
            store.SetInt("a", 1);
            store.SetString("b", "x");
            store.DeleteAll();
            Assert.False(store.HasKey("a"));
            // Writing after DeleteAll shows that the table itself is still usable.
            store.SetInt("c", 3);
        }

        using var again = SettingsStore.Open(DbPath);
        Assert.False(again.HasKey("a") || again.HasKey("b"));
        Assert.Equal(3, again.GetInt("c"));
    }

    [Fact]
    public void A_corrupt_file_is_moved_aside_and_a_fresh_store_starts()
    {
        // The name of the moved file contains the clock's time, so a fixed time makes it
        // predictable.
        GameClock.Source = new ManualClock(new DateTime(2024, 3, 5, 14, 7, 9));
        // 22 characters times 300 gives 6600 bytes, well past the 100-byte SQLite header, so the
        // file is judged by its content and not by being too short.
        var garbage = System.Text.Encoding.ASCII.GetBytes(string.Concat(Enumerable.Repeat("not a database at all ", 300)));
        File.WriteAllBytes(DbPath, garbage);

        using (var store = SettingsStore.Open(DbPath))
        {
            // The fresh store is backed by a new file at the same path, not just by memory.
            Assert.True(store.IsBacked);
            Assert.False(store.HasKey("anything"));
            store.SetInt("hasStartUpBefore", 1);
        }

        var error = Assert.Single(_log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(DbPath, error.Message);
        // 5 March 2024, 14:07:09 becomes 20240305-140709.
        var aside = DbPath + ".corrupt-20240305-140709";
        Assert.Contains(aside, error.Message);
        // The damaged file is moved byte for byte, so its content can still be recovered.
        Assert.Equal(garbage, File.ReadAllBytes(aside));

        using var again = SettingsStore.Open(DbPath);
        Assert.Equal(1, again.GetInt("hasStartUpBefore"));
        // Still one error in total: reopening the fresh file reports nothing new.
        Assert.Single(_log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_second_corrupt_file_in_the_same_second_gets_its_own_name()
    {
        GameClock.Source = new ManualClock(new DateTime(2024, 3, 5, 14, 7, 9));
        File.WriteAllText(DbPath, new string('x', 5000));
        // Opening is what moves the bad file aside; disposing frees the path so the next bad file
        // can be put there.
        SettingsStore.Open(DbPath).Dispose();
        File.WriteAllText(DbPath, new string('y', 5000));
        SettingsStore.Open(DbPath).Dispose();

        Assert.Equal(new string('x', 5000), File.ReadAllText(DbPath + ".corrupt-20240305-140709"));
        // The clock stands still, so both files get the same time stamp. The second takes the
        // suffix -1 and does not overwrite the first.
        Assert.Equal(new string('y', 5000), File.ReadAllText(DbPath + ".corrupt-20240305-140709-1"));
    }

    [Fact]
    public void A_path_that_cannot_be_a_file_still_gives_a_working_store()
    {
        // A directory where the file should be: it cannot be opened nor moved aside as a file.
        Directory.CreateDirectory(DbPath);

        using var store = SettingsStore.Open(DbPath);
        store.SetInt("CtrlType", 2);

        // IsBacked is how a caller can tell that values will not outlive the store.
        Assert.False(store.IsBacked);
        Assert.Equal(2, store.GetInt("CtrlType"));
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(DbPath));
    }

    [Fact]
    public void A_failed_write_is_logged_with_its_key_and_the_value_stays_in_memory()
    {
        using var store = SettingsStore.Open(DbPath);
        store.SetInt("before", 1);

        // Break the table under the store from another connection.
        using (var other = new SqliteConnection("Data Source=" + DbPath + ";Pooling=False"))
        {
            other.Open();
            using var cmd = other.CreateCommand();
            // The store's connection stays open and its memory copy intact; only its next
            // statements fail.
            cmd.CommandText = "DROP TABLE settings";
            cmd.ExecuteNonQuery();
        }

        store.SetInt("AdIndex", 4);
        store.DeleteKey("before");

        // Memory is updated even though the write failed, so the running program sees its own
        // change.
        Assert.Equal(4, store.GetInt("AdIndex"));
        Assert.False(store.HasKey("before"));
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("\"AdIndex\""));
        // A failed delete is reported like a failed write, with the key in quotes.
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("\"before\""));
    }

    [Fact]
    public void Writes_after_closing_are_logged_and_kept_in_memory()
    {
        var store = SettingsStore.Open(DbPath);
        store.Dispose();
        // A closed store does not throw: it logs the key and keeps the value for this run.
        store.SetString("light", "on");

        Assert.Equal("on", store.GetString("light"));
        Assert.True(_log.Has(LogLevel.Error, "\"light\""));
    }

    /// <summary>
    /// Executes SQL on the file behind the store's back. Without pooling, disposing really closes
    /// the file, so no lock remains for the store opened next.
    /// </summary>
    private void Run(string sql)
    {
        using var c = new SqliteConnection("Data Source=" + DbPath + ";Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// Finds databases that were moved aside; an empty result means the file was kept in place.
    /// </summary>
    private string[] AsideFiles() => Directory.GetFiles(_dir, "*.corrupt-*");

    /// <summary>
    /// Each case is a key, a type and a value. The sound rows show the pairing: 0 goes with an
    /// integer, 1 with a float kept as text, 2 with a text. SQLite accepts the bad rows because a
    /// non-integer primary key may be NULL, X'41' stays a blob, and 'int' cannot be turned into a
    /// number.
    /// </summary>
    [Theory]
    [InlineData("NULL, 0, 5", "its key is NULL")]
    [InlineData("X'41', 0, 5", "its key is not a text")]
    [InlineData("'bad', NULL, 5", "its type is NULL")]
    [InlineData("'bad', 'int', 5", "its type is not a number")]
    [InlineData("'bad', 9, 5", "does not fit")]
    [InlineData("'bad', 0, 'five'", "does not fit")]
    [InlineData("'bad', 0, NULL", "does not fit")]
    [InlineData("'bad', 1, 'fast'", "does not fit")]
    [InlineData("'bad', 2, 5", "does not fit")]
    public void A_bad_row_is_skipped_with_one_error_line_and_the_sound_rows_are_kept(string badRow, string why)
    {
        // A table without its NOT NULL rules, as an older or damaged file may have.
        Run("CREATE TABLE settings (key TEXT PRIMARY KEY, type INTEGER, value); " +
            "INSERT INTO settings VALUES ('UserData_money', 0, 1500); " +
            $"INSERT INTO settings VALUES ({badRow}); " +
            "INSERT INTO settings VALUES ('MA_sfxVolume', 1, '0.25'), ('nowCar', 2, 'car3')");

        using (var store = SettingsStore.Open(DbPath))
        {
            // One bad row does not make the file corrupt: it stays in use and is not moved aside.
            Assert.True(store.IsBacked);
            // Sound rows stand both before and after the bad one, so loading must carry on past
            // it.
            Assert.Equal((1500, 0.25f, "car3"), (store.GetInt("UserData_money"), store.GetFloat("MA_sfxVolume"), store.GetString("nowCar")));
            Assert.False(store.HasKey("bad"));
            store.SetInt("level2_isunlock", 1);
        }

        // One line in all, naming both the reason and the file.
        var error = Assert.Single(_log.Entries, e => e.Level >= LogLevel.Error);
        Assert.Contains(why, error.Message);
        Assert.Contains(DbPath, error.Message);
        Assert.Empty(AsideFiles());
        using var again = SettingsStore.Open(DbPath);
        // A value written next to the bad row is also saved, so the file remains writable.
        Assert.Equal((1500, 1), (again.GetInt("UserData_money"), again.GetInt("level2_isunlock")));
    }

    [Fact]
    public void A_file_locked_by_another_copy_is_left_as_it_was_and_the_run_goes_on_in_memory()
    {
        // Creates the table and the value that must survive the locked run.
        using (var first = SettingsStore.Open(DbPath)) first.SetInt("UserData_money", 900);

        using (var holder = new SqliteConnection("Data Source=" + DbPath + ";Pooling=False"))
        {
            holder.Open();
            using (var cmd = holder.CreateCommand())
            {
                // In exclusive locking mode the lock outlasts COMMIT and is held until the
                // connection closes. The UPDATE matches no row, so the stored data stays as it is.
                cmd.CommandText = "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE settings SET value = value WHERE key = 'x'; COMMIT;";
                cmd.ExecuteNonQuery();
            }
            var before = File.ReadAllBytes(DbPath);

            using var second = SettingsStore.Open(DbPath);
            // A locked file is healthy, so the store falls back to memory instead of moving it
            // aside.
            Assert.False(second.IsBacked);
            // The saved 900 cannot be read while the lock is held, so the store starts empty.
            Assert.False(second.HasKey("UserData_money"));
            second.SetInt("UserData_money", 5);
            Assert.Equal(5, second.GetInt("UserData_money"));

            // Exactly one entry at warning level or above, so being locked out must not be logged
            // as an error.
            var warning = Assert.Single(_log.Entries, e => e.Level >= LogLevel.Warning);
            Assert.Equal(LogLevel.Warning, warning.Level);
            Assert.Contains("in use by another program", warning.Message);
            // The 5 set above stayed in memory; the bytes on disk are unchanged.
            Assert.Equal(before, File.ReadAllBytes(DbPath));
            Assert.Empty(AsideFiles());
        }

        // The holder is closed by now and the lock is gone, so the file opens normally with its
        // old value.
        using var after = SettingsStore.Open(DbPath);
        Assert.Equal(900, after.GetInt("UserData_money"));
    }
}
