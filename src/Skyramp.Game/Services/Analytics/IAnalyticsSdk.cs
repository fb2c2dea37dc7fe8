namespace Skyramp.Game.Services.Analytics;

/// <summary>What the game needs of an analytics and crash-report SDK: start it.</summary>
public interface IAnalyticsSdk
{
    bool IsStarted { get; }

    void Initialize();
}
