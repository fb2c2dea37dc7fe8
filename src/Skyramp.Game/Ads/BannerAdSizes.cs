namespace Skyramp.Game.Ads;

/// <summary>The banner size choices of <see cref="MyAdsManager.BannerAdSize"/>.</summary>
public enum BannerAdSizes
{
    BANNER = 0,
    MEDIUM_RECTANGLE = 1,
    FULL_BANNER = 2,
    LEADERBOARD = 3,
    SMART_BANNER_90 = 4,
    SMART_BANNER_50 = 5,
    SMART_BANNER_32 = 6,
    BANNER_300_32 = 7,
    BANNER_300_50 = 8,
}
