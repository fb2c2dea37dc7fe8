/*
 * Offers two routes to an ad: the plain methods take a placement name when showing, while the
 * demand-only ones address one instance by its id in every call. Loads and shows return nothing,
 * so their outcome has to be followed through the events. No event carries an instance id, so a
 * handler can't tell from its arguments which instance it concerns.
 */
namespace Skyramp.Game.Services.Ads.Sdk;

/// <summary>The ad-mediation network: interstitials and rewarded videos, plus per-instance (demand-only) variants.</summary>
public interface IMediationSdk
{
    void SetClientSideCallbacks(bool on);
    void ValidateIntegration();
    void Init(string appKey, string adUnit);
    void SetAdaptersDebug(bool on);
    void ShouldTrackNetworkState(bool on);

    bool IsRewardedVideoAvailable();
    void ShowRewardedVideo(string placementName);

    void LoadInterstitial();
    bool IsInterstitialReady();
    void ShowInterstitial(string placementName);

    bool IsDemandOnlyRewardedVideoAvailable(string instanceId);
    void ShowDemandOnlyRewardedVideo(string instanceId);
    void LoadDemandOnlyInterstitial(string instanceId);
    bool IsDemandOnlyInterstitialReady(string instanceId);
    void ShowDemandOnlyInterstitial(string instanceId);

    event Action? InterstitialReady;
    event Action<MediationError>? InterstitialLoadFailed;
    event Action? InterstitialShowSucceeded;
    event Action<MediationError>? InterstitialShowFailed;
    event Action? InterstitialClicked;
    event Action? InterstitialOpened;
    event Action? InterstitialClosed;
    event Action? RewardedVideoOpened;
    event Action? RewardedVideoClosed;
    event Action<bool>? RewardedVideoAvailabilityChanged;
    event Action? RewardedVideoStarted;
    event Action? RewardedVideoEnded;
    event Action<MediationPlacement>? RewardedVideoRewarded;
    event Action<MediationError>? RewardedVideoShowFailed;
    event Action<MediationPlacement>? RewardedVideoClicked;
    /// <summary>
    /// Carries no placement, unlike RewardedVideoRewarded, so the handler doesn't learn a reward
    /// name or amount from it.
    /// </summary>
    event Action? InterstitialRewarded;
}
