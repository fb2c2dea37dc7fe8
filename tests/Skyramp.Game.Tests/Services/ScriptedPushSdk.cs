using Skyramp.Game.Services.Push;

namespace Skyramp.Game.Tests.Services;

/// <summary>A push SDK double: answers at once, keeps every post, and fails or withholds the token on request.</summary>
public sealed class ScriptedPushSdk : IPushSdk
{
    public event Action<PushStateChange>? PermissionChanged;
    public event Action<PushStateChange>? SubscriptionChanged;
    public event Action<PushStateChange>? EmailSubscriptionChanged;

    public PushDisplay InFocusDisplaying { get; set; }

    public string UserId { get; set; } = "player-1";

    public string? Token { get; set; } = "token-1";

    /// <summary>Posts from this number on (0-based) are rejected.</summary>
    public int RejectFrom { get; set; } = int.MaxValue;

    /// <summary>Run before the push ids are answered (a test moves the clock here to stand for network time).</summary>
    public Action? BeforeIds { get; set; }

    public List<IReadOnlyDictionary<string, object>> Posts { get; } = new();

    public int Clears { get; private set; }

    public Action<PushOpenedResult>? Opened { get; private set; }

    public void SetLogLevel(PushLogLevel logLevel, PushLogLevel visualLevel) { }

    public void SetRequiresUserPrivacyConsent(bool required) { }

    public void StartInit(string appId, string senderProjectNumber, Action<PushNotification> received, Action<PushOpenedResult> opened) =>
        Opened = opened;

    public void EndInit()
    {
        PermissionChanged?.Invoke(new PushStateChange("a", "b"));
        SubscriptionChanged?.Invoke(new PushStateChange("a", "b"));
        EmailSubscriptionChanged?.Invoke(new PushStateChange("a", "b"));
    }

    public string GetPermissionSubscriptionState() => "scripted";

    public void IdsAvailable(Action<string, string?> answer)
    {
        BeforeIds?.Invoke();
        answer(UserId, Token);
    }

    public void PostNotification(IReadOnlyDictionary<string, object> request, Action<string> onSuccess, Action<string> onFailure)
    {
        var n = Posts.Count;
        Posts.Add(request);
        if (n >= RejectFrom)
        {
            onFailure("{\"errors\":[\"rejected\"]}");
        }
        else
        {
            onSuccess("{\"id\":\"" + n + "\"}");
        }
    }

    public void ClearOneSignalNotifications() => Clears++;
}
