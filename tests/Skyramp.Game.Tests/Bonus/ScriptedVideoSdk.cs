using Skyramp.Game.Services.Ads.Sdk;

namespace Skyramp.Game.Tests.Bonus;

/// <summary>The video network as a test scripts it: ready or not, and every shown video ends as the test says.</summary>
public sealed class ScriptedVideoSdk : IVideoAdSdk
{
    public bool Ready { get; set; } = true;

    public ShowResult Outcome { get; set; } = ShowResult.Finished;

    public int Shown { get; private set; }

    public bool IsSupported => true;

    public bool IsInitialized { get; private set; }

    public void Initialize(string gameId, bool testMode) => IsInitialized = true;

    public bool IsReady(string placementId) => Ready;

    public void Show(string placementId, Action<ShowResult> resultCallback)
    {
        Shown++;
        resultCallback(Outcome);
    }
}
