using System.Globalization;
using Microsoft.Data.Sqlite;

namespace RescueDrive.Engine;

/// <summary>
/// Key-value settings kept in one SQLite file. Every value is read into memory when the store opens,
/// reads come from memory only, and every write goes to the file at once in its own transaction.
/// Keys are case-sensitive. A value read as another type than it was stored as gives the default.
/// </summary>
public sealed class SettingsStore : IDisposable
{
    private const string CreateSql =
        "CREATE TABLE IF NOT EXISTS settings (key TEXT NOT NULL PRIMARY KEY, type INTEGER NOT NULL, value)";

    private const string UpsertSql =
        "INSERT INTO settings (key, type, value) VALUES ($key, $type, $value) " +
        "ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value";

    private readonly Dictionary<string, SettingValue> _cache = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private SqliteConnection? _connection;
    private SqliteCommand? _upsert;
    private SqliteCommand? _delete;
    private SqliteCommand? _deleteAll;
    private bool _disposed;

    private SettingsStore(string? path)
    {
        FilePath = path;
    }

    /// <summary>The file this store keeps its values in; null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>True when values reach a database (false after the file could not be opened at all).</summary>
    public bool IsBacked => _connection is not null;

    /// <summary>
    /// Opens (or creates) the settings file at the path. Unreadable rows are skipped with an error line each. A file
    /// SQLite reports as not a database or malformed is renamed aside with a timestamp suffix and a fresh one is
    /// started; a busy or locked file, or one that cannot be opened, is left as it was and the store keeps values
    /// in memory only. Never throws.
    /// </summary>
    public static SettingsStore Open(string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        var store = new SettingsStore(full);
        store.Connect(full);
        return store;
    }

    /// <summary>A store over an in-memory database that goes away when the store is disposed.</summary>
    public static SettingsStore InMemory()
    {
        var store = new SettingsStore(null);
        store.Connect(":memory:");
        return store;
    }

    /// <summary>The stored int, or the default when the key is missing or holds another type.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, SettingKind.Int, out var v) ? v.Int : defaultValue;

    /// <summary>The stored float, or the default when the key is missing or holds another type.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, SettingKind.Float, out var v) ? v.Float : defaultValue;

    /// <summary>The stored string, or the default when the key is missing or holds another type.</summary>
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, SettingKind.String, out var v) ? v.Text ?? "" : defaultValue;

    /// <summary>Stores an int under the key, replacing a value of any type.</summary>
    public void SetInt(string key, int value) =>
        Write(key, SettingValue.OfInt(value), value);

    /// <summary>Stores a float under the key, replacing a value of any type.</summary>
    public void SetFloat(string key, float value) =>
        Write(key, SettingValue.OfFloat(value), value.ToString("R", CultureInfo.InvariantCulture));

    /// <summary>Stores a string under the key (null is stored as ""), replacing a value of any type.</summary>
    public void SetString(string key, string? value) =>
        Write(key, SettingValue.OfString(value ?? ""), value ?? "");

    /// <summary>True when the key holds a value of any type.</summary>
    public bool HasKey(string key)
    {
        if (key is null) return false;
        lock (_gate) return _cache.ContainsKey(key);
    }

    /// <summary>Removes the key and its value.</summary>
    public void DeleteKey(string key)
    {
        if (!CheckKey(key, "DeleteKey")) return;
        lock (_gate)
        {
            if (!_cache.Remove(key)) return;
            Save(key, cmd =>
            {
                cmd.Parameters["$key"].Value = key;
            }, _delete);
        }
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        lock (_gate)
        {
            _cache.Clear();
            Save("(all keys)", _ => { }, _deleteAll);
        }
    }

    /// <summary>Every write is saved at once, so there is nothing left to flush; kept for callers that ask.</summary>
    public void Save()
    {
    }

    /// <summary>Closes the file. Values read afterwards still come from memory; writes are no longer saved.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            CloseConnection();
        }
    }

    private bool TryGet(string key, SettingKind kind, out SettingValue value)
    {
        if (key is null)
        {
            value = default;
            return false;
        }

        lock (_gate)
        {
            return _cache.TryGetValue(key, out value) && value.Kind == kind;
        }
    }

    private void Write(string key, SettingValue value, object dbValue)
    {
        if (!CheckKey(key, "Set")) return;
        lock (_gate)
        {
            _cache[key] = value;
            Save(key, cmd =>
            {
                cmd.Parameters["$key"].Value = key;
                cmd.Parameters["$type"].Value = (int)value.Kind;
                cmd.Parameters["$value"].Value = dbValue;
            }, _upsert);
        }
    }

    private static bool CheckKey(string key, string what)
    {
        if (key is not null) return true;
        Log.Error("Settings." + what + ": the key is null");
        return false;
    }

    // Runs one prepared command in its own transaction; a failure is logged and the cached value kept.
    private void Save(string key, Action<SqliteCommand> bind, SqliteCommand? command)
    {
        if (_disposed)
        {
            Log.Error("Settings: could not save \"" + key + "\": the settings store is closed");
            return;
        }

        if (_connection is null || command is null) return;
        try
        {
            using var tx = _connection.BeginTransaction();
            command.Transaction = tx;
            bind(command);
            command.ExecuteNonQuery();
            tx.Commit();
        }
        catch (Exception ex) when (ex is SqliteException or InvalidOperationException or IOException)
        {
            Log.Error("Settings: could not save \"" + key + "\" to \"" + (FilePath ?? ":memory:") + "\": " + ex.Message);
        }
        finally
        {
            command.Transaction = null;
        }
    }

    // Opens the file. A busy or locked file (another copy of the game) is retried briefly, then the run goes on
    // in memory and the file is left as it was; only a file SQLite reports as not a database or malformed is
    // moved aside for a fresh one; any other failure keeps the run in memory and leaves the file alone.
    private void Connect(string dataSource)
    {
        try
        {
            OpenAndLoad(dataSource);
            return;
        }
        catch (Exception ex) when (IsOpenFailure(ex))
        {
            CloseConnection();
            _cache.Clear();
            if (FilePath is null)
            {
                Log.Error("Settings: could not open the in-memory settings: " + ex.Message);
                return;
            }

            if (IsBusy(ex))
            {
                Log.Warning("Settings: the settings file \"" + FilePath + "\" is in use by another program (" + ex.Message +
                            "); this run keeps its settings in memory and leaves the file as it was");
                return;
            }

            if (!IsDamaged(ex))
            {
                Log.Error("Settings: could not open the settings file \"" + FilePath + "\" (" + ex.Message +
                          "); this run keeps its settings in memory and leaves the file as it was");
                return;
            }

            var aside = MoveAside(FilePath);
            Log.Error("Settings: the settings file \"" + FilePath + "\" is corrupt (" + ex.Message + "); " +
                      (aside is null ? "it could not be moved aside" : "moved it aside to \"" + aside + "\"") +
                      ", starting with fresh settings");
        }

        try
        {
            OpenAndLoad(dataSource);
        }
        catch (Exception ex) when (IsOpenFailure(ex))
        {
            CloseConnection();
            _cache.Clear();
            Log.Error("Settings: could not start a fresh settings file \"" + FilePath + "\" (" + ex.Message +
                      "); settings are kept in memory only for this run");
        }
    }

    private const int SqliteBusy = 5, SqliteLocked = 6, SqliteCorrupt = 11, SqliteNotADatabase = 26;

    // Seconds a busy or locked file is retried (by the driver, statement by statement) before the run goes on in memory.
    private const int BusyTimeoutSeconds = 2;

    private static bool IsOpenFailure(Exception ex) =>
        ex is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException or InvalidOperationException;

    private static bool IsBusy(Exception ex) =>
        ex is SqliteException { SqliteErrorCode: SqliteBusy or SqliteLocked };

    private static bool IsDamaged(Exception ex) =>
        ex is InvalidDataException || ex is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase };

    private void OpenAndLoad(string dataSource)
    {
        if (FilePath is not null)
        {
            var dir = System.IO.Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }

        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = dataSource,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = BusyTimeoutSeconds,
        };
        _connection = new SqliteConnection(builder.ToString());
        _connection.Open();

        // In WAL mode a committed write survives a crash of the game without a sync on every commit;
        // where WAL is not available every commit is synced.
        var journal = Execute("PRAGMA journal_mode=WAL") as string;
        var wal = string.Equals(journal, "wal", StringComparison.OrdinalIgnoreCase);
        Execute(wal ? "PRAGMA synchronous=NORMAL" : "PRAGMA synchronous=FULL");
        var check = Execute("PRAGMA quick_check") as string;
        if (!string.Equals(check, "ok", StringComparison.Ordinal))
            throw new InvalidDataException("integrity check failed: " + check);
        Execute(CreateSql);

        using (var select = _connection.CreateCommand())
        {
            select.CommandText = "SELECT key, type, value FROM settings";
            using var reader = select.ExecuteReader();
            while (reader.Read()) LoadRow(reader);
        }

        _upsert = Prepare(UpsertSql, "$key", "$type", "$value");
        _delete = Prepare("DELETE FROM settings WHERE key = $key", "$key");
        _deleteAll = Prepare("DELETE FROM settings");
    }

    // Reads one stored row; a row that cannot be a setting is one error line and is skipped.
    private void LoadRow(SqliteDataReader reader)
    {
        string? key = null;
        try
        {
            if (reader.IsDBNull(0) || reader.GetValue(0) is not string k)
            {
                SkipRow(null, "its key is " + (reader.IsDBNull(0) ? "NULL" : "not a text"));
                return;
            }
            key = k;
            if (reader.IsDBNull(1) || reader.GetValue(1) is not long typeCode)
            {
                SkipRow(key, "its type is " + (reader.IsDBNull(1) ? "NULL" : "not a number"));
                return;
            }
            var raw = reader.GetValue(2);
            SettingValue? value = (SettingKind)typeCode switch
            {
                SettingKind.Int when raw is long l && l is >= int.MinValue and <= int.MaxValue => SettingValue.OfInt((int)l),
                SettingKind.Float when raw is string s &&
                                       float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) =>
                    SettingValue.OfFloat(f),
                SettingKind.String when raw is string s => SettingValue.OfString(s),
                _ => null,
            };
            if (value is { } v) _cache[key] = v;
            else SkipRow(key, "its value does not fit its type");
        }
        catch (Exception ex) when (ex is InvalidOperationException or InvalidCastException or FormatException)
        {
            SkipRow(key, ex.Message);
        }
    }

    private void SkipRow(string? key, string why) =>
        Log.Error("Settings: skipped a bad stored row" + (key is null ? "" : " \"" + key + "\"") + " in \"" + FilePath + "\": " + why);

    private object? Execute(string sql)
    {
        using var cmd = _connection!.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    private SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var cmd = _connection!.CreateCommand();
        cmd.CommandText = sql;
        foreach (var p in parameters) cmd.Parameters.Add(new SqliteParameter(p, null));
        return cmd;
    }

    private void CloseConnection()
    {
        _upsert?.Dispose();
        _delete?.Dispose();
        _deleteAll?.Dispose();
        _upsert = _delete = _deleteAll = null;
        _connection?.Dispose();
        _connection = null;
    }

    // Renames the file (and its journal files) to "<name>.corrupt-<local time>"; returns the new path or null.
    private static string? MoveAside(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            var stamp = GameClock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var aside = path + ".corrupt-" + stamp;
            for (var n = 1; File.Exists(aside); n++) aside = path + ".corrupt-" + stamp + "-" + n;
            File.Move(path, aside);
            foreach (var suffix in new[] { "-wal", "-shm" })
            {
                if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix, overwrite: true);
            }

            return aside;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("Settings: could not move \"" + path + "\" aside: " + ex.Message);
            return null;
        }
    }
}
