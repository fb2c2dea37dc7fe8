namespace Skyramp.Game.Services.Social;

/// <summary>
/// What the game needs of a social SDK: start-up with a completion callback and a hide/show callback, app activation,
/// log-in with read permissions, log-out, and sharing a link with an answer. Answers arrive on the main thread.
/// </summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    bool IsLoggedIn { get; }

    /// <summary>Starts the SDK; <paramref name="onHideUnity"/> gets false while the SDK's own screens cover the game.</summary>
    void Init(Action onInitComplete, Action<bool> onHideUnity);

    void ActivateApp();

    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> answer);

    void LogOut();

    void ShareLink(Uri? contentUrl, string contentTitle, string contentDescription, Uri? photoUrl, Action<SocialShareResult> answer);
}
