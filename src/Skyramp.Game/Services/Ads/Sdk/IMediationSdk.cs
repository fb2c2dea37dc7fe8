using MySystem;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Input;
using Skyramp.Engine.Networking;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Rendering;
using Skyramp.Engine.Storage;
using Skyramp.Engine.Tweening;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Ads.Promotion;
using Skyramp.Game.Frontend;
using Skyramp.Game.Frontend.Bonus;
using Skyramp.Game.Frontend.Compositions;
using Skyramp.Game.Play;
using Skyramp.Game.Play.Levels;
using Skyramp.Game.Play.Props;
using Skyramp.Game.Play.Scenery;
using Skyramp.Game.Play.Vehicles;
using Skyramp.Game.Scenes;
using Skyramp.Game.Scenes.Levels;
using Skyramp.Game.Scenes.Menu;
using Skyramp.Game.Scenes.Ui;
using Skyramp.Game.Scenes.Vehicles;
using Skyramp.Game.Services.Ads.HouseAds;
using Skyramp.Game.Services.Analytics;
using Skyramp.Game.Services.Games;
using Skyramp.Game.Services.Push;
using Skyramp.Game.Services.Screens;
using Skyramp.Game.Services.Social;
using Skyramp.Game.State;
using Skyramp.Game.UiAnim;
using Skyramp.Vehicles;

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
    event Action? InterstitialRewarded;
}
