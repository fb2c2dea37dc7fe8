/*
 * Runs a rewarded video that is loaded by request and spent by one show. `LoadAd` reports through
 * events after the load delay, and a newer call cancels the report of an older one. `Show` hands
 * `HouseAdPlayer` separate callbacks for the reward and the close, so a close by itself pays
 * nothing.
 */
using Skyramp.Game.Services.Ads.Sdk;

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
                // `_loaded` is left alone here, so a video from an earlier request stays ready
                // after a later one misses.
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
            // A refused show still raises `AdClosed`, so a caller waiting for the close can carry
            // on.
            AdClosed?.Invoke();
        }
    }
}
