using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Skyramp.Engine;

/// <summary>
/// Stored settings in one SQLite file. Reads come from an in-memory copy loaded at open; every write goes
/// straight to the file as its own transaction, so a process that dies keeps every write that had returned.
/// </summary>
public sealed class SqlitePrefsStore : IPrefsStore
{
    public const string FileName = "prefs.db";

    private const int SchemaVersion = 1;

    // SQLite result codes that mean the file itself is bad, not the folder or the disk.
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly object _gate = new();
    private readonly Dictionary<string, PrefValue> _mirror = new(StringComparer.Ordinal);
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertType;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private int _failedWrites;
    private bool _disposed;

    private SqlitePrefsStore(string path, SqliteConnection connection)
    {
        FilePath = path;
        _connection = connection;

        _upsert = connection.CreateCommand();
        _upsert.CommandText =
            "INSERT INTO prefs (key, type, value) VALUES ($key, $type, $value) " +
            "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value";
        _upsertKey = _upsert.Parameters.AddWithValue("$key", string.Empty);
        _upsertType = _upsert.Parameters.AddWithValue("$type", string.Empty);
        // The value's storage class follows the bound CLR type (integer, real, text).
        _upsertValue = _upsert.Parameters.AddWithValue("$value", DBNull.Value);

        _delete = connection.CreateCommand();
        _delete.CommandText = "DELETE FROM prefs WHERE key = $key";
        _deleteKey = _delete.Parameters.AddWithValue("$key", string.Empty);
    }

    /// <summary>The database file.</summary>
    public string FilePath { get; }

    /// <summary>Writes that could not reach the file this run (they are still kept in memory).</summary>
    public int FailedWrites => _failedWrites;

    /// <summary>
    /// Opens DIR/prefs.db, never throwing: a damaged file is renamed aside and replaced by an empty store;
    /// a folder that can't be used leaves settings in memory for this run. Both are logged.
    /// </summary>
    public static IPrefsStore OpenOrRecover(string dataDir) => OpenOrRecover(dataDir, syncEveryWrite: false);

    /// <param name="syncEveryWrite">
    /// Flush to the disk on every write. Off, a write survives the process being killed but not a power cut
    /// (the file stays consistent either way); on, a write costs a disk sync.
    /// </param>
    internal static IPrefsStore OpenOrRecover(string dataDir, bool syncEveryWrite)
    {
        string path;
        try
        {
            Directory.CreateDirectory(dataDir);
            path = Path.Combine(Path.GetFullPath(dataDir), FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineLog.Error($"Stored settings: data folder '{dataDir}' can't be used ({e.Message}); settings are kept in memory for this run only");
            return new MemoryPrefsStore();
        }

        try
        {
            return Open(path, syncEveryWrite);
        }
        catch (Exception e) when (IsDamage(e))
        {
            var aside = SetAside(path);
            if (aside is null)
            {
                EngineLog.Error($"Stored settings: '{path}' is damaged ({e.Message}) and can't be moved aside; settings are kept in memory for this run only");
                return new MemoryPrefsStore();
            }
            EngineLog.Warning($"Stored settings: '{path}' was damaged ({e.Message}); it was moved to '{aside}' and play goes on with default settings");
        }
        catch (SqliteException e)
        {
            EngineLog.Error($"Stored settings: '{path}' can't be opened ({e.Message}); settings are kept in memory for this run only");
            return new MemoryPrefsStore();
        }

        try
        {
            return Open(path, syncEveryWrite);
        }
        catch (Exception e) when (e is SqliteException or PrefsFileDamagedException)
        {
            EngineLog.Error($"Stored settings: a fresh '{path}' can't be created ({e.Message}); settings are kept in memory for this run only");
            return new MemoryPrefsStore();
        }
    }

    /// <summary>Opens or creates the file; throws <see cref="SqliteException"/> or <see cref="PrefsFileDamagedException"/>.</summary>
    internal static SqlitePrefsStore Open(string path, bool syncEveryWrite = false)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose, which stops it being moved aside or reopened cleanly.
            Pooling = false,
            DefaultTimeout = 2,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            CheckIntegrity(connection);
            // Nothing is written before the file is known to be ours, so a file moved aside is exactly as it was found.
            var fresh = CheckSchema(connection);
            var mode = Scalar(connection, "PRAGMA journal_mode = WAL") as string;
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
            {
                EngineLog.Warning($"Stored settings: '{path}' can't use write-ahead logging here (journal mode {mode}); writes are still atomic");
            }
            Execute(connection, syncEveryWrite ? "PRAGMA synchronous = FULL" : "PRAGMA synchronous = NORMAL");
            if (fresh)
            {
                CreateSchema(connection);
            }
            var store = new SqlitePrefsStore(path, connection);
            store.Load();
            return store;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public bool TryGet(string key, out PrefValue value)
    {
        lock (_gate)
        {
            return _mirror.TryGetValue(key, out value);
        }
    }

    public void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (value.Type == PrefType.String && value.Text is null)
        {
            value = PrefValue.Of(string.Empty);
        }
        lock (_gate)
        {
            _mirror[key] = value;
            if (_disposed)
            {
                return;
            }
            _upsertKey.Value = key;
            _upsertType.Value = value.TypeName;
            _upsertValue.Value = value.Type switch
            {
                PrefType.Int => (long)value.Int,
                // SQLite keeps NaN as NULL, which Load reads back as NaN.
                PrefType.Float => float.IsNaN(value.Float) ? DBNull.Value : (double)value.Float,
                _ => value.Text!,
            };
            // One statement in autocommit mode is one transaction.
            Write(_upsert, key);
        }
    }

    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (!_mirror.Remove(key) || _disposed)
            {
                return;
            }
            _deleteKey.Value = key;
            Write(_delete, key);
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _mirror.Clear();
            if (_disposed)
            {
                return;
            }
            using var command = _connection.CreateCommand();
            command.CommandText = "DELETE FROM prefs";
            Write(command, "(all keys)");
        }
    }

    public IReadOnlyList<KeyValuePair<string, PrefValue>> Snapshot()
    {
        lock (_gate)
        {
            var list = new List<KeyValuePair<string, PrefValue>>(_mirror);
            list.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
            return list;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }
            _disposed = true;
            _upsert.Dispose();
            _delete.Dispose();
            // Closing the last connection checkpoints the log into the main file.
            _connection.Dispose();
        }
    }

    private void Write(SqliteCommand command, string key)
    {
        try
        {
            command.ExecuteNonQuery();
            if (_failedWrites > 0)
            {
                EngineLog.Info($"Stored settings: writes to '{FilePath}' work again after {_failedWrites} failed");
                _failedWrites = 0;
            }
        }
        catch (SqliteException e)
        {
            // The value stays in memory for this run; one line per failing spell, not one per write.
            if (_failedWrites++ == 0)
            {
                EngineLog.Error($"Stored settings: '{key}' could not be written to '{FilePath}' ({e.Message}); it is kept for this run only");
            }
        }
    }

    private void Load()
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT key, type, value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.IsDBNull(0) ? null : reader.GetValue(0) as string;
            var type = reader.IsDBNull(1) ? null : reader.GetValue(1) as string;
            var raw = reader.IsDBNull(2) ? null : reader.GetValue(2);
            if (key is null || !TryDecode(type, raw, out var value))
            {
                EngineLog.Warning($"Stored settings: ignoring unreadable entry '{key}' ({type}: {raw}) in '{FilePath}'");
                continue;
            }
            _mirror[key] = value;
        }
    }

    private static bool TryDecode(string? type, object? raw, out PrefValue value)
    {
        value = default;
        switch (type)
        {
            case "int" when raw is long l && l >= int.MinValue && l <= int.MaxValue:
                value = PrefValue.Of((int)l);
                return true;
            case "float" when raw is double d:
                value = PrefValue.Of((float)d);
                return true;
            case "float" when raw is long l:
                value = PrefValue.Of((float)l);
                return true;
            case "float" when raw is null:
                value = PrefValue.Of(float.NaN);
                return true;
            case "string" when raw is string s:
                value = PrefValue.Of(s);
                return true;
            default:
                return false;
        }
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        // Random bytes fail here with "file is not a database"; a cut-off file reports its missing pages.
        var result = Scalar(connection, "PRAGMA quick_check") as string;
        if (!string.Equals(result, "ok", StringComparison.Ordinal))
        {
            throw new PrefsFileDamagedException($"integrity check failed: {result}");
        }
    }

    /// <summary>True for an empty file that needs the table; throws when the file holds something else.</summary>
    private static bool CheckSchema(SqliteConnection connection)
    {
        var version = Convert.ToInt64(Scalar(connection, "PRAGMA user_version"), CultureInfo.InvariantCulture);
        var objects = Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_schema"), CultureInfo.InvariantCulture);
        if (version == 0 && objects == 0)
        {
            return true;
        }
        if (version != SchemaVersion)
        {
            throw new PrefsFileDamagedException($"unknown schema version {version}");
        }
        var columns = new List<string>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT name FROM pragma_table_info('prefs') ORDER BY cid";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                columns.Add(reader.GetString(0));
            }
        }
        if (columns.Count != 3 || columns[0] != "key" || columns[1] != "type" || columns[2] != "value")
        {
            throw new PrefsFileDamagedException($"unexpected table layout ({string.Join(", ", columns)})");
        }
        return false;
    }

    private static void CreateSchema(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        Execute(connection,
            "CREATE TABLE prefs (" +
            "key TEXT NOT NULL PRIMARY KEY, " +
            "type TEXT NOT NULL CHECK (type IN ('int', 'float', 'string')), " +
            // No declared type: values keep the storage class they were written with.
            "value) WITHOUT ROWID", transaction);
        Execute(connection, $"PRAGMA user_version = {SchemaVersion}", transaction);
        transaction.Commit();
    }

    private static bool IsDamage(Exception e) =>
        e is PrefsFileDamagedException ||
        e is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase };

    /// <summary>Renames the file and its log files out of the way; the new name, or null if it can't be moved.</summary>
    private static string? SetAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.damaged-{stamp}";
        for (var n = 2; File.Exists(target) || File.Exists(target + "-wal"); n++)
        {
            target = $"{path}.damaged-{stamp}-{n}";
        }
        try
        {
            File.Move(path, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Stored settings: can't rename '{path}': {e.Message}");
            return null;
        }
        foreach (var suffix in new[] { "-wal", "-shm", "-journal" })
        {
            try
            {
                if (File.Exists(path + suffix))
                {
                    File.Move(path + suffix, target + suffix);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A stale log left beside a fresh file would be read into it: remove it if it can't be moved.
                EngineLog.Warning($"Stored settings: can't rename '{path + suffix}': {e.Message}");
                TryDelete(path + suffix);
            }
        }
        return target;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Stored settings: can't remove '{path}': {e.Message}");
        }
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }
}
