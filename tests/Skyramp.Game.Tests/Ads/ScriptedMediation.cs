/*
 * Stands in for the mediation network by keeping flags and lists that the test sets and reads.
 * Nothing happens by itself: loading and showing raise no events, and the test reports each
 * outcome through one of the Raise methods. Handlers therefore run synchronously inside the Raise
 * call, and their effects can be checked on the next line.
 */
using Skyramp.Game.Services.Ads.Sdk;

namespace Skyramp.Game.Tests.Ads;

/// <summary>The mediation network as a test scripts it: readiness flags, recorded shows, events raised on demand.</summary>
public sealed class ScriptedMediation : IMediationSdk
{
    /// <summary>
    /// Showing a video does not reset this, unlike InterstitialLoaded, so it stays true until the
    /// test changes it.
    /// </summary>
    public bool VideoAvailable { get; set; }
    public bool InterstitialLoaded { get; set; }
    public int InterstitialLoads { get; private set; }
    public List<string> Shown { get; } = new();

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
    public event Action? InterstitialRewarded;

    public void SetClientSideCallbacks(bool on) { }
    public void ValidateIntegration() { }
    public void Init(string appKey, string adUnit) { }
    public void SetAdaptersDebug(bool on) { }
    public void ShouldTrackNetworkState(bool on) { }

    public bool IsRewardedVideoAvailable() => VideoAvailable;

    /// <summary>
    /// Pays nothing by itself; a test that wants the reward calls RaiseRewarded.
    /// </summary>
    public void ShowRewardedVideo(string placementName) => Shown.Add("video:" + placementName);

    /// <summary>
    /// Only counts the request. The ad becomes ready when the test calls RaiseInterstitialReady.
    /// </summary>
    public void LoadInterstitial() => InterstitialLoads++;

    public bool IsInterstitialReady() => InterstitialLoaded;

    /// <summary>
    /// Uses up the loaded ad, so a second show needs another ready report.
    /// </summary>
    public void ShowInterstitial(string placementName)
    {
        Shown.Add("interstitial:" + placementName);
        InterstitialLoaded = false;
    }

    /// <summary>
    /// The demand-only calls do nothing and report nothing available.
    /// </summary>
    public bool IsDemandOnlyRewardedVideoAvailable(string instanceId) => false;
    public void ShowDemandOnlyRewardedVideo(string instanceId) { }
    public void LoadDemandOnlyInterstitial(string instanceId) { }
    public bool IsDemandOnlyInterstitialReady(string instanceId) => false;
    public void ShowDemandOnlyInterstitial(string instanceId) { }

    /// <summary>The network reports a loaded interstitial.</summary>
    public void RaiseInterstitialReady()
    {
        // The flag is set before the event, so a handler that asks IsInterstitialReady already
        // gets true.
        InterstitialLoaded = true;
        InterstitialReady?.Invoke();
    }

    /// <summary>
    /// Leaves InterstitialLoaded alone; only the event tells of the failure.
    /// </summary>
    public void RaiseInterstitialLoadFailed() => InterstitialLoadFailed?.Invoke(new MediationError(509, "No fill"));

    /// <summary>
    /// Works without a preceding show, which lets a test send a second or unexpected reward report.
    /// </summary>
    public void RaiseRewarded() => RewardedVideoRewarded?.Invoke(new MediationPlacement("DefaultRewardedVideo", "Coins", 1));

    /// <summary>Events the framework only logs; raising them must change nothing.</summary>
    public void RaiseTheRest()
    {
        // Leaves out the ready, load-failed and rewarded events, which have methods of their own
        // because the framework acts on them.
        InterstitialShowSucceeded?.Invoke();
        InterstitialShowFailed?.Invoke(new MediationError(1, "x"));
        InterstitialClicked?.Invoke();
        InterstitialOpened?.Invoke();
        InterstitialClosed?.Invoke();
        RewardedVideoOpened?.Invoke();
        RewardedVideoClosed?.Invoke();
        RewardedVideoAvailabilityChanged?.Invoke(true);
        RewardedVideoStarted?.Invoke();
        RewardedVideoEnded?.Invoke();
        RewardedVideoShowFailed?.Invoke(new MediationError(2, "y"));
        RewardedVideoClicked?.Invoke(new MediationPlacement("p", "Coins", 1));
        InterstitialRewarded?.Invoke();
    }
}
