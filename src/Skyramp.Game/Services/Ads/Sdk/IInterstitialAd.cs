/*
 * Stands for one interstitial of the ad unit given at creation, so LoadAd needs just a request;
 * outcomes arrive as events.
 */
namespace Skyramp.Game.Services.Ads.Sdk;

/// <summary>An interstitial of the banner network.</summary>
public interface IInterstitialAd
{
    event Action? AdLoaded;
    event Action<string>? AdFailedToLoad;
    event Action? AdOpening;
    event Action? AdClosed;
    event Action? AdLeavingApplication;

    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
    void Destroy();
}
