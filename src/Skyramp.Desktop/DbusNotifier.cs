/*
 * Turns keyed reminders into desktop notifications and raises Opened with the key when one is
 * clicked. Show and Close only append a link to a chain of tasks; the first link to run connects
 * and subscribes to clicks, and later ones reuse that connection. Any exception in a link switches
 * the notifier off for the rest of its life. The lock covers the chain's tail and the map from key
 * to notification id, which callers, links and the click callback share.
 */
using Skyramp.Engine.Platform;
using Skyramp.Game.Services.Push;
using Tmds.DBus.Protocol;

namespace Skyramp.Desktop;

/// <summary>
/// Shows due reminders through the desktop session's notification service (org.freedesktop.Notifications on the
/// session bus). Calls return at once; the bus is spoken to on a background task, one call after another. Without a
/// session bus or a notification service (CI, a bare X server) the first failure is logged once and every later call
/// does nothing.
/// </summary>
public sealed class DbusNotifier : ISystemNotifier, IDisposable
{
    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";
    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(3);

    /// <summary>A service that doesn't answer within this long is treated as absent, so the queue never stalls.</summary>
    private static readonly TimeSpan CallTimeout = TimeSpan.FromSeconds(5);

    private readonly object _gate = new();
    /// <summary>
    /// Reminder key to the id the service gave it. An entry stays until Close removes it, even
    /// after a click.
    /// </summary>
    private readonly Dictionary<string, uint> _shown = new();
    private IDisposable? _actions;
    private readonly string? _address;
    /// <summary>
    /// The last queued link; it starts completed so the first call has something to follow.
    /// </summary>
    private Task _tail = Task.CompletedTask;
    private DBusConnection? _connection;
    /// <summary>
    /// Read without the lock by callers while a background link may set it; once true it isn't
    /// cleared.
    /// </summary>
    private volatile bool _unavailable;

    /// <summary>
    /// A null address means the session's own; if that is missing or empty, the notifier starts
    /// switched off and nothing is logged.
    /// </summary>
    public DbusNotifier(string? address = null)
    {
        _address = address ?? DBusAddress.Session;
        _unavailable = string.IsNullOrEmpty(_address);
    }

    /// <summary>False once the session has shown it has no usable notification service.</summary>
    public bool Available => !_unavailable;

    /// <summary>
    /// Raised from the bus signal callback, so a handler mustn't assume it is on the main thread.
    /// </summary>
    public event Action<string>? Opened;

    /// <summary>
    /// The old id is looked up when the link runs, not when it is queued, so of two quick calls
    /// with one key the second finds the first's id and replaces it.
    /// </summary>
    public void Show(string key, string title, string body) => Enqueue(async connection =>
    {
        uint replaces;
        lock (_gate)
        {
            // An unknown key gives 0, which asks the service for a new notification.
            replaces = _shown.GetValueOrDefault(key);
        }
        var id = await Notify(connection, replaces, title, body).ConfigureAwait(false);
        lock (_gate)
        {
            _shown[key] = id;
        }
    });

    public void Close(string key) => Enqueue(async connection =>
    {
        uint id;
        lock (_gate)
        {
            // Removed before the bus call, so a second Close of the same key sends nothing.
            if (!_shown.Remove(key, out id))
            {
                return;
            }
        }
        await connection.CallMethodAsync(CloseMessage(connection, id)).ConfigureAwait(false);
    });

    /// <summary>Waits for the calls queued so far (tests and shutdown).</summary>
    public bool Flush(TimeSpan timeout)
    {
        Task tail;
        lock (_gate)
        {
            tail = _tail;
        }
        // False when time runs out; the links keep running, and calls queued after the tail was
        // read aren't waited for.
        return tail.Wait(timeout);
    }

    public void Dispose()
    {
        Flush(TimeSpan.FromSeconds(1));
        _actions?.Dispose();
        _connection?.Dispose();
        _connection = null;
    }

    private void OnAction(uint id)
    {
        string? key = null;
        lock (_gate)
        {
            foreach (var (k, v) in _shown)
            {
                if (v == id)
                {
                    key = k;
                }
            }
        }
        // Raised outside the lock, so a slow handler doesn't hold up Show or Close. An id not in
        // the map raises nothing.
        if (key is not null)
        {
            Opened?.Invoke(key);
        }
    }

    private static Task<uint> Notify(DBusConnection connection, uint replaces, string title, string body) =>
        connection.CallMethodAsync(NotifyMessage(connection, replaces, title, body), static (Message m, object? _) => m.GetBodyReader().ReadUInt32(), null);

    private static MessageBuffer NotifyMessage(DBusConnection connection, uint replaces, string title, string body)
    {
        using var writer = connection.GetMessageWriter();
        // The writes below must follow this signature in order: name, replaced id, icon, title,
        // body, actions, hints, timeout.
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, member: "Notify",
            signature: "susssasa{sv}i", flags: MessageFlags.None);
        writer.WriteString(Application.ProductName);
        writer.WriteUInt32(replaces);
        writer.WriteString("applications-games");
        writer.WriteString(title);
        writer.WriteString(body);
        // The default action is what a click on the notification does.
        writer.WriteArray(new[] { "default", "Open" });
        writer.WriteDictionary(new Dictionary<string, VariantValue>());
        // -1 leaves the expiry time to the service.
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }

    private static MessageBuffer CloseMessage(DBusConnection connection, uint id)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, member: "CloseNotification",
            signature: "u", flags: MessageFlags.None);
        writer.WriteUInt32(id);
        return writer.CreateMessage();
    }

    private void Enqueue(Func<DBusConnection, Task> call)
    {
        if (_unavailable)
        {
            return;
        }
        lock (_gate)
        {
            // Unwrap makes the tail finish with the whole async body; without it the tail would
            // complete at the first await and calls could overlap.
            _tail = _tail.ContinueWith(async _ =>
            {
                // Checked again because an earlier link may have failed after this one was queued.
                if (_unavailable)
                {
                    return;
                }
                try
                {
                    var connection = await Connect().ConfigureAwait(false);
                    // The limit ends the wait, not the call itself; connecting has its own limit.
                    await call(connection).WaitAsync(CallTimeout).ConfigureAwait(false);
                }
                catch (Exception e)
                {
                    _unavailable = true;
                    EngineLog.Info($"Desktop notifications are off: {e.GetType().Name}: {e.Message}");
                }
            }, TaskScheduler.Default).Unwrap();
        }
    }

    private async Task<DBusConnection> Connect()
    {
        if (_connection is not null)
        {
            return _connection;
        }
        var connection = new DBusConnection(_address!);
        var connecting = connection.ConnectAsync().AsTask();
        // If the delay finishes first, the exception goes to the catch in Enqueue, which switches
        // notifications off.
        if (await Task.WhenAny(connecting, Task.Delay(ConnectTimeout)).ConfigureAwait(false) != connecting)
        {
            connection.Dispose();
            throw new TimeoutException("the session bus did not answer");
        }
        // Already finished here; awaiting it rethrows a failed connect.
        await connecting.ConfigureAwait(false);
        // Subscribed before the first notification is sent, so an early click isn't missed.
        _actions = await connection.WatchSignalAsync(Service, ObjectPath, Service, "ActionInvoked",
            static (Message m, object? _) =>
            {
                var reader = m.GetBodyReader();
                return (reader.ReadUInt32(), reader.ReadString());
            },
            (Notification<(uint Id, string Action)> n) =>
            {
                if (n.HasValue)
                {
                    // The action name goes unchecked, since Notify offers only "default".
                    OnAction(n.Value.Id);
                }
            }, ObserverFlags.None, false, null).ConfigureAwait(false);
        _connection = connection;
        return connection;
    }
}
