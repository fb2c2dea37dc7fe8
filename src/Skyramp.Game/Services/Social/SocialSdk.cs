using Skyramp.Engine.Core;

namespace Skyramp.Game.Services.Social;

/// <summary>The social SDK the game talks to: the desktop stand-in unless a test puts a double in.</summary>
public static class SocialSdk
{
    private static ISocialSdk? _current;

    static SocialSdk() => EngineLoop.AfterReset += static () => _current = null;

    public static ISocialSdk Current
    {
        get => _current ??= new DesktopSocialSdk();
        set => _current = value;
    }
}
