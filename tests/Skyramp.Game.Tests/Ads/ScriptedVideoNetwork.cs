using Skyramp.Game.Services.Ads.Sdk;

namespace Skyramp.Game.Tests.Ads;

/// <summary>The video network as a test scripts it: which placements are ready, and how each shown video ends.</summary>
public sealed class ScriptedVideoNetwork : IVideoAdSdk
{
    public bool NormalReady { get; set; }
    public bool RewardedReady { get; set; }
    public ShowResult Result { get; set; } = ShowResult.Finished;
    public List<string> Shown { get; } = new();

    public bool IsSupported => true;
    public bool IsInitialized { get; private set; }

    public void Initialize(string gameId, bool testMode) => IsInitialized = true;

    public bool IsReady(string placementId) => placementId == "video" ? NormalReady : RewardedReady;

    public void Show(string placementId, Action<ShowResult> resultCallback)
    {
        Shown.Add(placementId);
        resultCallback(Result);
    }
}
