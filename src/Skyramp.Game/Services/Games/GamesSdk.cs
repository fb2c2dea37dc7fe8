using Skyramp.Engine.Core;

namespace Skyramp.Game.Services.Games;

/// <summary>The games-services SDK the game talks to: the desktop profile unless a test puts a double in.</summary>
public static class GamesSdk
{
    private static IGamesSdk? _current;

    static GamesSdk() => EngineLoop.AfterReset += static () => _current = null;

    public static IGamesSdk Current
    {
        get => _current ??= new DesktopGamesSdk();
        set => _current = value;
    }
}
