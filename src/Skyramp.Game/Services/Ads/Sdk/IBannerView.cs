using Skyramp.Game.Ads;

namespace Skyramp.Game.Services.Ads.Sdk;

/// <summary>A banner of the banner network; drawn while loaded and not destroyed.</summary>
public interface IBannerView
{
    event Action? AdLoaded;
    event Action<string>? AdFailedToLoad;
    event Action? AdOpening;
    event Action? AdClosed;
    event Action? AdLeavingApplication;

    AdSize Size { get; }
    AdPosition Position { get; }
    bool IsDestroyed { get; }

    void LoadAd(AdRequest request);
    void Destroy();
}
