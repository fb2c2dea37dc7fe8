/*
 * Takes one interstitial through load, show and destroy. `LoadAd` waits on `HouseAdClock`, then
 * raises `AdLoaded` or `AdFailedToLoad`. `Show` spends the loaded ad and gives `HouseAdPlayer` the
 * callbacks that raise `AdClosed` and `AdLeavingApplication`. After `Destroy`, pending loads and
 * later shows do nothing.
 */
using Skyramp.Game.Services.Ads.Sdk;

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
        // Lets only the newest request report: a second call before the delay ends makes `_load`
        // 2, so the first callback, holding 1, returns without an event.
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
