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

/// <summary>An interstitial of the house banner network: loads after the load delay when the network fills.</summary>
public sealed class HouseInterstitialAd : IInterstitialAd
{
    private bool _loaded;
    private bool _destroyed;
    private int _load;

    public event Action? AdLoaded;
    public event Action<string>? AdFailedToLoad;
    public event Action? AdOpening;
    public event Action? AdClosed;
    public event Action? AdLeavingApplication;

    public void LoadAd(AdRequest request)
    {
        var load = ++_load;
        HouseAdClock.After(HouseAdSettings.LoadDelay, () =>
        {
            if (_destroyed || load != _load)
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

    public bool IsLoaded() => _loaded && !_destroyed;

    public void Show()
    {
        if (!IsLoaded())
        {
            return;
        }
        _loaded = false;
        if (HouseAdPlayer.Show(HouseBannerSdk.NetworkCode, HouseAdFormat.Interstitial, null, _ => AdClosed?.Invoke(),
                () => AdLeavingApplication?.Invoke()))
        {
            AdOpening?.Invoke();
        }
    }

    public void Destroy()
    {
        _destroyed = true;
        _loaded = false;
        AdLeavingApplication = null;
    }
}
