using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;

namespace Skyramp.Game.State;

/// <summary>
/// The player's coin balance, stored as "TotalCoins" through <see cref="StaticVariables._iTotalCoins"/>. Every credit
/// and every purchase goes through here, and only here is the stored total written, so <see cref="Changed"/> sees every
/// change: coin labels subscribe to it instead of being refreshed by whoever paid.
/// </summary>
public static class Coins
{
    static Coins() => EngineLoop.AfterReset += static () => Changed = null;

    /// <summary>
    /// Raised with the new total whenever the stored total changes. Subscribers unsubscribe when disabled, since the
    /// event outlives every scene.
    /// </summary>
    public static event Action<int>? Changed;

    /// <summary>How many handlers listen (tests check that labels stop listening with their scene).</summary>
    internal static int ListenerCount => Changed?.GetInvocationList().Length ?? 0;

    /// <summary>The stored balance.</summary>
    public static int Total => StaticVariables._iTotalCoins;

    /// <summary>
    /// Adds a signed amount, held within the range of a stored integer (a balance near the top stays at the top instead
    /// of turning negative), and returns the new balance.
    /// </summary>
    public static int Credit(int amount)
    {
        var before = Total;
        var total = Add(before, amount);
        Store(before, total);
        return total;
    }

    /// <summary>Takes <paramref name="amount"/> when the balance covers it; otherwise changes nothing and answers false.</summary>
    public static bool TrySpend(int amount)
    {
        if (amount < 0)
        {
            EngineLog.Warning($"Coins: refused to spend a negative amount ({amount}).");
            return false;
        }
        var before = Total;
        if (before < amount)
        {
            return false;
        }
        Store(before, before - amount);
        return true;
    }

    private static int Add(int balance, int amount) => (int)Math.Clamp((long)balance + amount, int.MinValue, int.MaxValue);

    private static void Store(int before, int total)
    {
        // Written even when unchanged, as every credit always has been (a first credit creates the key).
        StaticVariables._iTotalCoins = total;
        if (total != before)
        {
            Changed?.Invoke(total);
        }
    }
}
