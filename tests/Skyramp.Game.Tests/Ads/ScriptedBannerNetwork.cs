/*
 * Hands out scripted ads and keeps each one, so a test can inspect or drive it later. Banners and
 * interstitials are listed in order of creation, while the reward video is a single object shared
 * by all requests.
 */
using Skyramp.Game.Ads;
using Skyramp.Game.Services.Ads.Sdk;

namespace Skyramp.Game.Tests.Ads;

/// <summary>The banner network as a test scripts it: loads answer at once as <see cref="Fill"/> says; everything is recorded.</summary>
public sealed class ScriptedBannerNetwork : IBannerAdSdk
{
    /// <summary>
    /// Read at each load, so a test can change it between two requests.
    /// </summary>
    public bool Fill { get; set; } = true;
    public List<string> Log { get; } = new();
    public List<ScriptedAd> Banners { get; } = new();
    public List<ScriptedAd> Interstitials { get; } = new();
    public ScriptedAd Video { get; }

    /// <summary>
    /// The ad only stores the reference to this network here and uses it at the first load.
    /// </summary>
    public ScriptedBannerNetwork() => Video = new ScriptedAd(this, "video");

    public IRewardBasedVideoAd RewardBasedVideo => Video;

    public void SetAppPauseOnBackground(bool pause) { }

    public void Initialize(string appId) => Log.Add("init:" + appId);

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        var banner = new ScriptedAd(this, "banner") { Size = size, Position = position };
        Banners.Add(banner);
        return banner;
    }

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        var ad = new ScriptedAd(this, "interstitial");
        Interstitials.Add(ad);
        return ad;
    }
}
