/*
 * Checks that CoinMath.Add and Credit stop at the limits of int instead of wrapping round, both in
 * the returned sum and in the stored balance.
 */
using Skyramp.Engine.Storage;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.State;

public sealed class CoinMathTests : GameTestBase
{
    /// <summary>
    /// 2,147,483,600 + 7,600 is 7,553 above int.MaxValue; unchecked int addition would turn it into
    /// a large negative balance.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 100)]
    [InlineData(2_147_483_600, 7600, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(500, -200, 300)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    public void Sums_hold_at_the_ends_of_the_stored_integer(int balance, int amount, int expected)
    {
        Assert.Equal(expected, CoinMath.Add(balance, amount));
    }

    [Fact]
    public void Credit_writes_the_held_balance_back()
    {
        PlayerPrefs.SetInt("TotalCoins", int.MaxValue - 5);
        Assert.Equal(int.MaxValue, CoinMath.Credit(100));
        Assert.Equal(int.MaxValue, PlayerPrefs.GetInt("TotalCoins"));
    }
}
