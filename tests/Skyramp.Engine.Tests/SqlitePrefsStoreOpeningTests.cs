/*
 * Runs SqlitePrefsStore against real files in a temporary folder and checks three results: what
 * the store returns, what it says about not saving, and what the file holds afterwards. A test
 * first brings the file or folder into a state with RawSql, Impose or an outside connection, and
 * then opens the store through OpenOrRecover. Results are read back through a second store or a
 * plain SQLite connection, so values that exist only in memory can't pass for saved ones.
 * PlayerPrefs, Host and ReopenOnWorker are shared static state, so a test that installs a store in
 * PlayerPrefs relies on Dispose to close it before the folder is removed.
 */
using Microsoft.Data.Sqlite;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;
using Skyramp.Engine.UI;
using Skyramp.Testing;

namespace Skyramp.Engine.Tests;

/// <summary>Opening stores that can't be written, that an older or newer version left, or that two processes create at once.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SqlitePrefsStoreOpeningTests : EngineTestBase
{
    private readonly TempFolder _dir = new();
    private readonly LogCapture _log = new();

    /// <summary>
    /// The assertions follow straight after RunFrames, so a reopening attempt must be finished when
    /// that call returns and can't be left to a background thread.
    /// </summary>
    public SqlitePrefsStoreOpeningTests() => SqlitePrefsStore.ReopenOnWorker = false;

    public override void Dispose()
    {
        // Closes a store a test left in use: the reset puts an empty one in its place but closes nothing.
        PlayerPrefs.Store.Dispose();
        _log.Dispose();
        _dir.Dispose();
        base.Dispose();
    }

    private string DbPath => _dir.File(SqlitePrefsStore.FileName);

    private IPrefsStore Open() => SqlitePrefsStore.OpenOrRecover(_dir.Path);

    /// <summary>
    /// Columns are the condition Impose creates, the exact reason text expected, and whether saving
    /// resumes once the condition ends. The first two conditions are part of the file itself and
    /// outlast the using block, so they can't resume.
    /// </summary>
    public static TheoryData<string, string, bool> Unwritable => new()
    {
        { "newer version", "the save file comes from a newer version of the game", false },
        { "extra column", "the save file has a layout this version does not know", false },
        { "read-only file", "the save file is read-only", true },
        { "read-only folder", "the data folder is read-only", true },
        { "locked by another program", "the save file is locked by another program", true },
    };

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void Intact_store_that_cant_be_written_opens_read_only_with_the_progress_and_the_reason(string condition, string reason, bool resumes)
    {
        // The progress has to be on disk before the condition is imposed, since several conditions
        // make writing impossible.
        SaveProgress();
        byte[] before;
        IPrefsStore store;

        using (Impose(condition))
        {
            // Read after Impose, because the version and column conditions change the file
            // themselves. The later comparison then covers only what the store did.
            before = File.ReadAllBytes(DbPath);
            store = Open();
            PlayerPrefs.Use(store);

            Assert.Equal(4200, PlayerPrefs.GetInt("TotalCoins"));
            Assert.Equal(7, PlayerPrefs.GetInt("UnlockedLevels"));
            Assert.Equal(reason, PlayerPrefs.NotSavingReason);
            Assert.Equal("Progress is not being saved: " + reason, NoticeBanner.NotSavingLine);

            // Play goes on in memory, and the file keeps being tried now and then.
            PlayerPrefs.SetInt("TotalCoins", 4300);
            // One frame more than the interval makes sure that a retry falls inside the run. The
            // cause is still present, so the retry must fail without losing the 4300 held in
            // memory or changing the reason.
            Host.RunFrames(SqlitePrefsStore.ReopenEveryFrames + 1);
            Assert.Equal(4300, PlayerPrefs.GetInt("TotalCoins"));
            Assert.Equal(reason, PlayerPrefs.NotSavingReason);
        }

        // The cause gone: a passing one lets the store write again, with what was played meanwhile.
        Host.RunFrames(SqlitePrefsStore.ReopenEveryFrames + 1);
        Assert.Equal(resumes ? null : reason, PlayerPrefs.NotSavingReason);
        // Takes the file store out of use before the file is inspected directly.
        PlayerPrefs.Use(new MemoryPrefsStore());

        // An intact file that merely can't be written must not be treated as damaged and moved
        // aside.
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.damaged-*"));
        if (!resumes)
        {
            Assert.Equal(before, File.ReadAllBytes(DbPath));
        }
        // Read-only mode keeps the check from changing the file, and without pooling the handle
        // closes with the connection.
        using var raw = new SqliteConnection($"Data Source={DbPath};Mode=ReadOnly;Pooling=False");
        raw.Open();
        using var command = raw.CreateCommand();
        command.CommandText = "SELECT value FROM prefs WHERE key = 'TotalCoins'";
        // SQLite integers arrive as long, hence the L suffixes. 4300 was set only while the store
        // could not write, so finding it proves that changes made in memory were carried over on
        // resuming. Otherwise the 4200 from SaveProgress stays.
        Assert.Equal(resumes ? 4300L : 4200L, command.ExecuteScalar());
    }

    /// <summary>
    /// The suffix picks which path is occupied: the database itself or one of the side files SQLite
    /// would open next to it. A link there would lead SQLite's writes into its target.
    /// </summary>
    [Theory]
    [InlineData("FIFO", "")]
    [InlineData("link", "")]
    [InlineData("link", "-wal")]
    [InlineData("link", "-journal")]
    public void Store_that_is_no_plain_file_is_moved_aside_and_never_opened_through(string kind, string suffix)
    {
        // Lies outside the test folder, as a link's target could, so the folder's cleanup doesn't
        // cover it and the finally block deletes it.
        var victim = Path.Combine(Path.GetTempPath(), "skyramp-victim-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(victim, "precious");
        try
        {
            if (kind == "FIFO")
            {
                using var mk = System.Diagnostics.Process.Start("mkfifo", DbPath + suffix);
                // The FIFO must exist before the store opens, or the test would only see an empty
                // folder.
                mk.WaitForExit();
            }
            else
            {
                File.CreateSymbolicLink(DbPath + suffix, victim);
            }

            var store = Open();
            store.Set("k", PrefValue.Of(7));
            // Forces a real write, which would reach the victim if a link were still being
            // followed.
            store.Commit();
            (store as IDisposable)?.Dispose();

            Assert.Equal("precious", File.ReadAllText(victim));
            // LinkTarget is null for an entry that is not a link, so the database path must now be
            // a plain file even when the link sat at a side file.
            Assert.Null(new FileInfo(DbPath).LinkTarget);
            Assert.Null(SafeFile.OddEntryAt(DbPath + suffix));
            Assert.Contains(_log.Lines, l => l.Text.Contains(kind == "FIFO" ? "a FIFO" : "a symbolic link", StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(victim);
        }
    }

    /// <summary>
    /// Differs from the read-only folder case above in that there is no earlier file to read, so
    /// the fallback is a memory store instead of a read-only SQLite one.
    /// </summary>
    [Fact]
    public void Folder_that_cant_be_written_and_holds_no_store_keeps_settings_in_memory_and_says_so()
    {
        using (new WriteProtection(_dir.Path))
        {
            // Declared inside the protected scope, so the store is also closed while the folder is
            // still write-protected.
            using var store = Open();
            Assert.IsType<MemoryPrefsStore>(store);
            Assert.Equal("the save file can't be created", store.NotSavingReason);
        }
    }

    [Fact]
    public void Foreign_lock_during_play_pauses_saving_until_it_is_released()
    {
        var store = (SqlitePrefsStore)Open();
        PlayerPrefs.Use(store);
        using (var other = RawConnection())
        {
            // BeginTransaction takes SQLite's write lock at once, so no statement is needed to
            // block the store. It is disposed before its connection, which rolls it back and frees
            // the lock.
            using var hold = other.BeginTransaction();
            PlayerPrefs.SetInt("TotalCoins", 900);
            PlayerPrefs.Save();
            Assert.Equal("the save file is locked by another program", PlayerPrefs.NotSavingReason);
        }
        // Nothing is set again here: the 900 from the failed save must still be pending and go out
        // with this call.
        PlayerPrefs.Save();
        Assert.Null(PlayerPrefs.NotSavingReason);
        // A second store knows only what the file holds, so reading 900 from it proves that the
        // save reached the disk.
        PlayerPrefs.Use(Open());
        Assert.Equal(900, PlayerPrefs.GetInt("TotalCoins"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Closing_waits_a_moment_for_a_lock_another_program_holds_and_names_what_it_could_not_save(bool letsGo)
    {
        var store = (SqlitePrefsStore)Open();
        var other = RawConnection();
        var hold = other.BeginTransaction();
        store.Set("TotalCoins", PrefValue.Of(900));
        store.Set("UnlockedLevels", PrefValue.Of(4));
        // Fails on the held lock, leaving two changes pending for Dispose to deal with.
        store.Commit();
        Assert.Equal("the save file is locked by another program", store.NotSavingReason);
        // Let go partway through the wait at quit, or not at all.
        var release = Task.Run(async () =>
        {
            if (letsGo)
            {
                await Task.Delay(TimeSpan.FromSeconds(1.2));
                hold.Dispose();
                other.Dispose();
            }
        });
        store.Dispose();
        // The outside connection must be closed before the store is reopened below, whichever
        // branch released it.
        await release;
        if (!letsGo)
        {
            hold.Dispose();
            other.Dispose();
        }

        using var reopened = Open();
        // When the lock was never released, the key is absent from the file and the lookup gives
        // null.
        Assert.Equal(letsGo ? PrefValue.Of(900) : (PrefValue?)null, reopened.TryGet("TotalCoins", out var coins) ? coins : null);
        var lost = _log.Lines.Where(l => l.Text.Contains("before closing", StringComparison.Ordinal)).ToList();
        if (letsGo)
        {
            Assert.Empty(lost);
        }
        else
        {
            var line = Assert.Single(lost).Text;
            // Both pending keys have to be named, in the order they were set.
            Assert.Contains("not saved: \"TotalCoins\", \"UnlockedLevels\"", line);
        }
    }

    /// <summary>
    /// The middle column is put into the SQL as it stands, so its quotes decide the storage type:
    /// 5000.0 is a real, '7' is text and 3 is an integer. The first column is the type the row
    /// claims, which the loaded value must follow.
    /// </summary>
    public static TheoryData<string, string, PrefValue> Convertible => new()
    {
        { "int", "5000.0", PrefValue.Of(5000) },
        { "int", "'7'", PrefValue.Of(7) },
        { "int", "'-12'", PrefValue.Of(-12) },
        { "int", "'2147483647'", PrefValue.Of(int.MaxValue) },
        { "float", "3", PrefValue.Of(3f) },
        { "float", "'2.5'", PrefValue.Of(2.5f) },
        { "string", "7", PrefValue.Of("7") },
        { "string", "1.5", PrefValue.Of("1.5") },
    };

    [Theory]
    [MemberData(nameof(Convertible))]
    public void Value_kept_as_another_storage_type_converts_exactly_and_is_written_back(string type, string literal, PrefValue expected)
    {
        // Creates the file and its table, so that the raw insert has somewhere to go.
        Open().Dispose();
        RawSql($"INSERT INTO prefs VALUES ('k', '{type}', {literal})");

        var store = Open();
        Assert.True(store.TryGet("k", out var value));
        Assert.Equal(expected, value);
        // Closed before the file is checked, so that the converted value has been written.
        store.Dispose();

        using var raw = RawConnection();
        using var command = raw.CreateCommand();
        command.CommandText = "SELECT typeof(value) FROM prefs WHERE key = 'k'";
        // typeof reports the storage type in the file. The row '7' marked int must now be an
        // integer, which shows that the conversion was saved and not just made on loading.
        Assert.Equal(type switch { "int" => "integer", "float" => "real", _ => "text" }, command.ExecuteScalar());
    }

    /// <summary>
    /// Each value would lose something or make no sense: 2.5 has a fraction, '7x' has trailing
    /// text, 9999999999 and 1e300 exceed the int maximum of 2147483647, 'fast' is no number and a
    /// blob is no text.
    /// </summary>
    [Theory]
    [InlineData("int", "2.5")]
    [InlineData("int", "'7x'")]
    [InlineData("int", "'9999999999'")]
    [InlineData("int", "1e300")]
    [InlineData("float", "'fast'")]
    [InlineData("string", "x'00ff'")]
    public void Value_that_does_not_convert_exactly_is_skipped_and_left_in_the_file(string type, string literal)
    {
        Open().Dispose();
        RawSql($"INSERT INTO prefs VALUES ('k', '{type}', {literal})");

        using (var store = Open())
        {
            Assert.False(store.TryGet("k", out _));
        }
        Assert.Single(_log.At(LogLevel.Warning), l => l.Contains("unreadable entry 'k'"));
        using var raw = RawConnection();
        using var command = raw.CreateCommand();
        command.CommandText = "SELECT count(*) FROM prefs WHERE key = 'k'";
        // The row must survive both the load and the close, so skipping it never costs the player
        // the stored data.
        Assert.Equal(1L, command.ExecuteScalar());
    }

    [Fact]
    public void Table_without_its_key_constraint_is_rebuilt_with_it_keeping_the_newest_row_of_each_key()
    {
        // Without a key constraint TotalCoins can occur twice. The row inserted last wins, so 700
        // must be read and not 100.
        RawSql("CREATE TABLE prefs (key TEXT NOT NULL, type TEXT NOT NULL, value); PRAGMA user_version = 1; " +
               "INSERT INTO prefs VALUES ('TotalCoins', 'int', 100), ('Help', 'int', 1), ('TotalCoins', 'int', 700);");

        var store = Open();
        PlayerPrefs.Use(store);
        Assert.Equal(700, PlayerPrefs.GetInt("TotalCoins"));
        Assert.Null(PlayerPrefs.NotSavingReason);
        PlayerPrefs.SetInt("TotalCoins", 800);
        Host.RunFrames(1);
        // Zero pending changes after one frame means that the write of 800 went through on the
        // rebuilt table.
        Assert.Equal(0, ((SqlitePrefsStore)store).PendingChanges);

        PlayerPrefs.Use(Open());
        Assert.Equal(800, PlayerPrefs.GetInt("TotalCoins"));
        Assert.Equal(1, PlayerPrefs.GetInt("Help"));
        Assert.Contains(_log.At(LogLevel.Warning), l => l.Contains("no unique key"));
    }

    [Fact]
    public void Two_first_starts_at_once_both_get_a_working_store_on_one_schema()
    {
        // The race depends on timing, so it is run several times, each round in a folder that does
        // not exist yet.
        for (var round = 0; round < 8; round++)
        {
            var dir = Path.Combine(_dir.Path, "round" + round);
            using var start = new Barrier(2);
            var stores = new IPrefsStore?[2];
            var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
            {
                // Holds each thread until both are ready, so that the two openings overlap as
                // closely as possible.
                start.SignalAndWait();
                stores[i] = SqlitePrefsStore.OpenOrRecover(dir);
            })).ToArray();
            foreach (var t in threads)
            {
                t.Start();
            }
            foreach (var t in threads)
            {
                // Both threads must be done before their results are read and the barrier is
                // disposed.
                t.Join();
            }

            for (var i = 0; i < 2; i++)
            {
                var store = Assert.IsType<SqlitePrefsStore>(stores[i]);
                Assert.False(store.IsReadOnly, $"round {round}: {store.NotSavingReason}");
                store.Set("from" + i, PrefValue.Of(i));
                // The first store writes and closes while the second is still open, so the two
                // have to work side by side on one file.
                store.Dispose();
            }
            using var again = SqlitePrefsStore.OpenOrRecover(dir);
            Assert.Equal(new[] { "from0", "from1" }, again.Snapshot().Select(kv => kv.Key));
        }
        Assert.Empty(_log.At(LogLevel.Error));
    }

    /// <summary>
    /// Writes the two values the read-only test looks for. There is no Commit, so saving them
    /// relies on the store's Dispose.
    /// </summary>
    private void SaveProgress()
    {
        using var store = Open();
        store.Set("TotalCoins", PrefValue.Of(4200));
        store.Set("UnlockedLevels", PrefValue.Of(7));
    }

    /// <summary>
    /// Brings about one condition from Unwritable and returns the object that ends it on disposal.
    /// Call it after SaveProgress, since the schema changes and the lock need an existing prefs
    /// table.
    /// </summary>
    private IDisposable Impose(string condition)
    {
        switch (condition)
        {
            case "newer version":
                RawSql("PRAGMA user_version = 2");
                // The changed version number stays in the file, so there is nothing to undo. The
                // object only gives the caller something to dispose.
                return new WriteProtection(_dir.Path, apply: false);
            case "extra column":
                RawSql("ALTER TABLE prefs ADD COLUMN note TEXT");
                return new WriteProtection(_dir.Path, apply: false);
            case "read-only file":
                return new WriteProtection(DbPath);
            case "read-only folder":
                return new WriteProtection(_dir.Path);
            // Stands for the lock condition, but a misspelled condition name would land here too.
            default:
                return new HeldWriteLock(RawConnection());
        }
    }

    /// <summary>
    /// Pooling is off so that disposing closes the file. A pooled connection would keep it open and
    /// disturb later steps that replace, lock or inspect it.
    /// </summary>
    private SqliteConnection RawConnection()
    {
        var raw = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        raw.Open();
        return raw;
    }

    private void RawSql(string sql)
    {
        using var raw = RawConnection();
        using var command = raw.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Another program in the middle of a write transaction.</summary>
    private sealed class HeldWriteLock : IDisposable
    {
        private readonly SqliteConnection _connection;
        private readonly SqliteTransaction _transaction;

        public HeldWriteLock(SqliteConnection connection)
        {
            _connection = connection;
            _transaction = connection.BeginTransaction();
            using var command = connection.CreateCommand();
            command.Transaction = _transaction;
            // SaveProgress stores no 'Help' row, so the update changes no data while the
            // transaction keeps the write lock.
            command.CommandText = "UPDATE prefs SET value = value WHERE key = 'Help'";
            command.ExecuteNonQuery();
        }

        public void Dispose()
        {
            // The transaction was never committed, so disposing it rolls it back and releases the
            // lock.
            _transaction.Dispose();
            _connection.Dispose();
        }
    }
}
