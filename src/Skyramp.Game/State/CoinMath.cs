namespace Skyramp.Game.State;

/// <summary>
/// Coin arithmetic that never wraps: a balance near the top of the stored integer stays at the top instead of
/// turning negative. Every coin credit of the game goes through here.
/// </summary>
public static class CoinMath
{
    /// <summary><paramref name="balance"/> plus <paramref name="amount"/>, held within the range of a stored integer.</summary>
    public static int Add(int balance, int amount) => (int)Math.Clamp((long)balance + amount, int.MinValue, int.MaxValue);

    /// <summary>Adds to the stored "TotalCoins" and returns the new balance.</summary>
    public static int Credit(int amount)
    {
        var total = Add(StaticVariables._iTotalCoins, amount);
        StaticVariables._iTotalCoins = total;
        return total;
    }
}
