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
using Skyramp.Game.Services;
using Skyramp.Game.Services.Ads;
using Skyramp.Game.Services.Ads.HouseAds;
using Skyramp.Game.Services.Ads.Sdk;
using Skyramp.Game.Services.Analytics;
using Skyramp.Game.Services.Games;
using Skyramp.Game.Services.Push;
using Skyramp.Game.Services.Screens;
using Skyramp.Game.Services.Social;
using Skyramp.Game.State;
using Skyramp.Game.UiAnim;
using Skyramp.Vehicles;

namespace Skyramp.Game.Tests.Ads;

/// <summary>One banner, interstitial or rewarded video of <see cref="ScriptedBannerNetwork"/>.</summary>
public sealed class ScriptedAd : IBannerView, IInterstitialAd, IRewardBasedVideoAd
{
    private readonly ScriptedBannerNetwork _network;
    private readonly string _kind;
    private bool _loaded;

    public ScriptedAd(ScriptedBannerNetwork network, string kind)
    {
        _network = network;
        _kind = kind;
    }

    public event Action? AdLoaded;
    public event Action<string>? AdFailedToLoad;
    public event Action? AdOpening;
    public event Action? AdClosed;
    public event Action? AdLeavingApplication;
    public event Action? AdStarted;
    public event Action<Reward>? AdRewarded;

    public AdSize Size { get; init; }
    public AdPosition Position { get; init; }
    public bool IsDestroyed { get; private set; }
    public int Loads { get; private set; }
    public int Shows { get; private set; }

    public void LoadAd(AdRequest request) => Load();

    public void LoadAd(AdRequest request, string adUnitId) => Load();

    private void Load()
    {
        Loads++;
        _network.Log.Add("load:" + _kind);
        if (_network.Fill)
        {
            _loaded = true;
            AdLoaded?.Invoke();
        }
        else
        {
            AdFailedToLoad?.Invoke("No fill");
        }
    }

    public bool IsLoaded() => _loaded && !IsDestroyed;

    public void Show()
    {
        Shows++;
        _loaded = false;
        _network.Log.Add("show:" + _kind);
        AdOpening?.Invoke();
    }

    /// <summary>The video was watched to the end.</summary>
    public void Complete()
    {
        AdStarted?.Invoke();
        AdRewarded?.Invoke(new Reward("Coins", 1));
        AdClosed?.Invoke();
        _ = AdLeavingApplication;
    }

    public void Destroy()
    {
        IsDestroyed = true;
        _network.Log.Add("destroy:" + _kind);
    }
}
