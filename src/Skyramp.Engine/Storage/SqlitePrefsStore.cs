using Microsoft.Data.Sqlite;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;

namespace Skyramp.Engine.Storage;

/// <summary>
/// Stored settings in one SQLite file (WAL, synchronous NORMAL). Reads come from an in-memory copy loaded at open.
/// Writes change the copy at once and are queued; <see cref="Commit"/> writes the queue in one transaction, so the
/// writes of one frame survive a kill together or not at all, and a commit that returned survives a kill.
/// A store opened read-only (the file or folder can't be written, or a newer version wrote it) keeps the player's
/// progress readable and says why nothing is saved; when the cause may pass, it tries the file for writing every
/// few seconds and, once it can, saves what was played meanwhile.
/// </summary>
public sealed partial class SqlitePrefsStore : IPrefsStore
{
    public const string FileName = "prefs.db";

    // After a failed commit, frames skip this many commits before the next try (doubling up to the cap):
    // a full disk or a foreign lock must not cost every frame a failing transaction.
    private const int FirstRetryDelay = 1;
    private const int LongestRetryDelay = 256;

    // A read-only store whose cause may pass (a foreign lock, a full disk, permissions) tries to open the file for
    // writing again this often, on a worker so that a frame never waits for it.
    internal const int ReopenEveryFrames = 600;

    private readonly object _gate = new();
    private readonly Dictionary<string, PrefValue> _mirror = new(StringComparer.Ordinal);
    // Changes not yet committed: a value to write, or null to delete the key.
    private readonly Dictionary<string, PrefValue?> _pending = new(StringComparer.Ordinal);
    private readonly bool _mayReopen;
    private readonly bool _syncEveryWrite;
    private PrefsFileWriter? _writer;
    private string? _readOnlyReason;
    private Task<SqlitePrefsStore?>? _reopening;
    private int _framesToReopen = ReopenEveryFrames;
    private bool _pendingDeleteAll;
    private string? _failingReason;
    private int _failedCommits;
    private int _retryDelay;
    private int _framesToRetry;
    private bool _disposed;

    private SqlitePrefsStore(string path, SqliteConnection connection)
    {
        FilePath = path;
        _writer = new PrefsFileWriter(connection);
    }

    /// <summary>A store that only reads: the values were loaded and the file closed; writes stay in memory.</summary>
    /// <param name="mayReopen">The cause may pass: changes are kept queued, and the file is tried for writing now and then.</param>
    private SqlitePrefsStore(string path, string readOnlyReason, bool mayReopen, bool syncEveryWrite)
    {
        FilePath = path;
        _readOnlyReason = readOnlyReason;
        _mayReopen = mayReopen;
        _syncEveryWrite = syncEveryWrite;
    }

    /// <summary>Runs reopening attempts on a worker (false in tests, which step frames and need the answer at once).</summary>
    internal static bool ReopenOnWorker { get; set; } = true;

    static SqlitePrefsStore() => EngineLoop.AfterReset += static () => ReopenOnWorker = true;

    /// <summary>The database file.</summary>
    public string FilePath { get; }

    /// <summary>True while the file is open only to read it; see <see cref="NotSavingReason"/>.</summary>
    public bool IsReadOnly
    {
        get
        {
            lock (_gate)
            {
                return _writer is null;
            }
        }
    }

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
            _pendingDeleteAll = (_writer is not null || _mayReopen) && !_disposed;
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

    /// <summary>How long closing waits for a write lock another program holds before giving up on the last changes.</summary>
    public static readonly TimeSpan QuitWait = TimeSpan.FromSeconds(2);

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
            if (_writer is null)
            {
                TryReopen();
            }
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
        Task<SqlitePrefsStore?>? reopening;
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }
            TryCommit();
            // Another program holding the write lock (a backup, a viewer) usually lets go soon: wait a little for it at
            // quit, each try itself waiting out the busy timeout, rather than lose the run's last changes.
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while ((_pending.Count > 0 || _pendingDeleteAll) && NotSavingReason == StoreFailure.LockedByOther && waited.Elapsed < QuitWait)
            {
                if (_writer is null)
                {
                    // Opened read-only because of the lock: open for writing now (the open waits out the busy timeout).
                    if (!_mayReopen || TryOpenWritable(FilePath, _syncEveryWrite) is not { } opened)
                    {
                        continue;
                    }
                    TakeOver(opened);
                }
                TryCommit();
            }
            if (_pending.Count > 0 || _pendingDeleteAll)
            {
                const int named = 8;
                var keys = string.Join(", ", _pending.Keys.Order(StringComparer.Ordinal).Take(named).Select(k => $"\"{k}\""));
                var more = _pending.Count > named ? $" and {_pending.Count - named} more" : string.Empty;
                EngineLog.Error($"Stored settings: {_pending.Count} changes could not be written to '{FilePath}' before closing ({NotSavingReason}); not saved: "
                    + (_pendingDeleteAll ? "the reset of all settings" + (keys.Length > 0 ? ", " : string.Empty) : string.Empty) + keys + more);
            }
            _disposed = true;
            _writer?.Dispose();
            _writer = null;
            reopening = _reopening;
            _reopening = null;
        }
        // An attempt still running must not leave the file open behind us.
        reopening?.ContinueWith(static t => (t.IsCompletedSuccessfully ? t.Result : null)?.Dispose(), TaskScheduler.Default);
    }

    private void Queue(string key, PrefValue? change)
    {
        if ((_writer is not null || _mayReopen) && !_disposed)
        {
            _pending[key] = change;
        }
    }

    /// <summary>Now and then, while read-only for a cause that may pass: open the file for writing and take it over.</summary>
    private void TryReopen()
    {
        if (!_mayReopen || _disposed)
        {
            return;
        }
        if (_reopening is null)
        {
            if (--_framesToReopen > 0)
            {
                return;
            }
            _framesToReopen = ReopenEveryFrames;
            var path = FilePath;
            var sync = _syncEveryWrite;
            _reopening = ReopenOnWorker ? Task.Run(() => TryOpenWritable(path, sync)) : Task.FromResult(TryOpenWritable(path, sync));
        }
        if (!_reopening.IsCompleted)
        {
            return;
        }
        var opened = _reopening.Result;
        _reopening = null;
        if (opened is null)
        {
            return;
        }
        TakeOver(opened);
    }

    private void TakeOver(SqlitePrefsStore opened)
    {
        // The file as it is now was just read by the opened store; ours holds it plus every change made meanwhile,
        // all of them queued, so taking over its connection and committing brings the file up to date.
        _writer = opened._writer;
        opened._writer = null;
        opened._disposed = true;
        EngineLog.Info($"Stored settings: '{FilePath}' can be written again (it was read-only: {_readOnlyReason}); {_pending.Count} changes are saved now");
        _readOnlyReason = null;
        _framesToRetry = 0;
    }

    private static SqlitePrefsStore? TryOpenWritable(string path, bool syncEveryWrite)
    {
        try
        {
            return Open(path, syncEveryWrite);
        }
        catch (Exception e) when (e is SqliteException or PrefsFileDamagedException or PrefsNotWritableException)
        {
            return null;
        }
    }

    private void TryCommit()
    {
        if (_writer is null || _disposed || (_pending.Count == 0 && !_pendingDeleteAll))
        {
            return;
        }
        try
        {
            _writer.Commit(_pending, _pendingDeleteAll);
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
