/*
 * Plays the part of an ad whose answers the test controls. Loading consults the network's Fill and
 * raises the matching event before the call returns, so handlers have to be attached first.
 * Showing uses up the loaded state, and the test ends a video itself through Complete.
 */
using Skyramp.Game.Ads;
using Skyramp.Game.Services.Ads.Sdk;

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

    /// <summary>
    /// A failed load leaves an earlier loaded state as it was.
    /// </summary>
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

    /// <summary>
    /// Counts the show even when nothing is loaded; callers are expected to ask IsLoaded first.
    /// </summary>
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
        // The reward comes before the close, so a handler for closing runs when payment has
        // already been made.
        AdStarted?.Invoke();
        AdRewarded?.Invoke(new Reward("Coins", 1));
        AdClosed?.Invoke();
        // This event is never raised; reading it keeps the compiler from warning about an unused
        // event.
        _ = AdLeavingApplication;
    }

    public void Destroy()
    {
        IsDestroyed = true;
        _network.Log.Add("destroy:" + _kind);
    }
}
