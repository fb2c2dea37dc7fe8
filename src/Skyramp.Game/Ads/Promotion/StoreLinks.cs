using System.Net;

namespace Skyramp.Game.Ads.Promotion;

/// <summary>
/// The store pages the game links to. The store's host is <see cref="MyAdsUtils.StoreHost"/>; the maker's developer
/// account is <see cref="DeveloperAccount"/>. Both are settings of this one place (see docs/bonuses.md).
/// </summary>
public static class StoreLinks
{
    /// <summary>The maker's developer account name on the store.</summary>
    public static readonly string DeveloperAccount = "Skyramp Games";

    /// <summary>An app's details page: https://HOST/store/apps/details?id=ID.</summary>
    public static string AppPage(string id) => "https://" + MyAdsUtils.StoreHost + "/store/apps/details?id=" + WebUtility.UrlEncode(id);

    /// <summary>The maker's page: https://HOST/store/apps/developer?id=ACCOUNT.</summary>
    public static string DeveloperPage => "https://" + MyAdsUtils.StoreHost + "/store/apps/developer?id=" + WebUtility.UrlEncode(DeveloperAccount);
}
