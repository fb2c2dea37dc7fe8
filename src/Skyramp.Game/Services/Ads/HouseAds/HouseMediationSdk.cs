/*
 * Simulates a mediation network with timers from `HouseAdClock` and fill decisions from
 * `HouseAdSettings`, and plays through `HouseAdPlayer`. Interstitials go through an explicit load,
 * ready and show cycle, and each load allows one show. The rewarded video starts loading when
 * `Init` is called for "REWARDED_VIDEO", and reloads itself after each close, refused show or
 * missed fill. Demand-only interstitials are tracked per instance id, while demand-only videos
 * share the one rewarded video. Results reach callers through the events, except for demand-only
 * interstitials, which are polled.
 */
using Skyramp.Engine.Platform;
using Skyramp.Game.Services.Ads.Sdk;

namespace Skyramp.Game.Services.Ads.HouseAds;

/// <summary>
/// The mediation network (code 2) of the house network: interstitials loaded on request, a rewarded video it keeps
/// loaded by itself once initialised, and the per-instance variants.
/// </summary>
public sealed class HouseMediationSdk : IMediationSdk
{
    public const int NetworkCode = 2;
    private const int NoFillCode = 509;

    /// <summary>
    /// Ids with a loaded interstitial. As a set, it holds one pending show per id even if that id
    /// is loaded twice.
    /// </summary>
    private readonly HashSet<string> _demandOnlyInterstitials = new(StringComparer.Ordinal);
    private bool _interstitialReady;
    private bool _interstitialLoading;
    private bool _videoAvailable;
    private bool _videoLoading;
    private bool _initialised;

    public event Action? InterstitialReady;
    public event Action<MediationError>? InterstitialLoadFailed;
    public event Action? InterstitialShowSucceeded;
    public event Action<MediationError>? InterstitialShowFailed;
    public event Action? InterstitialClicked;
    public event Action? InterstitialOpened;
    public event Action? InterstitialClosed;
    public event Action? RewardedVideoOpened;
    public event Action? RewardedVideoClosed;
    public event Action<bool>? RewardedVideoAvailabilityChanged;
    public event Action? RewardedVideoStarted;
    public event Action? RewardedVideoEnded;
    public event Action<MediationPlacement>? RewardedVideoRewarded;
    public event Action<MediationError>? RewardedVideoShowFailed;
    public event Action<MediationPlacement>? RewardedVideoClicked;
    /// <summary>House interstitials never reward.</summary>
    public event Action? InterstitialRewarded
    {
        // Empty accessors satisfy the interface without storing anything, so a handler added here
        // is simply dropped.
        add { }
        remove { }
    }

    public string? AppKey { get; private set; }

    public bool ClientSideCallbacks { get; private set; }

    public bool AdaptersDebug { get; private set; }

    public bool TracksNetworkState { get; private set; }

    public void SetClientSideCallbacks(bool on) => ClientSideCallbacks = on;

    public void ValidateIntegration() => EngineLog.Debug("House ads: mediation integration checked: house network adapter present");

    public void Init(string appKey, string adUnit)
    {
        AppKey = appKey;
        // Only the log line is limited to the first call. A later `Init` still replaces `AppKey`
        // and can ask for a video, which `LoadVideo` ignores while one is loaded or loading.
        if (!_initialised)
        {
            _initialised = true;
            EngineLog.Debug("House ads: mediation network ready (" + appKey + ")");
        }
        if (adUnit == "REWARDED_VIDEO")
        {
            LoadVideo();
        }
    }

    public void SetAdaptersDebug(bool on) => AdaptersDebug = on;

    public void ShouldTrackNetworkState(bool on) => TracksNetworkState = on;

    public bool IsRewardedVideoAvailable() => _videoAvailable;

    public void ShowRewardedVideo(string placementName)
    {
        if (!_videoAvailable)
        {
            RewardedVideoShowFailed?.Invoke(new MediationError(NoFillCode, "No ads to show"));
            return;
        }
        // Availability is withdrawn before the player starts, so a handler of the change event
        // that calls show again gets a failure rather than a second playback.
        SetVideoAvailable(false);
        var placement = new MediationPlacement(placementName, "Coins", 1);
        // The first callback reports the end and then pays the reward. The second runs on close,
        // however the video ended, and starts the next load.
        var shown = HouseAdPlayer.Show(NetworkCode, HouseAdFormat.RewardedVideo,
            () =>
            {
                RewardedVideoEnded?.Invoke();
                RewardedVideoRewarded?.Invoke(placement);
            },
            _ =>
            {
                RewardedVideoClosed?.Invoke();
                LoadVideo();
            },
            () => RewardedVideoClicked?.Invoke(placement));
        // The reload in the close callback belongs to a show that started, so a refused one asks
        // for its own here.
        if (!shown)
        {
            RewardedVideoShowFailed?.Invoke(new MediationError(520, "Show failed"));
            LoadVideo();
            return;
        }
        RewardedVideoOpened?.Invoke();
        RewardedVideoStarted?.Invoke();
    }

    public void LoadInterstitial()
    {
        // One load runs at a time. A call made while an interstitial is already ready raises no
        // further `InterstitialReady`.
        if (_interstitialReady || _interstitialLoading)
        {
            return;
        }
        _interstitialLoading = true;
        HouseAdClock.After(HouseAdSettings.LoadDelay, () =>
        {
            _interstitialLoading = false;
            if (HouseAdSettings.Fills(NetworkCode))
            {
                _interstitialReady = true;
                InterstitialReady?.Invoke();
            }
            else
            {
                InterstitialLoadFailed?.Invoke(new MediationError(NoFillCode, "No fill"));
            }
        });
    }

    public bool IsInterstitialReady() => _interstitialReady;

    public void ShowInterstitial(string placementName)
    {
        if (!_interstitialReady)
        {
            InterstitialShowFailed?.Invoke(new MediationError(NoFillCode, "No interstitial loaded"));
            return;
        }
        // Spent before playing, so one load never gives two shows. Nothing here reloads it; the
        // caller has to call `LoadInterstitial` again.
        _interstitialReady = false;
        var shown = HouseAdPlayer.Show(NetworkCode, HouseAdFormat.Interstitial, null, _ => InterstitialClosed?.Invoke(),
            () => InterstitialClicked?.Invoke());
        if (!shown)
        {
            InterstitialShowFailed?.Invoke(new MediationError(520, "Show failed"));
            return;
        }
        InterstitialOpened?.Invoke();
        InterstitialShowSucceeded?.Invoke();
    }

    /// <summary>
    /// The instance id is ignored, so a video shown for one instance makes it unavailable to the
    /// others too.
    /// </summary>
    public bool IsDemandOnlyRewardedVideoAvailable(string instanceId) => _videoAvailable;

    public void ShowDemandOnlyRewardedVideo(string instanceId) => ShowRewardedVideo("DemandOnly_" + instanceId);

    /// <summary>
    /// A missed fill raises no event; the caller learns the outcome from
    /// `IsDemandOnlyInterstitialReady`.
    /// </summary>
    public void LoadDemandOnlyInterstitial(string instanceId) => HouseAdClock.After(HouseAdSettings.LoadDelay, () =>
    {
        if (HouseAdSettings.Fills(NetworkCode))
        {
            _demandOnlyInterstitials.Add(instanceId);
        }
    });

    public bool IsDemandOnlyInterstitialReady(string instanceId) => _demandOnlyInterstitials.Contains(instanceId);

    public void ShowDemandOnlyInterstitial(string instanceId)
    {
        // `Remove` tests and spends in one step: it returns true only when this id was loaded.
        if (_demandOnlyInterstitials.Remove(instanceId))
        {
            HouseAdPlayer.Show(NetworkCode, HouseAdFormat.Interstitial, null, _ => { });
        }
    }

    private void LoadVideo()
    {
        if (_videoAvailable || _videoLoading)
        {
            return;
        }
        _videoLoading = true;
        HouseAdClock.After(HouseAdSettings.LoadDelay, () =>
        {
            // Has to drop before the retry below, or the guard would reject it. With a delay of 2,
            // the retry starts 8 after the miss and is decided at 10. If another call has loaded a
            // video meanwhile, the guard ends the retry.
            _videoLoading = false;
            if (HouseAdSettings.Fills(NetworkCode))
            {
                SetVideoAvailable(true);
            }
            else
            {
                HouseAdClock.After(HouseAdSettings.LoadDelay * 4f, LoadVideo);
            }
        });
    }

    private void SetVideoAvailable(bool available)
    {
        // Handlers hear only real changes, not repeats of the same state.
        if (_videoAvailable == available)
        {
            return;
        }
        _videoAvailable = available;
        RewardedVideoAvailabilityChanged?.Invoke(available);
    }
}
