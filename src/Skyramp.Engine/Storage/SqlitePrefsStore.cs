using Microsoft.Data.Sqlite;

namespace Skyramp.Engine;

/// <summary>
/// Stored settings in one SQLite file (WAL, synchronous NORMAL). Reads come from an in-memory copy loaded at open.
/// Writes change the copy at once and are queued; <see cref="Commit"/> writes the queue in one transaction, so the
/// writes of one frame survive a kill together or not at all, and a commit that returned survives a kill.
/// A store opened read-only (the file or folder can't be written, or a newer version wrote it) keeps the player's
/// progress readable and says why nothing is saved.
/// </summary>
public sealed partial class SqlitePrefsStore : IPrefsStore
{
    public const string FileName = "prefs.db";

    // After a failed commit, frames skip this many commits before the next try (doubling up to the cap):
    // a full disk or a foreign lock must not cost every frame a failing transaction.
    private const int FirstRetryDelay = 1;
    private const int LongestRetryDelay = 256;

    private readonly object _gate = new();
    private readonly Dictionary<string, PrefValue> _mirror = new(StringComparer.Ordinal);
    // Changes not yet committed: a value to write, or null to delete the key.
    private readonly Dictionary<string, PrefValue?> _pending = new(StringComparer.Ordinal);
    private readonly SqliteConnection? _connection;
    private readonly SqliteCommand? _upsert;
    private readonly SqliteParameter? _upsertKey;
    private readonly SqliteParameter? _upsertType;
    private readonly SqliteParameter? _upsertValue;
    private readonly SqliteCommand? _delete;
    private readonly SqliteParameter? _deleteKey;
    private readonly string? _readOnlyReason;
    private bool _pendingDeleteAll;
    private string? _failingReason;
    private int _failedCommits;
    private int _retryDelay;
    private int _framesToRetry;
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

    /// <summary>A store that only reads: the values were loaded, the file is closed, writes stay in memory.</summary>
    private SqlitePrefsStore(string path, string readOnlyReason)
    {
        FilePath = path;
        _readOnlyReason = readOnlyReason;
    }

    /// <summary>The database file.</summary>
    public string FilePath { get; }

    /// <summary>True when the file was opened only to read it; see <see cref="NotSavingReason"/>.</summary>
    public bool IsReadOnly => _readOnlyReason is not null;

    public string? NotSavingReason
    {
        get
        {
            lock (_gate)
            {
                return _readOnlyReason ?? _failingReason;
            }
        }
    }

    /// <summary>Changes waiting for the next commit.</summary>
    public int PendingChanges
    {
        get
        {
            lock (_gate)
            {
                return _pending.Count + (_pendingDeleteAll ? 1 : 0);
            }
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
            if (_mirror.TryGetValue(key, out var old) && Same(old, value) && !_pending.ContainsKey(key))
            {
                // Setting what is stored already changes nothing on disk.
                return;
            }
            _mirror[key] = value;
            Queue(key, value);
        }
    }

    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_mirror.Remove(key))
            {
                Queue(key, null);
            }
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _mirror.Clear();
            _pending.Clear();
            _pendingDeleteAll = _connection is not null && !_disposed;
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

    public void Commit()
    {
        lock (_gate)
        {
            TryCommit();
        }
    }

    public void EndFrame()
    {
        lock (_gate)
        {
            if (_pending.Count == 0 && !_pendingDeleteAll)
            {
                return;
            }
            if (_framesToRetry > 0)
            {
                _framesToRetry--;
                return;
            }
            TryCommit();
        }
    }

    /// <summary>Commits what is pending, then closes the file (closing the last connection checkpoints the log).</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }
            TryCommit();
            if (_pending.Count > 0 || _pendingDeleteAll)
            {
                EngineLog.Error($"Stored settings: {_pending.Count} changes could not be written to '{FilePath}' before closing ({_failingReason})");
            }
            _disposed = true;
            _upsert?.Dispose();
            _delete?.Dispose();
            _connection?.Dispose();
        }
    }

    private void Queue(string key, PrefValue? change)
    {
        if (_connection is not null && !_disposed)
        {
            _pending[key] = change;
        }
    }

    private void TryCommit()
    {
        if (_connection is null || _disposed || (_pending.Count == 0 && !_pendingDeleteAll))
        {
            return;
        }
        SqliteTransaction? transaction = null;
        try
        {
            transaction = _connection.BeginTransaction();
            _upsert!.Transaction = transaction;
            _delete!.Transaction = transaction;
            if (_pendingDeleteAll)
            {
                Execute(_connection, "DELETE FROM prefs", transaction);
            }
            foreach (var (key, change) in _pending)
            {
                if (change is { } value)
                {
                    _upsertKey!.Value = key;
                    _upsertType!.Value = value.TypeName;
                    _upsertValue!.Value = value.Type switch
                    {
                        PrefType.Int => (long)value.Int,
                        // SQLite keeps NaN as NULL, which the loader reads back as NaN.
                        PrefType.Float => float.IsNaN(value.Float) ? DBNull.Value : (double)value.Float,
                        _ => value.Text!,
                    };
                    _upsert.ExecuteNonQuery();
                }
                else
                {
                    _deleteKey!.Value = key;
                    _delete.ExecuteNonQuery();
                }
            }
            transaction.Commit();
            _pending.Clear();
            _pendingDeleteAll = false;
            if (_failingReason is not null)
            {
                EngineLog.Info($"Stored settings: '{FilePath}' is written again after {_failedCommits} failed commits");
                _failingReason = null;
            }
            _failedCommits = 0;
            _retryDelay = 0;
            _framesToRetry = 0;
        }
        catch (SqliteException e)
        {
            // Everything stays queued (and in memory) for the next try.
            _failedCommits++;
            _retryDelay = Math.Clamp(_retryDelay * 2, FirstRetryDelay, LongestRetryDelay);
            _framesToRetry = _retryDelay;
            var reason = StoreFailure.Describe(e, FilePath);
            if (_failingReason != reason)
            {
                EngineLog.Error($"Stored settings: {_pending.Count} changes could not be written to '{FilePath}' ({e.Message}); they are kept and retried");
                _failingReason = reason;
            }
        }
        finally
        {
            _upsert!.Transaction = null;
            _delete!.Transaction = null;
            try
            {
                transaction?.Dispose();
            }
            catch (SqliteException)
            {
                // A rollback after a failed write can fail too; the connection stays usable for the next try.
            }
        }
    }

    /// <summary>Exact sameness, so that -0 replaces 0 and NaN counts as written.</summary>
    private static bool Same(PrefValue a, PrefValue b) =>
        a.Type == b.Type && a.Type switch
        {
            PrefType.Int => a.Int == b.Int,
            PrefType.Float => BitConverter.SingleToInt32Bits(a.Float) == BitConverter.SingleToInt32Bits(b.Float),
            _ => string.Equals(a.Text, b.Text, StringComparison.Ordinal),
        };

    private static object? Scalar(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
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
