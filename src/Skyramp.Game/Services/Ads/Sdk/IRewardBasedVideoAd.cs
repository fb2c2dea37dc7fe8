/*
 * Takes the ad unit with each LoadAd, since the one shared object isn't created for a unit; the
 * payout comes with AdRewarded.
 */
namespace Skyramp.Game.Services.Ads.Sdk;

/// <summary>The banner network's shared rewarded video.</summary>
public interface IRewardBasedVideoAd
{
    event Action? AdLoaded;
    event Action<string>? AdFailedToLoad;
    event Action? AdOpening;
    event Action? AdStarted;
    event Action<Reward>? AdRewarded;
    event Action? AdClosed;
    event Action? AdLeavingApplication;

    void LoadAd(AdRequest request, string adUnitId);
    bool IsLoaded();
    void Show();
}
