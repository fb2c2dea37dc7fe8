/*
 * Numbers the moments that can be reported to analytics, with explicit values so that reordering
 * the names changes no number.
 */
namespace Skyramp.Game.Ads;

/// <summary>Analytics events of the framework's hook.</summary>
public enum TrackingEvents
{
    Installed = 0,
    ReachedLevel = 1,
    Click_MenuAd = 2,
    Click_MiniMoreGames = 3,
    Click_MoreGames = 4,
    Click_Share = 5,
    Click_Rate = 6,
    RewardVideo_Double = 7,
    RewardVideo_Upgrade = 8,
    RewardVideo_Revive = 9,
    RewardVideo_Coins = 10,
    PromoCodeUsed = 11,
}
