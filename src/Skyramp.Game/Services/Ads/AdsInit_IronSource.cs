/*
 * Connects the game's ad framework to the mediation SDK for interstitials and rewarded videos.
 * Start takes the SDK, initialises both ad formats and subscribes the handlers at the end of the
 * class; OnDestroy removes them again. Interstitials are governed by two static flags on
 * MyAdsManager: the SDK's ready and load-failed events set and clear the request flag, and a
 * successful show clears both and starts the manager's delay check. Rewarded videos need no such
 * flags, only the SDK's own availability, and their reward event is passed on to MyAdsManager.
 */
using MySystem;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Game.Ads;
using Skyramp.Game.Services.Ads.Sdk;

namespace Skyramp.Game.Services.Ads;

/// <summary>
/// Adapter of the ad-mediation network: interstitials and rewarded videos, with the framework's request and delay
/// flags. It talks only to <see cref="AdSdks.Mediation"/>; without an SDK every readiness check and show is false.
/// </summary>
public sealed class AdsInit_IronSource : Behaviour, IMediationAdNetwork
{
    /// <summary>
    /// Instance ids are used only by the demand-only methods; the ordinary shows pass a placement
    /// name instead.
    /// </summary>
    public const string REWARDED_INSTANCE_ID = "0";
    public const string INTERSTITIAL_INSTANCE_ID = "0";

    private static AdsInit_IronSource? _myScript;

    /// <summary>
    /// Static state survives an engine reset, so the cached instance is forgotten then and found
    /// again through myScript.
    /// </summary>
    static AdsInit_IronSource() => EngineLoop.AfterReset += static () => _myScript = null;
    /// <summary>
    /// Null before Start and for good when no SDK is installed; the public methods rely on this to
    /// answer false or do nothing.
    /// </summary>
    private IMediationSdk? _sdk;

    public static AdsInit_IronSource? myScript
    {
        get
        {
            // A cached adapter that no longer passes Exists is replaced by a scene search, whose
            // result may be null.
            if (!Exists(_myScript))
            {
                _myScript = FindObjectOfType<AdsInit_IronSource>();
            }
            return _myScript;
        }
    }

    /// <summary>
    /// The first adapter to register keeps the place: a value already cached, whether by an earlier
    /// Awake or by the myScript getter, is not overwritten.
    /// </summary>
    protected override void Awake() => _myScript ??= this;

    protected override void OnDestroy()
    {
        // Another adapter may hold the cache, and it must stay registered when this one goes.
        if (_myScript == this)
        {
            _myScript = null;
        }
        // The SDK can outlive this component; without this its events would go on calling a
        // destroyed adapter, still changing the manager's flags and paying rewards.
        if (_sdk is not null)
        {
            Unsubscribe(_sdk);
        }
    }

    protected override void Start()
    {
        // Read once, so an SDK put into AdSdks after this point is not picked up by this adapter.
        _sdk = AdSdks.Mediation;
        if (_sdk is null)
        {
            MyDebug.Log("IRON SOURCE : NO SDK IN THIS RUN");
            return;
        }
        var key = MyAdsManager.myScript?.ID_IronSource ?? string.Empty;
        _sdk.SetClientSideCallbacks(true);
        _sdk.ValidateIntegration();
        _sdk.Init(key, "REWARDED_VIDEO");
        _sdk.Init(key, "INTERSTITIAL");
        _sdk.SetAdaptersDebug(true);
        Subscribe(_sdk);
        _sdk.Init(key, "REWARDED_VIDEO");
        _sdk.Init(key, "INTERSTITIAL");
        _sdk.ShouldTrackNetworkState(true);
    }

    /// <summary>
    /// Each subscription here needs its counterpart in Unsubscribe. Handlers are named methods so
    /// that the same delegate can be removed later; add or remove an event in both places.
    /// </summary>
    private void Subscribe(IMediationSdk sdk)
    {
        sdk.InterstitialReady += InterstitialAdReadyEvent;
        sdk.InterstitialLoadFailed += InterstitialAdLoadFailedEvent;
        sdk.InterstitialShowSucceeded += InterstitialAdShowSucceededEvent;
        sdk.InterstitialShowFailed += InterstitialAdShowFailedEvent;
        sdk.InterstitialClicked += InterstitialAdClickedEvent;
        sdk.InterstitialOpened += InterstitialAdOpenedEvent;
        sdk.InterstitialClosed += InterstitialAdClosedEvent;
        sdk.RewardedVideoOpened += RewardedVideoAdOpenedEvent;
        sdk.RewardedVideoClosed += RewardedVideoAdClosedEvent;
        sdk.RewardedVideoAvailabilityChanged += RewardedVideoAvailabilityChangedEvent;
        sdk.RewardedVideoStarted += RewardedVideoAdStartedEvent;
        sdk.RewardedVideoEnded += RewardedVideoAdEndedEvent;
        sdk.RewardedVideoRewarded += RewardedVideoAdRewardedEvent;
        sdk.RewardedVideoShowFailed += RewardedVideoAdShowFailedEvent;
        sdk.RewardedVideoClicked += RewardedVideoAdClickedEvent;
        sdk.InterstitialRewarded += InterstitialAdRewardedEvent;
    }

    private void Unsubscribe(IMediationSdk sdk)
    {
        sdk.InterstitialReady -= InterstitialAdReadyEvent;
        sdk.InterstitialLoadFailed -= InterstitialAdLoadFailedEvent;
        sdk.InterstitialShowSucceeded -= InterstitialAdShowSucceededEvent;
        sdk.InterstitialShowFailed -= InterstitialAdShowFailedEvent;
        sdk.InterstitialClicked -= InterstitialAdClickedEvent;
        sdk.InterstitialOpened -= InterstitialAdOpenedEvent;
        sdk.InterstitialClosed -= InterstitialAdClosedEvent;
        sdk.RewardedVideoOpened -= RewardedVideoAdOpenedEvent;
        sdk.RewardedVideoClosed -= RewardedVideoAdClosedEvent;
        sdk.RewardedVideoAvailabilityChanged -= RewardedVideoAvailabilityChangedEvent;
        sdk.RewardedVideoStarted -= RewardedVideoAdStartedEvent;
        sdk.RewardedVideoEnded -= RewardedVideoAdEndedEvent;
        sdk.RewardedVideoRewarded -= RewardedVideoAdRewardedEvent;
        sdk.RewardedVideoShowFailed -= RewardedVideoAdShowFailedEvent;
        sdk.RewardedVideoClicked -= RewardedVideoAdClickedEvent;
        sdk.InterstitialRewarded -= InterstitialAdRewardedEvent;
    }

    // ---- rewarded video ----

    public bool IsRewardVideoReady() => _sdk?.IsRewardedVideoAvailable() ?? false;

    public bool Show_RewardVideo() => ShowRewardedVideoButtonClicked();

    /// <summary>
    /// Availability is asked at the moment of showing, not remembered from an event, so the answer
    /// reflects the SDK's present state. True means the show was requested; the reward comes later
    /// through RewardedVideoAdRewardedEvent.
    /// </summary>
    public bool ShowRewardedVideoButtonClicked()
    {
        if (_sdk is not null && _sdk.IsRewardedVideoAvailable())
        {
            _sdk.ShowRewardedVideo("DefaultRewardedVideo");
            return true;
        }
        MyDebug.Log("IRON SOURCE : REWARDED VIDEO NOT AVAILABLE");
        return false;
    }

    /// <summary>
    /// Reached from the SDK's reward event; the game's payout itself is the manager's work, and
    /// nothing happens when there is no manager.
    /// </summary>
    public void RewardVideoSuccess() => MyAdsManager.myScript?.RewardVideoSuccess();

    // ---- interstitial ----

    public bool IsInterstitialReady() => _sdk?.IsInterstitialReady() ?? false;

    public bool IsIronInterstitialReady() => _sdk?.IsInterstitialReady() ?? false;

    /// <summary>
    /// Only starts the load. Its outcome arrives as an event that sets or clears
    /// Is_IronSourceRequestDone, without which ShowInterstitialButtonClicked refuses to show.
    /// </summary>
    public void Request_Interstitial() => _sdk?.LoadInterstitial();

    public void LoadInterstitialButtonClicked()
    {
        MyDebug.Log("IRON SOURCE : LoadInterstitialButtonClicked");
        _sdk?.LoadInterstitial();
    }

    public bool Show_Interestital() => ShowInterstitialButtonClicked();

    /// <summary>Shows a loaded interstitial when the mediation network's own delay allows; true when one was shown.</summary>
    public bool ShowInterstitialButtonClicked()
    {
        MyDebug.Log("IRON SOURCE : ShowInterstitialButtonClicked");
        // The delay is tested first, so a call made too early is refused even when an ad is
        // loaded, and that ad stays available for a later call.
        if (!MyAdsManager.IsIronSourceInterstitialCanShow)
        {
            EngineLog.Info("Ad Called in Lessthan Ad Delay");
            return false;
        }
        // Set by InterstitialAdReadyEvent and cleared by a failed load or by a show, so one ready
        // event permits one show.
        if (!MyAdsManager.Is_IronSourceRequestDone)
        {
            return false;
        }
        // The flag alone is not enough: the SDK is asked again, since an ad reported ready earlier
        // may not be ready now.
        if (_sdk is null || !_sdk.IsInterstitialReady())
        {
            MyDebug.Log("IRON SOURCE : INTERSTITIAL NOT READY");
            return false;
        }
        _sdk.ShowInterstitial("DefaultInterstitial");
        // Both flags fall together after a show. The next one needs a fresh ready event and the
        // delay flag raised again, which this class never does itself.
        MyAdsManager.IsIronSourceInterstitialCanShow = false;
        MyAdsManager.Is_IronSourceRequestDone = false;
        MyDebug.Log("IRON SOURCE : ADSHOW SUCCESS");
        // Called after the delay flag has been cleared, so the manager's check starts from the
        // blocked state.
        MyAdsManager.myScript?.IronSource_CheckAdDelayShowInterstitial();
        return true;
    }

    // ---- per-instance (demand-only) ads, for binding to controls ----

    public void ShowDemandOnlyRewardedVideo()
    {
        // Demand-only ads bypass the manager's delay and request flags; the SDK's readiness for
        // this instance id is the only condition.
        if (_sdk is not null && _sdk.IsDemandOnlyRewardedVideoAvailable(REWARDED_INSTANCE_ID))
        {
            _sdk.ShowDemandOnlyRewardedVideo(REWARDED_INSTANCE_ID);
            return;
        }
        MyDebug.Log("IRON SOURCE : DEMAND-ONLY REWARDED VIDEO NOT AVAILABLE");
    }

    public void LoadDemandOnlyInterstitial() => _sdk?.LoadDemandOnlyInterstitial(INTERSTITIAL_INSTANCE_ID);

    public void ShowDemandOnlyInterstitial()
    {
        // Needs an earlier LoadDemandOnlyInterstitial for the same instance id; when that ad is
        // not ready the call only logs.
        if (_sdk is not null && _sdk.IsDemandOnlyInterstitialReady(INTERSTITIAL_INSTANCE_ID))
        {
            _sdk.ShowDemandOnlyInterstitial(INTERSTITIAL_INSTANCE_ID);
            return;
        }
        MyDebug.Log("IRON SOURCE : DEMAND-ONLY INTERSTITIAL NOT READY");
    }

    // ---- events ----

    private void InterstitialAdReadyEvent()
    {
        MyDebug.Log("IRON SOURCE : I got InterstitialAdReadyEvent");
        // Opens the request gate in ShowInterstitialButtonClicked. The delay gate is separate and
        // may still refuse the ad.
        MyAdsManager.Is_IronSourceRequestDone = true;
    }

    private void InterstitialAdLoadFailedEvent(MediationError error)
    {
        MyDebug.Log("IRON SOURCE : I got InterstitialAdLoadFailedEvent, " + error);
        // Closes the gate, so no show is attempted until a later load succeeds.
        MyAdsManager.Is_IronSourceRequestDone = false;
    }

    private void InterstitialAdShowSucceededEvent() => MyDebug.Log("IRON SOURCE : I got InterstitialAdShowSucceededEvent");

    private void InterstitialAdShowFailedEvent(MediationError error) => MyDebug.Log("IRON SOURCE : I got InterstitialAdShowFailedEvent, " + error);

    private void InterstitialAdClickedEvent() => MyDebug.Log("IRON SOURCE : I got InterstitialAdClickedEvent");

    private void InterstitialAdOpenedEvent() => MyDebug.Log("IRON SOURCE : I got InterstitialAdOpenedEvent");

    private void InterstitialAdClosedEvent() => MyDebug.Log("IRON SOURCE : I got InterstitialAdClosedEvent");

    private void RewardedVideoAdOpenedEvent() => MyDebug.Log("IRON SOURCE : I got RewardedVideoAdOpenedEvent");

    private void RewardedVideoAdClosedEvent() => MyDebug.Log("IRON SOURCE : I got RewardedVideoAdClosedEvent");

    private void RewardedVideoAvailabilityChangedEvent(bool available) =>
        MyDebug.Log("IRON SOURCE : I got RewardedVideoAvailabilityChangedEvent, value = " + available);

    private void RewardedVideoAdStartedEvent() => MyDebug.Log("IRON SOURCE : I got RewardedVideoAdStartedEvent");

    private void RewardedVideoAdEndedEvent() => MyDebug.Log("IRON SOURCE : I got RewardedVideoAdEndedEvent");

    /// <summary>
    /// The only event here that pays. Opening, starting, ending or closing a video is merely
    /// logged, so a reward depends on the SDK raising this one; the placement's amount is logged
    /// and not passed on.
    /// </summary>
    private void RewardedVideoAdRewardedEvent(MediationPlacement placement)
    {
        MyDebug.Log("IRON SOURCE : I got RewardedVideoAdRewardedEvent, amount = " + placement.RewardAmount + " name = " + placement.RewardName);
        RewardVideoSuccess();
    }

    private void RewardedVideoAdShowFailedEvent(MediationError error) =>
        MyDebug.Log("IRON SOURCE : I got RewardedVideoAdShowFailedEvent, code : " + error.Code + ", description : " + error.Description);

    private void RewardedVideoAdClickedEvent(MediationPlacement placement) =>
        MyDebug.Log("IRON SOURCE : I got RewardedVideoAdClickedEvent, name = " + placement.RewardName);

    private void InterstitialAdRewardedEvent() => MyDebug.Log("IRON SOURCE : I got InterstitialAdRewardedEvent");
}
