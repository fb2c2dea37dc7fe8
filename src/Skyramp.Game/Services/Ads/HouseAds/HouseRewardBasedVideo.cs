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

/// <summary>The house banner network's shared rewarded video: pays only when watched to the end.</summary>
public sealed class HouseRewardBasedVideo : IRewardBasedVideoAd
{
    private bool _loaded;
    private int _load;

    public event Action? AdLoaded;
    public event Action<string>? AdFailedToLoad;
    public event Action? AdOpening;
    public event Action? AdStarted;
    public event Action<Reward>? AdRewarded;
    public event Action? AdClosed;
    public event Action? AdLeavingApplication;

    public void LoadAd(AdRequest request, string adUnitId)
    {
        var load = ++_load;
        HouseAdClock.After(HouseAdSettings.LoadDelay, () =>
        {
            if (load != _load)
            {
                return;
            }
            if (HouseAdSettings.Fills(HouseBannerSdk.NetworkCode))
            {
                _loaded = true;
                AdLoaded?.Invoke();
            }
            else
            {
                AdFailedToLoad?.Invoke("No fill");
            }
        });
    }

    public bool IsLoaded() => _loaded;

    public void Show()
    {
        if (!_loaded)
        {
            return;
        }
        _loaded = false;
        var shown = HouseAdPlayer.Show(HouseBannerSdk.NetworkCode, HouseAdFormat.RewardedVideo,
            () => AdRewarded?.Invoke(new Reward("Coins", 1)),
            _ => AdClosed?.Invoke(),
            () => AdLeavingApplication?.Invoke());
        if (shown)
        {
            AdOpening?.Invoke();
            AdStarted?.Invoke();
        }
        else
        {
            AdClosed?.Invoke();
        }
    }
}
