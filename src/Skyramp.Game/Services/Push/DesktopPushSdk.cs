using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;

namespace Skyramp.Game.Services.Push;

/// <summary>
/// The push SDK on the desktop, over <see cref="DesktopPushService"/>. Answers come a moment later on the main thread,
/// as they would over the network; with the network off (--offline) posts fail. Due notifications go to the tray, to
/// the in-window notification card and to the desktop session's notification service.
/// </summary>
public sealed class DesktopPushSdk : IPushSdk
{
    /// <summary>Seconds of real time before the service answers a request.</summary>
    public const float AnswerDelay = 0.2f;

    /// <summary>Seconds of real time between looks for notifications that fell due.</summary>
    public const float DeliveryCheckPeriod = 1f;

    private readonly List<(float At, Action Run)> _answers = new();
    private readonly List<Action<string, string?>> _waitingForIds = new();
    private readonly System.Collections.Concurrent.ConcurrentQueue<string> _openedOnDesktop = new();
    private ISystemNotifier? _notifier;
    private Action<PushNotification>? _received;
    private Action<PushOpenedResult>? _opened;
    private PushServiceRunner? _runner;
    private float _clock;
    private float _nextDeliveryCheck;
    private string _appId = string.Empty;

    public event Action<PushStateChange>? PermissionChanged;

    public event Action<PushStateChange>? SubscriptionChanged;

    /// <summary>The desktop service has no e-mail channel, so this never fires.</summary>
    public event Action<PushStateChange>? EmailSubscriptionChanged
    {
        add { }
        remove { }
    }

    public PushDisplay InFocusDisplaying { get; set; } = PushDisplay.InAppAlert;

    /// <summary>The service, once the SDK was started.</summary>
    public DesktopPushService? Service { get; private set; }

    public PushLogLevel LogLevel { get; private set; } = PushLogLevel.Warn;

    public bool RequiresPrivacyConsent { get; private set; }

    /// <summary>Delivered notifications waiting in the tray, oldest first.</summary>
    public IReadOnlyList<PushRecord> Tray => Service?.Tray ?? Array.Empty<PushRecord>();

    public void SetLogLevel(PushLogLevel logLevel, PushLogLevel visualLevel) => LogLevel = logLevel;

    public void SetRequiresUserPrivacyConsent(bool required) => RequiresPrivacyConsent = required;

    public void StartInit(string appId, string senderProjectNumber, Action<PushNotification> received, Action<PushOpenedResult> opened)
    {
        _appId = appId ?? string.Empty;
        _received = received;
        _opened = opened;
        Service ??= new DesktopPushService(ServiceFiles.Folder("push"));
    }

    public void EndInit()
    {
        if (Service is null)
        {
            EngineLog.Warning("Push SDK: EndInit before StartInit; nothing started");
            return;
        }
        EnsureRunner();
        if (!ReferenceEquals(_notifier, SystemNotifier.Current))
        {
            // A click on the desktop's notification opens the reminder here, on the main thread.
            if (_notifier is not null)
            {
                _notifier.Opened -= _openedOnDesktop.Enqueue;
            }
            _notifier = SystemNotifier.Current;
            _notifier.Opened += _openedOnDesktop.Enqueue;
        }
        if (!Service.Register(WallClock.UtcNow))
        {
            EngineLog.Warning("Push SDK: the device could not be registered; no push token this run");
        }
        if (Service.NewlyRegistered)
        {
            Later(() => PermissionChanged?.Invoke(new PushStateChange("not determined", "authorized")));
            Later(() => SubscriptionChanged?.Invoke(new PushStateChange("unsubscribed", "subscribed")));
        }
        if (_waitingForIds.Count > 0)
        {
            foreach (var answer in _waitingForIds)
            {
                AnswerIds(answer);
            }
            _waitingForIds.Clear();
        }
        // What fell due while the game was closed waits in the tray, as a phone's notifications do.
        Deliver(whileRunning: false);
    }

    public string GetPermissionSubscriptionState() =>
        Service is { IsRegistered: true } s
            ? $"permission: authorized, subscribed: true, user id: {s.PlayerId}"
            : "permission: not determined, subscribed: false";

    public void IdsAvailable(Action<string, string?> answer)
    {
        if (Service is null || _runner is null)
        {
            _waitingForIds.Add(answer);
            return;
        }
        AnswerIds(answer);
    }

    public void PostNotification(IReadOnlyDictionary<string, object> request, Action<string> onSuccess, Action<string> onFailure)
    {
        if (Service is null || _runner is null)
        {
            EngineLog.Warning("Push SDK: post before start-up");
            onFailure("{\"errors\":[\"The push SDK is not started\"]}");
            return;
        }
        var service = Service;
        Later(() =>
        {
            if (Application.InternetReachability == NetworkReachability.NotReachable)
            {
                onFailure("{\"errors\":[\"No network connection\"]}");
                return;
            }
            if (string.IsNullOrEmpty(_appId))
            {
                onFailure("{\"errors\":[\"app_id not found. You may be missing a Content-Type: application/json header.\"]}");
                return;
            }
            var answer = service.Post(request, WallClock.UtcNow);
            if (answer.Accepted)
            {
                onSuccess(answer.Body);
            }
            else
            {
                onFailure(answer.Body);
            }
        });
    }

    public void ClearOneSignalNotifications()
    {
        if (Service is null)
        {
            return;
        }
        foreach (var n in Service.ClearTray())
        {
            SystemNotifier.Current.Close(n.Id);
        }
    }

    /// <summary>The player opened a notification of the tray: it leaves the tray first, then the game's handler runs.</summary>
    public void Open(string id)
    {
        var record = Tray.FirstOrDefault(n => n.Id == id);
        if (record is null || Service is null || !Service.Remove(id))
        {
            return;
        }
        SystemNotifier.Current.Close(id);
        try
        {
            _opened?.Invoke(new PushOpenedResult(record.ToNotification()));
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, "the notification-opened handler");
        }
    }

    /// <summary>The player swiped a notification away: it leaves the tray and pays nothing.</summary>
    public void Dismiss(string id)
    {
        if (Service is not null && Service.Remove(id))
        {
            SystemNotifier.Current.Close(id);
        }
    }

    /// <summary>Runs answers whose time came and, now and then, delivers what fell due. Called every frame by the runner.</summary>
    internal void Tick(float unscaledDelta)
    {
        _clock += unscaledDelta;
        while (_openedOnDesktop.TryDequeue(out var opened))
        {
            Open(opened);
        }
        for (var i = 0; i < _answers.Count; i++)
        {
            if (_answers[i].At <= _clock)
            {
                var run = _answers[i].Run;
                _answers.RemoveAt(i--);
                try
                {
                    run();
                }
                catch (Exception e)
                {
                    EngineLog.Exception(e, "a push SDK callback");
                }
            }
        }
        if (_clock >= _nextDeliveryCheck)
        {
            _nextDeliveryCheck = _clock + DeliveryCheckPeriod;
            Deliver(whileRunning: true);
        }
    }

    private void Deliver(bool whileRunning)
    {
        if (Service is null)
        {
            return;
        }
        foreach (var record in Service.DeliverDue(WallClock.UtcNow))
        {
            EngineLog.Info($"Push service: delivered \"{record.Text}\"");
            // In front, display mode None means: the game hears of it, nothing is shown and nothing is kept.
            var silent = whileRunning && InFocusDisplaying == PushDisplay.None;
            if (silent)
            {
                Service.Remove(record.Id);
            }
            else
            {
                SystemNotifier.Current.Show(record.Id, Application.ProductName, record.Text);
            }
            if (whileRunning && _received is not null)
            {
                try
                {
                    _received(record.ToNotification());
                }
                catch (Exception e)
                {
                    EngineLog.Exception(e, "the notification-received handler");
                }
            }
        }
    }

    private void AnswerIds(Action<string, string?> answer)
    {
        var service = Service!;
        Later(() => answer(service.PlayerId, service.PushToken));
    }

    private void Later(Action run) => _answers.Add((_clock + AnswerDelay, run));

    private void EnsureRunner()
    {
        if (EngineObject.Exists(_runner))
        {
            return;
        }
        var go = new GameObject("PushService");
        EngineObject.DontDestroyOnLoad(go);
        _runner = go.AddComponent<PushServiceRunner>();
        _runner.Sdk = this;
        _runner.Card = NotificationCard.Create(this);
    }
}
