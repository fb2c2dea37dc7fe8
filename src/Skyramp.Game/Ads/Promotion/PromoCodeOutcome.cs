namespace Skyramp.Game.Ads.Promotion;

/// <summary>What one promo-code submission came to; each submission has exactly one.</summary>
public enum PromoCodeOutcome
{
    /// <summary>Matched a configured code for the first time; the reward is paid (when it is a number).</summary>
    Redeemed = 0,
    UsedAlready = 1,
    Incorrect = 2,
}
