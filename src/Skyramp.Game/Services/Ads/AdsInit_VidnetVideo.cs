/*
 * Connects the game's ad framework to a video SDK with two placements, one skippable and one
 * rewarded. Awake keeps the SDK only after the network, id and support checks pass, so a null _sdk
 * means not initialised and makes each readiness check and show answer false. Show calls hand the
 * SDK a result callback: the rewarded one pays through MyAdsManager, and the skippable one tries
 * the other two adapters when the video fails.
 */
using MySystem;
using Skyramp.Engine.Core;
using Skyramp.Game.Ads;
using Skyramp.Game.Services.Ads.Sdk;

namespace Skyramp.Game.Services.Ads;

/// <summary>
/// Adapter of the engine maker's video network: a skippable video used as an interstitial and a rewarded video.
/// Initialised once at creation, and only when the network is reachable then.
/// </summary>
public sealed class AdsInit_VidnetVideo : Behaviour, IVideoAdNetwork
{
    /// <summary>
    /// Placement names are passed to both IsReady and Show, so the readiness test and the show
    /// concern the same placement.
    /// </summary>
    public const string NormalPlacement = "video";
    public const string RewardedPlacement = "rewardedVideo";

    private static AdsInit_VidnetVideo? _myScript;

    static AdsInit_VidnetVideo() => EngineLoop.AfterReset += static () => _myScript = null;
    /// <summary>
    /// Assigned last in Awake, after Initialize; there is no retry, so an adapter created offline
    /// stays without videos.
    /// </summary>
    private IVideoAdSdk? _sdk;

    public static AdsInit_VidnetVideo? myScript
    {
        get
        {
            if (!Exists(_myScript))
            {
                _myScript = FindObjectOfType<AdsInit_VidnetVideo>();
            }
            return _myScript;
        }
    }

    protected override void Awake()
    {
        // Registered before the checks, so myScript finds this adapter even when initialisation is
        // abandoned below.
        _myScript = this;
        if (!MyAdsUtils.Is_NetworkAvail())
        {
            MyDebug.Log("VIDNET VIDEO ADS : NO INTERNET");
            return;
        }
        // The manager and its id must be available by now; a missing manager gives null and ends
        // the same way as an empty id.
        var id = MyAdsManager.myScript?.ID_VidnetVideo;
        if (string.IsNullOrEmpty(id))
        {
            MyDebug.Log("VIDNET VIDEO ADS : RETURNED : ID NOT FOUND");
            return;
        }
        var sdk = AdSdks.Video;
        if (sdk is null || !sdk.IsSupported)
        {
            MyDebug.Log("VIDNET VIDEO ADS : NOT_INTIALIZED");
            return;
        }
        sdk.Initialize(id, testMode: false);
        // Kept only after Initialize returns, so an exception there leaves the adapter in its
        // uninitialised state.
        _sdk = sdk;
        MyDebug.Log("VIDNET VIDEO ADS : INTIALIZED");
    }

    protected override void OnDestroy()
    {
        if (_myScript == this)
        {
            _myScript = null;
        }
    }

    public bool IsNormalVideoReady() => _sdk?.IsReady(NormalPlacement) ?? false;

    public bool ShowNormalVideo()
    {
        if (_sdk is null || !_sdk.IsReady(NormalPlacement))
        {
            MyDebug.Log("VIDNET VIDEO ADS: RETURNED : NORMAL VIDEO IS NOT READY");
            return false;
        }
        // True means the video was handed over, not that it played; a failure is reported later to
        // the callback, which then looks for a substitute.
        _sdk.Show(NormalPlacement, HandleShowResultSkippable);
        return true;
    }

    public bool IsRewardVideoReady() => _sdk?.IsReady(RewardedPlacement) ?? false;

    public bool ShowRewardedVideo()
    {
        if (_sdk is null || !_sdk.IsReady(RewardedPlacement))
        {
            MyDebug.Log("VIDNET VIDEO ADS: RETURNED : REWARDED VIDEO IS NOT READY");
            return false;
        }
        _sdk.Show(RewardedPlacement, HandleShowResult);
        return true;
    }

    /// <summary>Result of a rewarded video: only a finished one pays.</summary>
    public void HandleShowResult(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Finished:
                MyAdsManager.myScript?.RewardVideoSuccess();
                break;
            case ShowResult.Skipped:
                MyDebug.LogWarning("Video was skipped - Do NOT reward the player");
                break;
            case ShowResult.Failed:
                MyDebug.LogError("Video failed to show");
                break;
        }
    }

    /// <summary>Result of the skippable video: a failure falls back to the banner network, then the mediation network.</summary>
    public void HandleShowResultSkippable(ShowResult result)
    {
        // Finished and skipped videos both count as shown, so only a failure goes on. Without a
        // manager no fallback is tried.
        if (result != ShowResult.Failed || MyAdsManager.myScript is null)
        {
            return;
        }
        // The first adapter that reports a show ends the chain; a missing adapter counts as false
        // and passes the turn on.
        if (AdsInit_BannerNetwork.myScript?.ShowInterstitial() ?? false)
        {
            return;
        }
        if (AdsInit_IronSource.myScript?.ShowInterstitialButtonClicked() ?? false)
        {
            return;
        }
        MyDebug.Log("VIDNET VIDEO ADS: FAILED TO SHOW AD");
    }
}
