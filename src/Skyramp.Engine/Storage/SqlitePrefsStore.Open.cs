using System.Globalization;
using Microsoft.Data.Sqlite;
using Skyramp.Engine.Platform;
using Skyramp.Engine.UI;

namespace Skyramp.Engine.Storage;

public sealed partial class SqlitePrefsStore
{
    private const int SchemaVersion = 1;

    /// <summary>How long the one-time notice about a damaged file stays on screen.</summary>
    private const float DamagedNoticeSeconds = 15f;

    private enum Layout
    {
        /// <summary>An empty file: the table is to be made.</summary>
        Fresh,
        Ours,
        /// <summary>Our table without the unique key, so every upsert would fail: rebuilt with it.</summary>
        NoKeyConstraint,
        /// <summary>The older table of (key, value) without types: converted in place.</summary>
        KeyValue,
        /// <summary>Written by a newer version: read, never written.</summary>
        Newer,
        /// <summary>Our version but more columns than we know: read, never written.</summary>
        Unknown,
    }

    /// <summary>
    /// Opens DIR/prefs.db, never throwing. A damaged file is renamed aside (the player is told where) and replaced by
    /// an empty store; an intact file that can't be written is opened read-only so the progress still shows; when no
    /// file can be used at all, settings are kept in memory. Whenever progress is not saved, the store says why.
    /// </summary>
    public static IPrefsStore OpenOrRecover(string dataDir) => OpenOrRecover(dataDir, syncEveryWrite: false);

    /// <param name="syncEveryWrite">
    /// Flush to the disk on every commit. Off, a commit survives the process being killed but not a power cut
    /// (the file stays consistent either way); on, a commit costs a disk sync.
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
            return new MemoryPrefsStore("the data folder can't be used");
        }

        // SQLite would write through a link and wait for ever on a FIFO: only a plain file is opened as the store.
        foreach (var suffix in new[] { "-wal", "-shm", "-journal" })
        {
            if (SafeFile.OddEntryAt(path + suffix) is { } odd)
            {
                EngineLog.Warning($"Stored settings: '{path + suffix}' is {odd}; removed");
                TryDelete(path + suffix);
            }
        }
        if (SafeFile.OddEntryAt(path) is { } oddStore)
        {
            var aside = SetAside(path);
            if (aside is null)
            {
                EngineLog.Error($"Stored settings: '{path}' is {oddStore} and can't be moved aside; settings are kept in memory for this run only");
                return new MemoryPrefsStore("the save file is not a plain file");
            }
            EngineLog.Warning($"Stored settings: '{path}' was {oddStore}, not a save file; it was moved to '{aside}' and play goes on with default settings");
            NoticeBanner.Show($"The save file was damaged and could not be read. It was moved to {aside}", DamagedNoticeSeconds);
            try
            {
                return Open(path, syncEveryWrite);
            }
            catch (Exception e) when (e is SqliteException or PrefsFileDamagedException or PrefsNotWritableException)
            {
                EngineLog.Error($"Stored settings: a fresh '{path}' can't be created ({e.Message}); settings are kept in memory for this run only");
                return new MemoryPrefsStore("the save file can't be created");
            }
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
                return new MemoryPrefsStore("the save file is damaged and can't be moved aside");
            }
            // Whatever rows SQLite can still read go into the fresh file: a cut-off file usually keeps most of them.
            var kept = Salvage(aside);
            if (kept.Count > 0)
            {
                EngineLog.Warning($"Stored settings: '{path}' was damaged ({e.Message}); it was moved to '{aside}', and the {kept.Count} settings that could still be read are kept");
                NoticeBanner.Show($"The save file was damaged. {kept.Count} settings could still be read and were kept. The damaged file was moved to {aside}", DamagedNoticeSeconds);
                try
                {
                    var store = Open(path, syncEveryWrite);
                    foreach (var (key, value) in kept)
                    {
                        store.Set(key, value);
                    }
                    store.Commit();
                    return store;
                }
                catch (Exception fresh) when (fresh is SqliteException or PrefsFileDamagedException or PrefsNotWritableException)
                {
                    EngineLog.Error($"Stored settings: a fresh '{path}' can't be created ({fresh.Message}); settings are kept in memory for this run only");
                    var memory = new MemoryPrefsStore(fresh is SqliteException s ? StoreFailure.Describe(s, path) : "the save file can't be created");
                    foreach (var (key, value) in kept)
                    {
                        memory.Set(key, value);
                    }
                    return memory;
                }
            }
            EngineLog.Warning($"Stored settings: '{path}' was damaged ({e.Message}); it was moved to '{aside}' and play goes on with default settings");
            NoticeBanner.Show($"The save file was damaged and could not be read. It was moved to {aside}", DamagedNoticeSeconds);
        }
        catch (PrefsNotWritableException e)
        {
            return OpenReadOnly(path, e.Reason, e.Message, mayReopen: false, syncEveryWrite);
        }
        catch (SqliteException e)
        {
            // A lock, a full disk or permissions can change while the game runs.
            return OpenReadOnly(path, StoreFailure.Describe(e, path), e.Message, mayReopen: true, syncEveryWrite);
        }

        try
        {
            return Open(path, syncEveryWrite);
        }
        catch (Exception e) when (e is SqliteException or PrefsFileDamagedException or PrefsNotWritableException)
        {
            EngineLog.Error($"Stored settings: a fresh '{path}' can't be created ({e.Message}); settings are kept in memory for this run only");
            return new MemoryPrefsStore(e is SqliteException s ? StoreFailure.Describe(s, path) : "the save file can't be created");
        }
    }

    /// <summary>
    /// Opens or creates the file for writing; throws <see cref="SqliteException"/>, <see cref="PrefsFileDamagedException"/>
    /// or, for a file this version must only read, <see cref="PrefsNotWritableException"/>.
    /// </summary>
    internal static SqlitePrefsStore Open(string path, bool syncEveryWrite = false)
    {
        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate, immutable: false);
        try
        {
            connection.Open();
            CheckIntegrity(connection);
            // Nothing is written before the file is known to be ours, so a file moved aside is exactly as it was found.
            // One read transaction, so that a first start in another process can't be seen half done.
            using (var look = connection.BeginTransaction(deferred: true))
            {
                RefuseReadOnlyLayouts(path, Inspect(connection, look));
            }
            var mode = Scalar(connection, "PRAGMA journal_mode = WAL") as string;
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
            {
                EngineLog.Warning($"Stored settings: '{path}' can't use write-ahead logging here (journal mode {mode}); writes are still atomic");
            }
            Execute(connection, syncEveryWrite ? "PRAGMA synchronous = FULL" : "PRAGMA synchronous = NORMAL");

            // Checking and creating the table is one write transaction, so two first starts can't both create it,
            // and the write also proves that the file can be written at all.
            using (var transaction = connection.BeginTransaction())
            {
                var layout = Inspect(connection, transaction);
                RefuseReadOnlyLayouts(path, layout);
                switch (layout)
                {
                    case Layout.Fresh:
                        CreateSchema(connection, "prefs", transaction);
                        break;
                    case Layout.NoKeyConstraint:
                        RebuildWithKey(connection, path, transaction);
                        break;
                    case Layout.KeyValue:
                        ConvertKeyValue(connection, path, transaction);
                        break;
                    default:
                        Execute(connection, $"PRAGMA user_version = {SchemaVersion}", transaction);
                        break;
                }
                transaction.Commit();
            }

            var store = new SqlitePrefsStore(path, connection);
            store.Load(connection, null);
            return store;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Reads an intact file that can't or mustn't be written, so the player keeps seeing the progress.</summary>
    private static IPrefsStore OpenReadOnly(string path, string reason, string detail, bool mayReopen, bool syncEveryWrite)
    {
        if (!File.Exists(path))
        {
            EngineLog.Error($"Stored settings: '{path}' can't be created ({detail}); settings are kept in memory for this run only");
            return new MemoryPrefsStore(reason);
        }
        try
        {
            SqlitePrefsStore store;
            try
            {
                store = LoadReadOnly(path, reason, immutable: false, mayReopen, syncEveryWrite);
            }
            catch (SqliteException e) when (!IsDamage(e))
            {
                // A folder that can't be written (or a full disk) can't hold the log's index file either: read the
                // file as it is on disk.
                EngineLog.Info($"Stored settings: '{path}' can't be shared for reading ({e.Message}); reading the file as it is");
                store = LoadReadOnly(path, reason, immutable: true, mayReopen, syncEveryWrite);
            }
            EngineLog.Warning($"Stored settings: '{path}' is opened read-only: {reason} ({detail}); progress shows but is not saved" +
                (mayReopen ? " until the file can be written again" : ""));
            return store;
        }
        catch (Exception e) when (e is SqliteException or PrefsFileDamagedException)
        {
            EngineLog.Error($"Stored settings: '{path}' can't be written ({detail}) nor read ({e.Message}); settings are kept in memory for this run only");
            return new MemoryPrefsStore(IsDamage(e) ? "the save file is damaged and can't be moved aside" : reason);
        }
    }

    private static SqlitePrefsStore LoadReadOnly(string path, string reason, bool immutable, bool mayReopen, bool syncEveryWrite)
    {
        using var connection = Connect(path, SqliteOpenMode.ReadOnly, immutable);
        connection.Open();
        CheckIntegrity(connection);
        var store = new SqlitePrefsStore(path, reason, mayReopen, syncEveryWrite);
        using var look = connection.BeginTransaction(deferred: true);
        switch (Inspect(connection, look))
        {
            case Layout.Fresh:
                break;
            case Layout.KeyValue:
                // Can't be converted here: its rows are read as they are.
                foreach (var (key, value) in Salvage(path))
                {
                    store._mirror[key] = value;
                }
                break;
            default:
                store.Load(connection, look);
                break;
        }
        return store;
    }

    private static SqliteConnection Connect(string path, SqliteOpenMode mode, bool immutable)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = immutable ? new Uri(path).AbsoluteUri + "?immutable=1" : path,
            Mode = mode,
            // A pooled connection would keep the file open after Dispose, which stops it being moved aside or reopened cleanly.
            Pooling = false,
            // Seconds a statement waits for another program's lock before it fails (and a commit is retried later).
            DefaultTimeout = 1,
        };
        return new SqliteConnection(builder.ToString());
    }

    private void Load(SqliteConnection connection, SqliteTransaction? transaction)
    {
        var converted = new List<string>();
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "SELECT key, type, value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.IsDBNull(0) ? null : reader.GetValue(0) as string;
            var type = reader.IsDBNull(1) ? null : reader.GetValue(1) as string;
            var raw = reader.IsDBNull(2) ? null : reader.GetValue(2);
            if (key is null || !StoredValueDecoder.TryDecode(type, raw, out var value, out var wasConverted))
            {
                EngineLog.Warning($"Stored settings: ignoring unreadable entry '{key}' ({type}: {raw}) in '{FilePath}'");
                continue;
            }
            _mirror[key] = value;
            if (wasConverted)
            {
                converted.Add(key);
                // Written back in its own form with the first commit.
                Queue(key, value);
            }
        }
        if (converted.Count > 0)
        {
            EngineLog.Info($"Stored settings: converted {converted.Count} entries kept with another storage type ({string.Join(", ", converted)})");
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

    /// <summary>What the file holds; throws <see cref="PrefsFileDamagedException"/> when it is not a store of ours.</summary>
    private static Layout Inspect(SqliteConnection connection, SqliteTransaction? transaction)
    {
        var version = Convert.ToInt64(Scalar(connection, "PRAGMA user_version", transaction), CultureInfo.InvariantCulture);
        var objects = Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_schema", transaction), CultureInfo.InvariantCulture);
        if (version == 0 && objects == 0)
        {
            return Layout.Fresh;
        }
        if (version > SchemaVersion)
        {
            return Layout.Newer;
        }
        if (version < SchemaVersion && Names(connection, transaction, "SELECT name FROM pragma_table_info('prefs')") is ["key", "value"] or ["value", "key"])
        {
            return Layout.KeyValue;
        }
        if (version != SchemaVersion)
        {
            throw new PrefsFileDamagedException($"unknown schema version {version}");
        }
        var columns = Names(connection, transaction, "SELECT name FROM pragma_table_info('prefs')");
        if (!columns.Contains("key") || !columns.Contains("type") || !columns.Contains("value"))
        {
            throw new PrefsFileDamagedException($"unexpected table layout ({string.Join(", ", columns)})");
        }
        if (columns.Count != 3)
        {
            return Layout.Unknown;
        }
        return HasKeyConstraint(connection, transaction) ? Layout.Ours : Layout.NoKeyConstraint;
    }

    private static void RefuseReadOnlyLayouts(string path, Layout layout)
    {
        switch (layout)
        {
            case Layout.Newer:
                throw new PrefsNotWritableException(StoreFailure.NewerVersion, $"'{path}' has a schema version above {SchemaVersion}");
            case Layout.Unknown:
                throw new PrefsNotWritableException(StoreFailure.UnknownLayout, $"'{path}' has columns this version does not know");
        }
    }

    /// <summary>A unique index over exactly the key column (the primary key makes one).</summary>
    private static bool HasKeyConstraint(SqliteConnection connection, SqliteTransaction? transaction)
    {
        foreach (var index in Names(connection, transaction, "SELECT name FROM pragma_index_list('prefs') WHERE \"unique\" = 1"))
        {
            using var command = connection.CreateCommand();
            command.Transaction = transaction;
            command.CommandText = "SELECT name FROM pragma_index_info($index)";
            command.Parameters.AddWithValue("$index", index);
            var indexed = new List<string>();
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                indexed.Add(reader.IsDBNull(0) ? string.Empty : reader.GetString(0));
            }
            if (indexed is ["key"])
            {
                return true;
            }
        }
        return false;
    }

    private static List<string> Names(SqliteConnection connection, SqliteTransaction? transaction, string sql)
    {
        var names = new List<string>();
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            names.Add(reader.GetString(0));
        }
        return names;
    }

    private static void CreateSchema(SqliteConnection connection, string table, SqliteTransaction transaction)
    {
        Execute(connection,
            $"CREATE TABLE {table} (" +
            "key TEXT NOT NULL PRIMARY KEY, " +
            "type TEXT NOT NULL CHECK (type IN ('int', 'float', 'string')), " +
            // No declared type: values keep the storage class they were written with.
            "value) WITHOUT ROWID", transaction);
        Execute(connection, $"PRAGMA user_version = {SchemaVersion}", transaction);
    }

    /// <summary>Copies the rows into a table with the key constraint (the last row of a key wins), in the open transaction.</summary>
    private static void RebuildWithKey(SqliteConnection connection, string path, SqliteTransaction transaction)
    {
        CreateSchema(connection, "prefs_rebuilt", transaction);
        // A table scan without an index goes in insertion order, so the newest row of a repeated key is copied last.
        Execute(connection,
            "INSERT OR REPLACE INTO prefs_rebuilt (key, type, value) SELECT key, type, value FROM prefs NOT INDEXED " +
            "WHERE key IS NOT NULL AND type IN ('int', 'float', 'string')", transaction);
        var kept = Scalar(connection, "SELECT count(*) FROM prefs_rebuilt", transaction);
        Execute(connection, "DROP TABLE prefs", transaction);
        Execute(connection, "ALTER TABLE prefs_rebuilt RENAME TO prefs", transaction);
        EngineLog.Warning($"Stored settings: '{path}' had no unique key; its table was rebuilt with one ({kept} entries kept)");
    }

    /// <summary>
    /// The rows of a damaged file that can still be read: a scan from the first key until it hits a bad page, then one
    /// from the last key back, so pages past a damaged one still count. Reads the older (key, value) table too.
    /// </summary>
    private static List<KeyValuePair<string, PrefValue>> Salvage(string path)
    {
        var rows = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        foreach (var immutable in new[] { false, true })
        {
            try
            {
                using var connection = Connect(path, SqliteOpenMode.ReadOnly, immutable);
                connection.Open();
                var columns = Names(connection, null, "SELECT name FROM pragma_table_info('prefs')");
                if (!columns.Contains("key") || !columns.Contains("value"))
                {
                    continue;
                }
                var type = columns.Contains("type") ? "type" : "NULL";
                foreach (var order in new[] { "ASC", "DESC" })
                {
                    ReadRows(connection, $"SELECT key, {type}, value FROM prefs ORDER BY key {order}", rows);
                }
                if (rows.Count > 0)
                {
                    break;
                }
            }
            catch (SqliteException e)
            {
                EngineLog.Info($"Stored settings: nothing more can be read from '{path}' ({e.Message})");
            }
        }
        // SQLite stops at the first page it can't read (a cut-off file fails nearly every query): read the rest of the
        // table's tree from the pages themselves.
        {
            var (sql, records) = StorePageReader.Table(path, "prefs");
            // Our table keeps (key, type, value) rows in a tree without row ids; the older one kept (key, value).
            var typed = sql?.Contains("type", StringComparison.OrdinalIgnoreCase) == true;
            foreach (var record in sql is null ? [] : records)
            {
                var (key, type, raw) = record switch
                {
                    [string k, string t, var v] when typed && t is "int" or "float" or "string" => (k, t, v),
                    [string k, var v] when !typed => (k, TypeOfUntyped(v), v),
                    _ => ((string?)null, (string?)null, (object?)null),
                };
                if (key is not null && !rows.ContainsKey(key) && StoredValueDecoder.TryDecode(type, raw, out var value, out _))
                {
                    rows[key] = value;
                }
            }
        }
        return [.. rows];
    }

    private static void ReadRows(SqliteConnection connection, string sql, Dictionary<string, PrefValue> rows)
    {
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var key = reader.IsDBNull(0) ? null : reader.GetValue(0) as string;
                var raw = reader.IsDBNull(2) ? null : reader.GetValue(2);
                var type = reader.IsDBNull(1) ? TypeOfUntyped(raw) : reader.GetValue(1) as string;
                if (key is not null && !rows.ContainsKey(key) && StoredValueDecoder.TryDecode(type, raw, out var value, out _))
                {
                    rows[key] = value;
                }
            }
        }
        catch (SqliteException)
        {
            // A bad page ends this scan; the rows read before it are kept.
        }
    }

    /// <summary>The stored type of a value in the older table, which kept none: by the storage class it has.</summary>
    private static string? TypeOfUntyped(object? raw) => raw switch
    {
        long l when l is >= int.MinValue and <= int.MaxValue => "int",
        double => "float",
        string => "string",
        _ => null,
    };

    /// <summary>Turns the older (key, value) table into ours, each value typed by its storage class, in the open transaction.</summary>
    private static void ConvertKeyValue(SqliteConnection connection, string path, SqliteTransaction transaction)
    {
        CreateSchema(connection, "prefs_rebuilt", transaction);
        Execute(connection,
            "INSERT OR REPLACE INTO prefs_rebuilt (key, type, value) " +
            "SELECT key, CASE typeof(value) WHEN 'integer' THEN 'int' WHEN 'real' THEN 'float' ELSE 'string' END, value FROM prefs " +
            "WHERE typeof(key) = 'text' AND (typeof(value) IN ('real', 'text') " +
            "OR (typeof(value) = 'integer' AND value BETWEEN -2147483648 AND 2147483647))", transaction);
        var kept = Scalar(connection, "SELECT count(*) FROM prefs_rebuilt", transaction);
        var all = Scalar(connection, "SELECT count(*) FROM prefs", transaction);
        Execute(connection, "DROP TABLE prefs", transaction);
        Execute(connection, "ALTER TABLE prefs_rebuilt RENAME TO prefs", transaction);
        EngineLog.Warning($"Stored settings: '{path}' had the older (key, value) table; converted in place ({kept} of {all} entries kept)");
    }

    private static bool IsDamage(Exception e) =>
        e is PrefsFileDamagedException ||
        e is SqliteException { SqliteErrorCode: StoreFailure.Corrupt or StoreFailure.NotADatabase };

    /// <summary>Renames the file and its log files out of the way; the new name, or null if it can't be moved.</summary>
    private static string? SetAside(string path)
    {
        var stamp = WallClock.UnshiftedUtcNow.ToLocalTime().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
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
}
