/*
 * Checks that SqlitePrefsStore keeps values exactly, commits a frame's changes together, and
 * rescues what it can from damaged or older files. Most tests follow one path: prepare the file,
 * open it with OpenOrRecover, change something, then close and reopen so that the answer comes
 * from disk. Tests of frame behaviour install the store in PlayerPrefs and let Host run frames,
 * while ReadRaw looks at the file through a separate connection. Damage, WriteFullStore and
 * Truncate produce the broken files, and they need the store closed first so that the data is in
 * the main file.
 */
using Microsoft.Data.Sqlite;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;
using Skyramp.Engine.UI;
using Skyramp.Testing;

namespace Skyramp.Engine.Tests;

public sealed class SqlitePrefsStoreTests : EngineTestBase
{
    private readonly TempFolder _dir = new();
    private readonly LogCapture _log = new();

    public override void Dispose()
    {
        // Closes the store file before its folder goes; the engine's reset only puts an empty store in its place.
        PlayerPrefs.Store.Dispose();
        _log.Dispose();
        _dir.Dispose();
        base.Dispose();
    }

    private string DbPath => _dir.File(SqlitePrefsStore.FileName);

    private IPrefsStore Open() => SqlitePrefsStore.OpenOrRecover(_dir.Path);

    /// <summary>
    /// Closing first makes the store save what is pending, and the new one then has only the file
    /// to load from. The store passed in is finished afterwards, so callers must go on with the
    /// returned one.
    /// </summary>
    private IPrefsStore Reopen(IPrefsStore store)
    {
        store.Dispose();
        return Open();
    }

    /// <summary>
    /// Values at the edges of each type. Whole floats such as 3 must not come back as ints, SQLite
    /// can't hold NaN as a real number, and the text with a zero character or SQL in it would break
    /// a store that cut strings or pasted them into statements.
    /// </summary>
    public static TheoryData<string, PrefValue> Values => new()
    {
        { "int zero", PrefValue.Of(0) },
        { "int min", PrefValue.Of(int.MinValue) },
        { "int max", PrefValue.Of(int.MaxValue) },
        { "float fraction", PrefValue.Of(0.1f) },
        { "float negative zero", PrefValue.Of(-0f) },
        { "float whole", PrefValue.Of(3f) },
        { "float max", PrefValue.Of(float.MaxValue) },
        { "float tiny", PrefValue.Of(float.Epsilon) },
        { "float infinity", PrefValue.Of(float.NegativeInfinity) },
        { "float nan", PrefValue.Of(float.NaN) },
        { "string empty", PrefValue.Of("") },
        { "string unicode", PrefValue.Of("Grüße ✓ 日本") },
        { "string with nul", PrefValue.Of("a\0b") },
        { "string sql", PrefValue.Of("'); DROP TABLE prefs; --") },
        { "string long", PrefValue.Of(new string('x', 100_000)) },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Value_comes_back_exactly_after_reopening(string key, PrefValue value)
    {
        var store = Open();
        store.Set(key, value);
        store = Reopen(store);

        Assert.True(store.TryGet(key, out var back));
        Assert.Equal(value.Type, back.Type);
        Assert.Equal(value.Int, back.Int);
        // Compares bits because -0 and 0 count as equal as floats, so a lost sign would go
        // unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(value.Float), BitConverter.SingleToInt32Bits(back.Float));
        Assert.Equal(value.Text, back.Text);
        store.Dispose();
        // A value the store wrote itself must never be reported as unreadable or repaired on
        // loading.
        Assert.Empty(_log.At(LogLevel.Warning));
    }

    [Fact]
    public void A_frames_writes_reach_the_file_together_at_its_end()
    {
        PlayerPrefs.Use(Open());
        PlayerPrefs.SetInt("TotalCoins", 1200);
        PlayerPrefs.SetInt("UnlockedLevels", 5);

        // The separate connection sees only committed data, so null shows that the write is still
        // held back in the middle of the frame.
        Assert.Null(ReadRaw("TotalCoins"));
        Host.RunFrames(1);
        Assert.Equal(("int", (object)1200L), ReadRaw("TotalCoins"));
        Assert.Equal(("int", (object)5L), ReadRaw("UnlockedLevels"));

        using var other = RawConnection();
        using var mode = other.CreateCommand();
        // WAL mode is recorded in the database file, so another connection can see that the store
        // has switched it on.
        mode.CommandText = "PRAGMA journal_mode";
        Assert.Equal("wal", mode.ExecuteScalar() as string);
    }

    [Fact]
    public void A_commit_that_fails_writes_nothing_keeps_everything_and_is_retried()
    {
        var store = (SqlitePrefsStore)Open();
        PlayerPrefs.Use(store);
        // Refuses just one of the two keys. TotalCoins could be stored on its own, so its absence
        // later proves that both writes share one transaction.
        RawSql("CREATE TRIGGER refuse BEFORE INSERT ON prefs WHEN NEW.key = 'UnlockedLevels' BEGIN SELECT RAISE(ABORT, 'disk says no'); END");

        // A level result: coins and unlock in one frame.
        PlayerPrefs.SetInt("TotalCoins", 1300);
        PlayerPrefs.SetInt("UnlockedLevels", 2);
        // Several frames pass with the failure in place, yet one error is expected in the log, so
        // repeated failures must not fill it.
        Host.RunFrames(3);

        Assert.Null(ReadRaw("TotalCoins"));
        Assert.Equal(1300, PlayerPrefs.GetInt("TotalCoins"));
        Assert.Equal(2, store.PendingChanges);
        Assert.NotNull(store.NotSavingReason);
        Assert.Single(_log.At(LogLevel.Error), l => l.Contains("could not be written"));

        RawSql("DROP TRIGGER refuse");
        // Long enough for a retry to come round, which need not happen on the next frame. Nothing
        // is set again, so the values come from the changes kept pending.
        Host.RunFrames(300);
        Assert.Equal(("int", (object)1300L), ReadRaw("TotalCoins"));
        Assert.Equal(("int", (object)2L), ReadRaw("UnlockedLevels"));
        Assert.Null(store.NotSavingReason);
        Assert.Equal(0, store.PendingChanges);
    }

    [Fact]
    public void Clearing_everything_and_writing_again_lands_as_one_commit()
    {
        var store = Open();
        store.Set("old", PrefValue.Of(1));
        store.Commit();
        // Neither this nor the next call is committed by itself. On closing, the clearing must
        // remove 'old' from the file without also taking 'new', which was set after it.
        store.DeleteAll();
        store.Set("new", PrefValue.Of(2));
        store = Reopen(store);

        Assert.Equal(new[] { "new" }, store.Snapshot().Select(kv => kv.Key));
        store.Dispose();
    }

    [Fact]
    public void Key_keeps_only_the_type_of_its_last_write_and_others_read_the_default()
    {
        PlayerPrefs.Use(Open());
        PlayerPrefs.SetInt("HomeOrGarage", 4);
        PlayerPrefs.SetString("HomeOrGarage", "Garage");
        PlayerPrefs.SetFloat("Level", 2.5f);
        PlayerPrefs.SetInt("Level", 7);

        // The first pass reads the values just set, the second reads them from a reopened file,
        // and both must agree. Asking for another type gives the caller's default, so GetInt on
        // the text "Garage" returns -1.
        for (var pass = 0; pass < 2; pass++)
        {
            Assert.Equal("Garage", PlayerPrefs.GetString("HomeOrGarage", "Home"));
            Assert.Equal(-1, PlayerPrefs.GetInt("HomeOrGarage", -1));
            Assert.Equal(-1f, PlayerPrefs.GetFloat("HomeOrGarage", -1f));
            Assert.Equal(7, PlayerPrefs.GetInt("Level", 1));
            Assert.Equal(9f, PlayerPrefs.GetFloat("Level", 9f));
            Assert.Equal("none", PlayerPrefs.GetString("Level", "none"));
            PlayerPrefs.Store.Dispose();
            // The old store was closed on the line before, so Use is told not to dispose it again.
            PlayerPrefs.Use(Open(), disposeOld: false);
        }
    }

    [Fact]
    public void Keys_are_case_sensitive_and_deletes_are_written_through()
    {
        var store = Open();
        store.Set("Vehcicle", PrefValue.Of(3));
        store.Set("vehcicle", PrefValue.Of(5));
        store.Set("Gone", PrefValue.Of("x"));
        // Set and deleted with no Commit between, so the later action has to win when the changes
        // are saved.
        store.Delete("Gone");
        store = Reopen(store);

        Assert.Equal(new[] { "Vehcicle", "vehcicle" }, store.Snapshot().Select(kv => kv.Key));
        Assert.Equal(3, store.Snapshot()[0].Value.Int);

        // Clears rows that were loaded from the file, not just set in this session, so the
        // deletion itself has to be saved.
        store.DeleteAll();
        store = Reopen(store);
        Assert.Empty(store.Snapshot());
        store.Dispose();
    }

    [Fact]
    public void Unreadable_rows_are_skipped_with_a_warning_and_the_rest_loads()
    {
        // Lets the store create its own table first, so that just the inserted rows are wrong and
        // not the layout.
        Open().Dispose();
        using (var raw = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            raw.Open();
            using var command = raw.CreateCommand();
            command.CommandText =
                "INSERT INTO prefs VALUES ('good', 'int', 4), ('text as int', 'int', 'abc'), " +
                "('too big', 'int', 9999999999), ('blob', 'string', x'00ff')";
            command.ExecuteNonQuery();
        }

        using var store = Open();
        Assert.Equal(new[] { "good" }, store.Snapshot().Select(kv => kv.Key));
        // One warning for each bad row: text that is no number, a number above the int maximum,
        // and a blob marked as string.
        Assert.Equal(3, _log.At(LogLevel.Warning).Count(l => l.Contains("unreadable entry")));
    }

    public static TheoryData<string> Damages => new() { "random bytes", "text file", "header only", "other schema" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void Damaged_file_is_moved_aside_logged_and_replaced_by_an_empty_store(string damage)
    {
        Damage(damage);
        // Taken before opening, to prove later that the file was moved aside unchanged and not
        // partly rewritten.
        var original = File.ReadAllBytes(DbPath);

        var store = Open();

        Assert.IsType<SqlitePrefsStore>(store);
        Assert.Empty(store.Snapshot());
        // A key missing from the empty store reads as the default of 1. This call also makes the
        // store the one PlayerPrefs uses.
        Assert.Equal(1, PlayerPrefsDefaultsThrough(store));
        // SQLite's side files may be moved along under similar names, so they are left out before
        // counting.
        var aside = Directory.GetFiles(_dir.Path, SqlitePrefsStore.FileName + ".damaged-*")
            .Where(f => !f.EndsWith("-wal") && !f.EndsWith("-shm")).ToArray();
        var moved = Assert.Single(aside);
        Assert.Matches(@"prefs\.db\.damaged-\d{8}-\d{6}$", moved);
        Assert.Equal(original, File.ReadAllBytes(moved));
        Assert.Contains(_log.At(LogLevel.Warning), l => l.Contains("damaged") && l.Contains(moved));
        Assert.Contains(moved, NoticeBanner.TimedLine);
        Assert.Null(store.NotSavingReason);

        // The fresh store is a working one.
        store.Set("TotalCoins", PrefValue.Of(100));
        // PlayerPrefs still holds the store closed here, so the test's Dispose closes it a second
        // time and the store has to tolerate that.
        store = Reopen(store);
        Assert.True(store.TryGet("TotalCoins", out var coins));
        Assert.Equal(100, coins.Int);
        store.Dispose();
    }

    /// <summary>
    /// The first number is the share of the file kept and the second is how many bytes of the next
    /// page remain, so cuts fall both between pages and inside one.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0)]
    [InlineData(0.4, 0)]
    [InlineData(0.4, 1000)]
    [InlineData(0.75, 333)]
    public void Cut_off_file_keeps_every_setting_that_can_still_be_read(double kept, int intoPage)
    {
        WriteFullStore();
        var pageSize = 4096;
        // Rounds down to a whole page and then adds the remainder. A file of 40 pages has 163840
        // bytes: 0.75 of it is 122880, exactly 30 pages, and 333 more gives 123213.
        var length = (long)(new FileInfo(DbPath).Length * kept) / pageSize * pageSize + intoPage;
        Truncate(length);

        var store = Open();

        var rows = store.Snapshot();
        // Not all of them (pages are gone), but a good part, each with its value intact.
        Assert.InRange(rows.Count, (int)(400 * kept) - 60, 399);
        // Works out the expected text from the key as WriteFullStore did: key27 gives 27 % 26 = 1,
        // so 200 times 'b'. A row matched with another row's value would fail.
        Assert.All(rows, r => Assert.Equal(new string((char)('a' + int.Parse(r.Key[3..], System.Globalization.CultureInfo.InvariantCulture) % 26), 200), r.Value.Text));
        Assert.Contains($"{rows.Count} settings could still be read and were kept", NoticeBanner.TimedLine);
        Assert.Single(Directory.GetFiles(_dir.Path, SqlitePrefsStore.FileName + ".damaged-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));

        // The rows are in the fresh file, not only in memory.
        store = Reopen(store);
        Assert.Equal(rows.Count, store.Snapshot().Count);
        store.Dispose();
    }

    [Fact]
    public void Older_key_value_table_is_converted_in_place_with_the_types_its_values_have()
    {
        // This layout has no type column, so the type must come from how each value is stored:
        // 1500 is an integer, 0.5 a real and 'fr' text.
        RawSql("CREATE TABLE prefs (key TEXT PRIMARY KEY, value); " +
            "INSERT INTO prefs VALUES ('TotalCoins', 1500), ('Volume', 0.5), ('Language', 'fr'), ('Huge', 99999999999), ('Blob', x'00');");

        var store = Open();

        Assert.Equal(PrefValue.Of(1500), Get(store, "TotalCoins"));
        Assert.Equal(PrefValue.Of(0.5f), Get(store, "Volume"));
        Assert.Equal(PrefValue.Of("fr"), Get(store, "Language"));
        // 99999999999 does not fit an int, so the entry is left out instead of being cut down to a
        // wrong number.
        Assert.False(store.TryGet("Huge", out _));
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.damaged-*"));
        // The second opening meets the converted table, which shows that the result of the
        // conversion is readable too.
        store = Reopen(store);
        Assert.Equal(PrefValue.Of(1500), Get(store, "TotalCoins"));
        store.Dispose();
    }

    [Fact]
    public void Cut_off_older_key_value_table_keeps_its_readable_rows()
    {
        // Combines both troubles: the old layout has to be recognised even though half of the file
        // is missing.
        RawSql("CREATE TABLE prefs (key TEXT PRIMARY KEY, value);");
        using (var raw = RawConnection())
        {
            for (var i = 0; i < 400; i++)
            {
                using var insert = raw.CreateCommand();
                insert.CommandText = $"INSERT INTO prefs VALUES ('key{i}', '{new string('x', 200)}')";
                insert.ExecuteNonQuery();
            }
        }
        Truncate(new FileInfo(DbPath).Length / 2);

        var store = Open();

        // The lower limit is far below half of the 400 rows, because the index behind the text
        // primary key takes up pages as well and the cut may fall inside a page.
        Assert.InRange(store.Snapshot().Count, 40, 399);
        Assert.All(store.Snapshot(), r => Assert.Equal(new string('x', 200), r.Value.Text));
        store.Dispose();
    }

    /// <summary>
    /// Gives null for a missing key, so a comparison with an expected value fails plainly instead
    /// of meeting some default value.
    /// </summary>
    private static PrefValue? Get(IPrefsStore store, string key) => store.TryGet(key, out var v) ? v : null;

    [Fact]
    public void Garbage_write_ahead_log_is_ignored_and_the_file_keeps_its_data()
    {
        var store = Open();
        store.Set("UnlockedLevels", PrefValue.Of(6));
        store.Dispose();
        // Placed after closing, when the data is already in the main file. SQLite checks the log's
        // header before using it, so random bytes must be passed over without the database being
        // called damaged.
        File.WriteAllBytes(DbPath + "-wal", RandomBytes(8192, seed: 3));

        using var again = Open();
        Assert.True(again.TryGet("UnlockedLevels", out var v));
        Assert.Equal(6, v.Int);
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.damaged-*"));
    }

    [Fact]
    public void Unusable_data_folder_falls_back_to_memory_with_an_error()
    {
        // A plain file sits where a parent folder would have to be, so the data folder can't be
        // created whatever the permissions.
        var blocker = _dir.File("plain-file");
        File.WriteAllText(blocker, "not a folder");

        using var store = SqlitePrefsStore.OpenOrRecover(Path.Combine(blocker, "data"));

        Assert.IsType<MemoryPrefsStore>(store);
        Assert.Equal("the data folder can't be used", store.NotSavingReason);
        store.Set("a", PrefValue.Of(1));
        Assert.True(store.TryGet("a", out _));
        Assert.Contains(_log.At(LogLevel.Error), l => l.Contains("in memory"));
    }

    private static int PlayerPrefsDefaultsThrough(IPrefsStore store)
    {
        PlayerPrefs.Use(store);
        return PlayerPrefs.GetInt("SelectedLevel", 1);
    }

    /// <summary>
    /// Leaves a file at DbPath that the store can't use as it is. The raw-SQL and truncating cases
    /// close their connections before returning, so the caller can open the file at once.
    /// </summary>
    private void Damage(string damage)
    {
        switch (damage)
        {
            case "random bytes":
                File.WriteAllBytes(DbPath, RandomBytes(4096, seed: 1));
                break;
            case "text file":
                File.WriteAllText(DbPath, "TotalCoins=100\n");
                break;
            case "header only":
                WriteFullStore();
                // An SQLite header is 100 bytes long, so the file still looks like a database but
                // has no complete page.
                Truncate(100);
                break;
            case "cut in half":
                WriteFullStore();
                Truncate(new FileInfo(DbPath).Length / 2);
                break;
            case "other schema":
                // A sound SQLite file, but without a prefs table, which must be treated like a
                // damaged one.
                RawSql("CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1);");
                break;
            case "newer schema":
                WriteFullStore();
                RawSql("PRAGMA user_version = 2;");
                break;
        }
    }

    private void WriteFullStore()
    {
        var store = Open();
        for (var i = 0; i < 400; i++)
        {
            // 400 values of 200 characters spread over many pages, so a cut loses some rows and
            // spares others. The letter follows from the number in the key, which lets a test
            // check each surviving row.
            store.Set("key" + i, PrefValue.Of(new string((char)('a' + i % 26), 200)));
        }
        store.Dispose();
        // The truncating tests rely on this: if rows were still in the write-ahead log, cutting
        // the main file would not remove them.
        Assert.False(File.Exists(DbPath + "-wal"));
    }

    private void Truncate(long length)
    {
        using var file = new FileStream(DbPath, FileMode.Open);
        file.SetLength(length);
    }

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

    /// <summary>The stored type and value of a key as another program sees the file, or null when absent.</summary>
    private (string Type, object Value)? ReadRaw(string key)
    {
        using var raw = RawConnection();
        using var command = raw.CreateCommand();
        command.CommandText = "SELECT type, value FROM prefs WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        using var reader = command.ExecuteReader();
        // Integers come back as long whatever their size, so callers compare with values such as
        // 1200L.
        return reader.Read() ? (reader.GetString(0), reader.GetValue(1)) : null;
    }

    private static byte[] RandomBytes(int count, int seed)
    {
        var bytes = new byte[count];
        // A fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
