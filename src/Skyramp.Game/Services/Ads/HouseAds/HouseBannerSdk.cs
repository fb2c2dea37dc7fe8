using Skyramp.Engine;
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
using Skyramp.Game.Services.Ads.Sdk;
using Skyramp.Game.Services.Analytics;
using Skyramp.Game.Services.Games;
using Skyramp.Game.Services.Push;
using Skyramp.Game.Services.Screens;
using Skyramp.Game.Services.Social;
using Skyramp.Game.State;
using Skyramp.Game.UiAnim;
using Skyramp.Vehicles;

namespace Skyramp.Game.Services.Ads.HouseAds;

/// <summary>The banner network (code 0) of the house network: banners, interstitials and a shared rewarded video.</summary>
public sealed class HouseBannerSdk : IBannerAdSdk
{
    public const int NetworkCode = 0;

    private readonly HouseRewardBasedVideo _video = new();

    public string? AppId { get; private set; }

    public bool PausesAppOnBackground { get; private set; }

    public IRewardBasedVideoAd RewardBasedVideo => _video;

    public void SetAppPauseOnBackground(bool pause) => PausesAppOnBackground = pause;

    public void Initialize(string appId)
    {
        AppId = appId;
        EngineLog.Info("House ads: banner network ready (" + appId + ")");
    }

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => new HouseBannerView(size, position);

    public IInterstitialAd CreateInterstitial(string adUnitId) => new HouseInterstitialAd();
}
