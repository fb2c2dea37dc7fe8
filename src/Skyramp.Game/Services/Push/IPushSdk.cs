namespace Skyramp.Game.Services.Push;

/// <summary>
/// What the game needs of a push-notification SDK: start-up with an app id and the two handlers, log levels, the privacy
/// switch, how a notification shows while the game is in front, state observers, the device's push ids, posting a
/// create-notification request, and clearing the game's notifications from the tray. Answers arrive on the main thread.
/// </summary>
public interface IPushSdk
{
    /// <summary>Raised when the notification permission changes (old state, new state).</summary>
    event Action<PushStateChange>? PermissionChanged;

    /// <summary>Raised when the device's push subscription changes.</summary>
    event Action<PushStateChange>? SubscriptionChanged;

    /// <summary>Raised when the e-mail subscription changes.</summary>
    event Action<PushStateChange>? EmailSubscriptionChanged;

    PushDisplay InFocusDisplaying { get; set; }

    void SetLogLevel(PushLogLevel logLevel, PushLogLevel visualLevel);

    void SetRequiresUserPrivacyConsent(bool required);

    /// <summary>Starts the SDK; <paramref name="senderProjectNumber"/> may be empty.</summary>
    void StartInit(string appId, string senderProjectNumber, Action<PushNotification> received, Action<PushOpenedResult> opened);

    /// <summary>Finishes start-up: the device registers with the service.</summary>
    void EndInit();

    /// <summary>A one-line summary of the permission and subscription state.</summary>
    string GetPermissionSubscriptionState();

    /// <summary>Answers once with this device's push user id and push token (null when the device isn't registered).</summary>
    void IdsAvailable(Action<string, string?> answer);

    /// <summary>Posts a create-notification request; one of the callbacks gets the service's answer (a JSON text).</summary>
    void PostNotification(IReadOnlyDictionary<string, object> request, Action<string> onSuccess, Action<string> onFailure);

    /// <summary>Removes every notification of this game from the tray.</summary>
    void ClearOneSignalNotifications();
}
