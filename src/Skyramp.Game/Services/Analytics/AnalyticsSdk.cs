using Skyramp.Engine.Core;

namespace Skyramp.Game.Services.Analytics;

/// <summary>The analytics SDK the game talks to: the desktop crash reporter unless a test puts a double in.</summary>
public static class AnalyticsSdk
{
    private static IAnalyticsSdk? _current;

    static AnalyticsSdk() => EngineLoop.AfterReset += static () => _current = null;

    public static IAnalyticsSdk Current
    {
        get => _current ??= new DesktopAnalyticsSdk();
        set => _current = value;
    }
}
