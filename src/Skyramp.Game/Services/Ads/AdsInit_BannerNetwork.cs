/*
 * Connects the game's ad framework to one SDK that serves banners, interstitials and a rewarded
 * video. Start takes the SDK from AdSdks and wires the shared rewarded video; until then, or when
 * there is no SDK, requests load nothing and the show methods return false. Banners and
 * interstitials are created anew for each request and the previous one is destroyed, while the
 * rewarded video is one object reused for each load. A reward travels from the SDK event through
 * HandleRewardBasedVideoRewarded to MyAdsManager.
 */
using MySystem;
using Skyramp.Engine.Core;
using Skyramp.Game.Ads;
using Skyramp.Game.Services.Ads.Sdk;

namespace Skyramp.Game.Services.Ads;

/// <summary>
/// Adapter of the banner, interstitial and rewarded-video network. It holds the current banner and interstitial and
/// the network's shared rewarded video; it talks only to <see cref="AdSdks.Banner"/>.
/// </summary>
public sealed class AdsInit_BannerNetwork : Behaviour, IBannerAdNetwork
{
    private static AdsInit_BannerNetwork? _myScript;

    /// <summary>
    /// The cached instance is static and would outlive an engine reset, so it is dropped then and
    /// looked up again on next use.
    /// </summary>
    static AdsInit_BannerNetwork() => EngineLoop.AfterReset += static () => _myScript = null;
    /// <summary>
    /// Stays null until Start finds an SDK, so the request methods test it before creating an ad.
    /// </summary>
    private IBannerAdSdk? _sdk;

    /// <summary>The current banner, or null.</summary>
    public IBannerView? bannerView;

    /// <summary>The current interstitial, or null.</summary>
    public IInterstitialAd? interstitial;

    /// <summary>The network's shared rewarded video, taken at start-up.</summary>
    public IRewardBasedVideoAd? rewardBasedVideo;

    public static AdsInit_BannerNetwork? myScript
    {
        get
        {
            // The scene is searched only when the cached reference no longer passes Exists; a
            // search that finds nothing leaves the result null, hence the null-conditional calls
            // on myScript elsewhere.
            if (!Exists(_myScript))
            {
                _myScript = FindObjectOfType<AdsInit_BannerNetwork>();
            }
            return _myScript;
        }
    }

    protected override void Awake() => _myScript = this;

    protected override void OnDestroy()
    {
        // Clears the cache only if it still points here, so destroying an older adapter does not
        // unregister a newer one that took over in Awake.
        if (_myScript == this)
        {
            _myScript = null;
        }
        if (rewardBasedVideo is not null)
        {
            // The video belongs to the SDK, not to this object. Left attached, the handler would
            // still report rewards after this adapter is gone, and twice per reward if a successor
            // subscribed to the same video.
            rewardBasedVideo.AdRewarded -= HandleRewardBasedVideoRewarded;
        }
        DestroyBanner();
    }

    protected override void Start()
    {
        _sdk = AdSdks.Banner;
        if (_sdk is null)
        {
            MyDebug.Log("AdMob : NO SDK IN THIS RUN");
            return;
        }
        _sdk.SetAppPauseOnBackground(true);
        _sdk.Initialize(MyAdsManager.myScript?.ID_AdmobAppId ?? string.Empty);
        rewardBasedVideo = _sdk.RewardBasedVideo;
        rewardBasedVideo.AdLoaded += () => MyDebug.Log("AdMob : HandleRewardBasedVideoLoaded event received");
        rewardBasedVideo.AdFailedToLoad += message => MyDebug.Log("AdMob : HandleRewardBasedVideoFailedToLoad event received with message: " + message);
        rewardBasedVideo.AdOpening += () => MyDebug.Log("AdMob : HandleRewardBasedVideoOpened event received");
        rewardBasedVideo.AdStarted += () => MyDebug.Log("AdMob : HandleRewardBasedVideoStarted event received");
        // A named method rather than a lambda, because OnDestroy has to detach exactly this
        // handler; the lambdas around it only log.
        rewardBasedVideo.AdRewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.AdClosed += () => MyDebug.Log("AdMob : HandleRewardBasedVideoClosed event received");
        rewardBasedVideo.AdLeavingApplication += () => MyDebug.Log("AdMob : HandleRewardBasedVideoLeftApplication event received");
    }

    /// <summary>A fresh request for every load.</summary>
    private static AdRequest CreateAdRequest() => new AdRequest.Builder()
        .AddTestDevice("SIMULATOR")
        .AddTestDevice("0123456789ABCDEF0123456789ABCDEF")
        .AddKeyword("game")
        .SetGender("male")
        .SetBirthday(new DateTime(1985, 1, 1))
        .TagForChildDirectedTreatment(false)
        .AddExtra("color_bg", "9B30FF")
        .Build();

    // ---- banner ----

    /// <summary>Replaces any banner on screen with a new one of that size and position, and loads it.</summary>
    public void RequestBanner(AdSize adSize, AdPosition adPosition)
    {
        // The old banner goes before the field is reassigned, as bannerView is the only reference
        // through which it can be destroyed.
        DestroyBanner();
        if (_sdk is null)
        {
            return;
        }
        var banner = _sdk.CreateBanner(MyAdsManager.myScript?.ID_AdMobBanner ?? string.Empty, adSize, adPosition);
        // Handlers are attached before LoadAd so that no event raised during the load is missed.
        banner.AdLoaded += () => MyDebug.Log("AdMob : HandleAdLoaded event received");
        banner.AdFailedToLoad += message => MyDebug.Log("AdMob : HandleFailedToReceiveAd event received with message: " + message);
        banner.AdOpening += () => MyDebug.Log("AdMob : HandleAdOpened event received");
        banner.AdClosed += () => MyDebug.Log("AdMob : HandleAdClosed event received");
        banner.AdLeavingApplication += () => MyDebug.Log("AdMob : HandleAdLeftApplication event received");
        bannerView = banner;
        banner.LoadAd(CreateAdRequest());
    }

    /// <summary>Removes the banner on screen, if any.</summary>
    public void DestroyBanner()
    {
        bannerView?.Destroy();
        bannerView = null;
    }

    // ---- interstitial ----

    public void RequestInterstitial()
    {
        // A request discards the current interstitial even if it is loaded and unshown, so ask
        // IsAdmobInterstitialReady first to keep it.
        interstitial?.Destroy();
        interstitial = null;
        if (_sdk is null)
        {
            return;
        }
        var ad = _sdk.CreateInterstitial(MyAdsManager.myScript?.ID_AdmobInterstitial ?? string.Empty);
        ad.AdLoaded += () => MyDebug.Log("AdMob : HandleInterstitialLoaded event received");
        // The lambda captures this ad, which lets the handler tell a late failure of a replaced ad
        // from a failure of the current one.
        ad.AdFailedToLoad += message => HandleInterstitialFailedToLoad(ad, message);
        ad.AdOpening += () => MyDebug.Log("AdMob : HandleInterstitialOpened event received");
        ad.AdClosed += () => MyDebug.Log("AdMob : HandleInterstitialClosed event received");
        ad.AdLeavingApplication += () => MyDebug.Log("AdMob : HandleInterstitialLeftApplication event received");
        // Stored before loading: a failure raised inside LoadAd then finds the ad in the field and
        // clears it, instead of the failed ad being stored afterwards.
        interstitial = ad;
        ad.LoadAd(CreateAdRequest());
        MyDebug.Log("AdMob : Requseted is Done");
    }

    private void HandleInterstitialFailedToLoad(IInterstitialAd ad, string message)
    {
        MyDebug.Log("AdMob : HandleInterstitialFailedToLoad event received with message: " + message);
        // Only the current ad is cleared. If ad A is replaced by B and A's failure arrives late,
        // the field holds B and B is kept.
        if (interstitial == ad)
        {
            ad.Destroy();
            interstitial = null;
        }
    }

    public bool IsAdmobInterstitialReady() => interstitial is not null && interstitial.IsLoaded();

    /// <summary>
    /// Returns true only when an ad was handed to the SDK to show; false lets the caller try
    /// another network, as the video adapter's fallback does.
    /// </summary>
    public bool ShowInterstitial()
    {
        if (interstitial is not null && interstitial.IsLoaded())
        {
            interstitial.Show();
            MyDebug.Log("AdMob : Showed Ad Here");
            return true;
        }
        MyDebug.Log("AdMob : Interstitial Not Yet Loaded Looking For Next Type Ad");
        return false;
    }

    // ---- rewarded video ----

    public void RequestRewardBasedVideo() =>
        rewardBasedVideo?.LoadAd(CreateAdRequest(), MyAdsManager.myScript?.ID_AdMobRewardVideo ?? string.Empty);

    public bool IsRewardVideoReady() => rewardBasedVideo?.IsLoaded() ?? false;

    public bool ShowRewardBasedVideo()
    {
        if (rewardBasedVideo is not null && rewardBasedVideo.IsLoaded())
        {
            rewardBasedVideo.Show();
            // The manager's request flag is lowered only after a successful show; a refused show
            // leaves it as it was.
            MyAdsManager.Is_AdMobVideoRequest = false;
            return true;
        }
        MyDebug.Log("AdMob : Reward based video ad is not ready yet");
        return false;
    }

    /// <summary>
    /// The amount and type are only logged; the manager is told that a reward was earned, not how
    /// much.
    /// </summary>
    private void HandleRewardBasedVideoRewarded(Reward reward)
    {
        MyDebug.Log("AdMob : HandleRewardBasedVideoRewarded event received for " + reward.Amount + " " + reward.Type);
        MyAdsManager.myScript?.RewardVideoSuccess();
    }
}
