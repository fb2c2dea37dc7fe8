/*
 * Creates a fresh banner or interstitial per call but hands every caller the same rewarded video;
 * initialization only stores the app id and logs.
 */
using Skyramp.Engine.Platform;
using Skyramp.Game.Ads;
using Skyramp.Game.Services.Ads.Sdk;

namespace Skyramp.Game.Services.Ads.HouseAds;

/// <summary>The banner network (code 0) of the house network: banners, interstitials and a shared rewarded video.</summary>
public sealed class HouseBannerSdk : IBannerAdSdk
{
    /// <summary>
    /// Must stay within 0 to 2: HouseAdSettings.Fills rejects other codes, so each banner load
    /// would report "No fill".
    /// </summary>
    public const int NetworkCode = 0;

    private readonly HouseRewardBasedVideo _video = new();

    public string? AppId { get; private set; }

    public bool PausesAppOnBackground { get; private set; }

    public IRewardBasedVideoAd RewardBasedVideo => _video;

    public void SetAppPauseOnBackground(bool pause) => PausesAppOnBackground = pause;

    public void Initialize(string appId)
    {
        AppId = appId;
        EngineLog.Debug("House ads: banner network ready (" + appId + ")");
    }

    /// <summary>
    /// The ad unit id is ignored, and nothing is drawn until LoadAd's delayed callback builds the
    /// view.
    /// </summary>
    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => new HouseBannerView(size, position);

    public IInterstitialAd CreateInterstitial(string adUnitId) => new HouseInterstitialAd();
}
