using Microsoft.Data.Sqlite;
using Skyramp.Engine.Storage;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Play;

/// <summary>A level result on the real store: the coins and the unlock reach the file in one commit, or neither does.</summary>
public sealed class LevelResultStorageTests : PlayTestBase
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "skyramp-result-" + Guid.NewGuid().ToString("N"));

    public override void Dispose()
    {
        // Closes the store file before its folder goes; the engine's reset only puts an empty store in its place.
        PlayerPrefs.Store.Dispose();
        Directory.Delete(_dir, recursive: true);
        base.Dispose();
    }

    private string DbPath => Path.Combine(_dir, SqlitePrefsStore.FileName);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Coins_and_unlock_of_a_finished_level_land_together_or_not_at_all(bool unlockWriteFails)
    {
        PlayerPrefs.Use(SqlitePrefsStore.OpenOrRecover(_dir));
        StaticVariables._iSelectedLevel = 3;
        StaticVariables._iSelectedVechicle = 0;
        StaticVariables._iUnlockedLevels = 3;
        StaticVariables._iTotalCoins = 1000;
        var w = BuildWorld(levels: 20, withController: true);
        Host.RunFrames(1);
        if (unlockWriteFails)
        {
            // ABORT undoes just the failing statement, so coins still at 1000 afterwards show that
            // the whole transaction was rolled back.
            Sql("CREATE TRIGGER refuse BEFORE UPDATE ON prefs WHEN NEW.key = 'UnlockedLevels' BEGIN SELECT RAISE(ABORT, 'refused'); END");
        }

        w.Hud.LC();
        // LC by itself leaves the old pair in the file; the write comes with the next frame.
        Assert.Equal((1000L, 3L), OnDisk());
        Host.RunFrames(1);

        Assert.Equal(unlockWriteFails ? (1000L, 3L) : (1800L, 4L), OnDisk());
        // The game goes on with the result either way.
        Assert.Equal(1800, StaticVariables._iTotalCoins);
        Assert.Equal(4, StaticVariables._iUnlockedLevels);
    }

    private (long Coins, long Unlocked) OnDisk()
    {
        using var raw = Connection();
        using var command = raw.CreateCommand();
        command.CommandText = "SELECT (SELECT value FROM prefs WHERE key = 'TotalCoins'), (SELECT value FROM prefs WHERE key = 'UnlockedLevels')";
        using var reader = command.ExecuteReader();
        reader.Read();
        // A missing key gives NULL, on which GetInt64 throws, so an absent row cannot pass as
        // zero.
        return (reader.GetInt64(0), reader.GetInt64(1));
    }

    private void Sql(string sql)
    {
        using var raw = Connection();
        using var command = raw.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private SqliteConnection Connection()
    {
        // Without pooling, disposing the connection closes the file, which would otherwise stay
        // open and could block the directory's deletion.
        var raw = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        raw.Open();
        return raw;
    }
}
