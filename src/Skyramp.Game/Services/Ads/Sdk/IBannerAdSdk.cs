using Skyramp.Game.Ads;

namespace Skyramp.Game.Services.Ads.Sdk;

/// <summary>The banner, interstitial and rewarded-video network.</summary>
public interface IBannerAdSdk
{
    void SetAppPauseOnBackground(bool pause);

    void Initialize(string appId);

    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);

    IInterstitialAd CreateInterstitial(string adUnitId);

    /// <summary>The network's single shared rewarded video.</summary>
    IRewardBasedVideoAd RewardBasedVideo { get; }
}
