namespace Skyramp.Game.Services.Push;

/// <summary>
/// The desktop session's notification service, filled in by the desktop program. Calls return at once and never
/// throw; where the session has no notification service they do nothing.
/// </summary>
public interface ISystemNotifier
{
    /// <summary>The player clicked a notification shown here (its key); raised on any thread.</summary>
    event Action<string>? Opened;

    /// <summary>Shows a notification; <paramref name="key"/> names it for <see cref="Close"/>.</summary>
    void Show(string key, string title, string body);

    void Close(string key);
}
