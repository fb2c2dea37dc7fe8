using Skyramp.Engine.Assets;
using Skyramp.Game.Ads;

namespace Skyramp.Game.Services.Ads.HouseAds;

/// <summary>One of the maker's other games that the house network promotes.</summary>
public sealed record HouseGame(
    string Id,
    string Name,
    string Tagline,
    string Genre,
    float Rating,
    string Downloads,
    Color Accent,
    Color Backdrop)
{
    /// <summary>The game's store page.</summary>
    public string StoreLink => "https://" + MyAdsUtils.StoreHost + "/store/apps/details?id=" + Id;
}
