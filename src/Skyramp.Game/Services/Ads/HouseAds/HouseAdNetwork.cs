using Skyramp.Game.Services.Ads.Sdk;

namespace Skyramp.Game.Services.Ads.HouseAds;

/// <summary>The desktop ad SDKs: a house-ad network that promotes the maker's own games under all three networks.</summary>
public static class HouseAdNetwork
{
    /// <summary>Installs fresh house SDKs for the three adapters, filling the listed networks (null: all) and ending ads as given.</summary>
    public static void Install(IEnumerable<int>? fill = null, HouseAdOutcome? outcome = null)
    {
        HouseAdSettings.SetFill(fill);
        HouseAdSettings.Outcome = outcome;
        AdSdks.Banner = new HouseBannerSdk();
        AdSdks.Video = new HouseVideoSdk();
        AdSdks.Mediation = new HouseMediationSdk();
    }
}
