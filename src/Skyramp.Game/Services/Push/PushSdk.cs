using Skyramp.Engine.Core;

namespace Skyramp.Game.Services.Push;

/// <summary>The push SDK the game talks to: the desktop push service unless a test puts a double in.</summary>
public static class PushSdk
{
    private static IPushSdk? _current;

    static PushSdk() => EngineLoop.AfterReset += static () => _current = null;

    public static IPushSdk Current
    {
        get => _current ??= new DesktopPushSdk();
        set => _current = value;
    }
}
