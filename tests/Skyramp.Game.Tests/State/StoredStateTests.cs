/*
 * Checks the game's small persistent state as kept in PlayerPrefs: defaults, key names,
 * write-if-absent helpers and the islog switch for diagnostics. Several tests write through one
 * side, such as a StaticVariables property, and read back through the other, the raw key, so a
 * change to either shows. They rely on the store being empty when a test begins. The log tests
 * listen on the static EngineLog.Written event and must unsubscribe in finally, because a
 * subscription there outlives the test object.
 */
using MySystem;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.State;

public sealed class StoredStateTests : GameTestBase
{
    [Fact]
    public void Fresh_install_reads_the_documented_defaults()
    {
        Assert.Equal(1, StaticVariables._iSelectedLevel);
        Assert.Equal(1, StaticVariables._iUnlockedLevels);
        Assert.Equal(20, StaticVariables._iTotalLevels);
        Assert.Equal(0, StaticVariables._iTotalCoins);
        Assert.Equal(1, StaticVariables._iSelectedVechicle);
        Assert.Equal("Home", StaticVariables._iHomeOrGarage);
        Assert.Equal(0, StaticVariables._iHelp);
        // Reading a property must not save its default: the store is still empty after the reads
        // above, so a default can be told from a value the player really saved.
        Assert.Empty(PlayerPrefs.Store.Snapshot());
    }

    [Fact]
    public void Properties_write_through_under_their_exact_keys()
    {
        StaticVariables._iSelectedVechicle = 4;
        StaticVariables._iTotalCoins = 250;
        StaticVariables._iHomeOrGarage = "Garage";
        // The key has to match letter for letter, since a value saved under this spelling is not
        // found under another one.
        Assert.Equal(4, PlayerPrefs.GetInt("Vehcicle"));
        Assert.Equal(250, StaticVariables._iTotalCoins);
        Assert.Equal("Garage", PlayerPrefs.GetString("HomeOrGarage"));
    }

    [Theory]
    [InlineData(1, true, 100)]
    [InlineData(2, true, 300)]
    [InlineData(3, true, 800)]
    [InlineData(4, true, 1200)]
    [InlineData(20, true, 7600)]
    [InlineData(0, false, 0)]
    [InlineData(21, false, 0)]
    public void Level_rewards_cover_levels_one_to_twenty_only(int level, bool exists, int coins)
    {
        // Outside 1 to 20 the lookup returns false and still sets the out value to 0, as levels 0
        // and 21 show.
        Assert.Equal(exists, StaticVariables.TryGetLevelScore(level, out var c));
        Assert.Equal(coins, c);
        Assert.Equal(20, StaticVariables.EachLevelScore.Length);
    }

    [Fact]
    public void Write_if_absent_keeps_any_stored_value_even_an_empty_one()
    {
        // An empty string counts as stored, so the offer for "a" is refused, while "b" has no
        // entry and takes it.
        PlayerPrefs.SetString("a", "");
        PrefsDefaults.SetHashPrefs_String("a", "offered");
        PrefsDefaults.SetHashPrefs_String("b", "offered");
        PrefsDefaults.SetHashPrefs_Int("c", 3);
        PrefsDefaults.SetHashPrefs_Int("c", 9);
        PrefsDefaults.SetHashPrefs_Float("d", 1.5f);
        // The fallback "x" would come back if "a" had no entry, so getting "" shows that the entry
        // itself survived.
        Assert.Equal("", PlayerPrefs.GetString("a", "x"));
        Assert.Equal("offered", PlayerPrefs.GetString("b"));
        Assert.Equal(3, PlayerPrefs.GetInt("c"));
        Assert.Equal(1.5f, PlayerPrefs.GetFloat("d"));
    }

    [Fact]
    public void Only_the_first_prefs_defaults_object_of_a_run_survives()
    {
        var first = new GameObject("first").AddComponent<PrefsDefaults>();
        var second = new GameObject("second").AddComponent<PrefsDefaults>();
        // One frame is enough for the surplus object to be destroyed; the first one has moved to
        // the persistent scene.
        Host.RunFrames(1);
        Assert.Same(first, PrefsDefaults.myScript);
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Same(SceneManager.PersistentScene, first.GameObject.Scene);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("True", false)]
    [InlineData("false", false)]
    [InlineData("true", true)]
    public void Diagnostics_reach_the_log_only_when_islog_is_exactly_true(string? islog, bool logged)
    {
        // Null stands for a key that was never set, which must keep the log silent just as the
        // wrongly cased "True" does.
        if (islog is not null)
        {
            PlayerPrefs.SetString("islog", islog);
        }
        var lines = new List<string>();
        void Capture(LogLevel level, string line) => lines.Add(line);
        EngineLog.Written += Capture;
        try
        {
            MyDebug.Log("hello");
            MyDebug.LogWarning("careful");
            // A null message is written as an empty line, hence the "" in the expected list.
            MyDebug.LogError(null);
        }
        finally
        {
            EngineLog.Written -= Capture;
        }
        Assert.Equal(logged ? new[] { "hello", "careful", "" } : Array.Empty<string>(), lines);
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    public void Diagnostics_before_the_configuration_wait_for_its_debug_flag(string flag, bool written)
    {
        PlayerPrefs.SetString("islog", "true");
        var lines = new List<string>();
        void Capture(LogLevel level, string line) => lines.Add(line);
        EngineLog.Written += Capture;
        try
        {
            // The switch is already "true" here, so the empty list asserted below is due to the
            // holding and not to islog.
            MyDebug.HoldUntilConfigured();
            MyDebug.Log("early");
            // Together with "early" this makes HeldLimit + 6 messages, six more than are kept.
            for (var i = 0; i < MyDebug.HeldLimit + 5; i++)
            {
                MyDebug.Log("flood");
            }
            Assert.Empty(lines);
            PlayerPrefs.SetString("islog", flag);
            // The flag counts as it stands at this call, not as it stood when the messages were
            // logged: "false" discards the held lines.
            MyDebug.Configured();
            Assert.False(MyDebug.Holding);
            // A full buffer drops the newest messages: the count stops at HeldLimit and "early" is
            // still first.
            Assert.Equal(written ? MyDebug.HeldLimit : 0, lines.Count);
            Assert.Equal(written, lines.FirstOrDefault() == "early");
            lines.Clear();
            MyDebug.Log("later");
            Assert.Equal(written ? new[] { "later" } : Array.Empty<string>(), lines);
        }
        finally
        {
            EngineLog.Written -= Capture;
        }
    }
}
