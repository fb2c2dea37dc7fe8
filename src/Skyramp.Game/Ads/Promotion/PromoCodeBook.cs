using System.Globalization;
using System.Text;
using MySystem;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;

namespace Skyramp.Game.Ads.Promotion;

/// <summary>
/// The promo-code rules: the entered code and the configured codes are compared in one normal form (Unicode NFKC, then
/// invariant lower case, trimmed), so "SKYRAMP100", "skyramp100 " and a Kelvin-sign "\u212ASkyramp100" are one code. A
/// redeemed code is remembered under "PROMOCODE" + its normal form and pays its configured reward once; a record kept
/// under a typed form by an earlier version counts too.
/// </summary>
public static class PromoCodeBook
{
    public const string KeyPrefix = "PROMOCODE";
    public const string UsedMessage = "PromoCode Used Already";
    public const string IncorrectMessage = "PromoCode Entered Incorrect";

    /// <summary>The form codes are compared and remembered in.</summary>
    public static string Normalize(string? code)
    {
        code ??= string.Empty;
        try
        {
            code = code.Normalize(NormalizationForm.FormKC);
        }
        catch (ArgumentException)
        {
            // Text that isn't valid Unicode (a lone surrogate) is compared as it is.
        }
        return code.ToLowerInvariant().Trim();
    }

    /// <summary>Checks and records a submission; <paramref name="reward"/> is the coins to pay (0 when none or not a number).</summary>
    public static PromoCodeOutcome Redeem(string? typed, IReadOnlyList<string>? codes, IReadOnlyList<string>? rewards, out int reward)
    {
        reward = 0;
        typed ??= string.Empty;
        var code = Normalize(typed);
        if (codes is not null && code.Length > 0)
        {
            for (var i = 0; i < codes.Count; i++)
            {
                if (Normalize(codes[i]) != code)
                {
                    continue;
                }
                if (WasRedeemed(code))
                {
                    MyDebug.Log("PROMO CODE USED ALREADY : " + typed);
                    return PromoCodeOutcome.UsedAlready;
                }
                PlayerPrefs.SetString(KeyPrefix + code, KeyPrefix + code + "SUCCESS");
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

    /// <summary>Under its normal form, or under any typed form of it that an earlier version kept.</summary>
    private static bool WasRedeemed(string code)
    {
        if (PlayerPrefs.HasKey(KeyPrefix + code))
        {
            return true;
        }
        foreach (var (key, _) in PlayerPrefs.Store.Snapshot())
        {
            if (key.StartsWith(KeyPrefix, StringComparison.Ordinal) && Normalize(key[KeyPrefix.Length..]) == code)
            {
                return true;
            }
        }
        return false;
    }
}
