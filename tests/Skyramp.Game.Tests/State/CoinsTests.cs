/*
 * Checks Coins.Credit and Coins.TrySpend from three sides: the returned value, the balance stored
 * under "TotalCoins" and the totals announced through Coins.Changed. The constructor subscribes a
 * list to that event, and xUnit builds a new instance for each case, so the list holds one case's
 * changes.
 */
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.State;

public sealed class CoinsTests : GameTestBase
{
    private readonly List<int> _changes = [];

    public CoinsTests() => Coins.Changed += _changes.Add;

    [Theory]
    [InlineData(0, 100, 100)]
    [InlineData(2_147_483_600, 7600, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(500, -200, 300)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    public void Credits_hold_at_the_ends_of_the_stored_integer(int balance, int amount, int expected)
    {
        // Writing the setting directly raises no Changed event, so _changes holds only what the
        // call under test announces.
        PlayerPrefs.SetInt("TotalCoins", balance);
        Assert.Equal(expected, Coins.Credit(amount));
        Assert.Equal(expected, PlayerPrefs.GetInt("TotalCoins"));
        // A credit that can't move the balance any further is no change.
        Assert.Equal(expected == balance ? [] : new[] { expected }, _changes);
    }

    /// <summary>
    /// The balance may be spent down to exactly 0. With a balance of -10 even a spend of 0 is
    /// refused, because -10 doesn't cover 0.
    /// </summary>
    [Theory]
    [InlineData(500, 500, true, 0)]
    [InlineData(500, 200, true, 300)]
    [InlineData(500, 501, false, 500)]
    [InlineData(0, 1, false, 0)]
    [InlineData(int.MaxValue, int.MaxValue, true, 0)]
    [InlineData(-10, 0, false, -10)]
    public void Spending_takes_the_amount_only_when_the_balance_covers_it(int balance, int amount, bool spent, int expected)
    {
        PlayerPrefs.SetInt("TotalCoins", balance);
        Assert.Equal(spent, Coins.TrySpend(amount));
        Assert.Equal(expected, PlayerPrefs.GetInt("TotalCoins"));
        Assert.Equal(spent ? new[] { expected } : [], _changes);
    }

    /// <summary>
    /// Taking away -50 would add 50 coins, so the call must fail, leave the balance alone and
    /// announce nothing.
    /// </summary>
    [Fact]
    public void A_negative_spend_is_refused_with_a_log_line()
    {
        var logged = new List<string>();
        void OnLog(LogLevel level, string text) => logged.Add(text);
        EngineLog.Written += OnLog;
        try
        {
            StaticVariables._iTotalCoins = 100;
            Assert.False(Coins.TrySpend(-50));
        }
        finally
        {
            // Written outlives this test, so the listener is removed even when the assert fails.
            EngineLog.Written -= OnLog;
        }
        Assert.Equal(100, StaticVariables._iTotalCoins);
        Assert.Empty(_changes);
        Assert.Contains(logged, t => t.Contains("negative", StringComparison.Ordinal));
    }

    [Fact]
    public void Changed_reports_each_new_total_once()
    {
        Coins.Credit(100);
        Coins.TrySpend(30);
        Coins.TrySpend(1000);
        Coins.Credit(0);
        Coins.Credit(5);
        // From 0 the totals run 100, then 70; the refused 1000 and the credit of 0 announce
        // nothing, and 5 more makes 75.
        Assert.Equal(new[] { 100, 70, 75 }, _changes);
        Assert.Equal(75, Coins.Total);
    }
}
