namespace Skyramp.Game.Ads;

/// <summary>What the framework asks of the banner network's adapter: banners, interstitials and rewarded videos.</summary>
public interface IBannerAdNetwork
{
    void RequestBanner(AdSize adSize, AdPosition adPosition);
    void DestroyBanner();
    void RequestInterstitial();
    bool IsAdmobInterstitialReady();
    bool ShowInterstitial();
    void RequestRewardBasedVideo();
    bool IsRewardVideoReady();
    bool ShowRewardBasedVideo();
}
