namespace Skyramp.Game.Services.Ads.Sdk;

/// <summary>The engine maker's video-ad network: placements that load by themselves once initialised.</summary>
public interface IVideoAdSdk
{
    bool IsSupported { get; }

    bool IsInitialized { get; }

    void Initialize(string gameId, bool testMode);

    bool IsReady(string placementId);

    /// <summary>Shows the placement; <paramref name="resultCallback"/> runs once, on the main thread, when it ends.</summary>
    void Show(string placementId, Action<ShowResult> resultCallback);
}
