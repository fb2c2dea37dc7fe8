using System.Globalization;
using MySystem;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;

namespace Skyramp.Game.Ads.Promotion;

/// <summary>
/// The promo-code rules: the entered code, lower-cased, is compared with the configured codes as written; a code
/// redeemed once is remembered under "PROMOCODE" + the code as typed, and pays its configured reward.
/// </summary>
public static class PromoCodeBook
{
    public const string KeyPrefix = "PROMOCODE";
    public const string UsedMessage = "PromoCode Used Already";
    public const string IncorrectMessage = "PromoCode Entered Incorrect";

    /// <summary>Checks and records a submission; <paramref name="reward"/> is the coins to pay (0 when none or not a number).</summary>
    public static PromoCodeOutcome Redeem(string? typed, IReadOnlyList<string>? codes, IReadOnlyList<string>? rewards, out int reward)
    {
        reward = 0;
        typed ??= string.Empty;
        var lowered = typed.ToLowerInvariant();
        if (codes is not null)
        {
            for (var i = 0; i < codes.Count; i++)
            {
                if (codes[i] != lowered)
                {
                    continue;
                }
                var key = KeyPrefix + typed;
                if (PlayerPrefs.HasKey(key))
                {
                    MyDebug.Log("PROMO CODE USED ALREADY : " + typed);
                    return PromoCodeOutcome.UsedAlready;
                }
                PlayerPrefs.SetString(key, KeyPrefix + typed + "SUCCESS");
                var text = rewards is not null && i < rewards.Count ? rewards[i] : null;
                if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out reward) || reward < 0)
                {
                    EngineLog.Warning($"Promo code \"{codes[i]}\": reward \"{text}\" is not a whole number of coins; nothing is paid");
                    reward = 0;
                }
                return PromoCodeOutcome.Redeemed;
            }
        }
        MyDebug.Log("PROMO CODE INCORRECT : " + typed);
        return PromoCodeOutcome.Incorrect;
    }
}
