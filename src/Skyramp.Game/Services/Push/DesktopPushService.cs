using System.Security.Cryptography;
using System.Text.Json;
using Skyramp.Engine.Platform;

namespace Skyramp.Game.Services.Push;

/// <summary>
/// The push service on the desktop: registers this device once, validates and keeps posted notifications in
/// DATA/push/notifications.json, and moves each to the tray when its delivery time has passed. Opened or cleared
/// notifications leave the file at once, so one is never delivered twice.
/// </summary>
public sealed class DesktopPushService
{
    private readonly string _queuePath;
    private readonly string _devicePath;
    private readonly PushQueueFile _queue;
    private readonly List<PushRecord> _tray = new();

    public DesktopPushService(string folder)
    {
        _queuePath = Path.Combine(folder, "notifications.json");
        _devicePath = Path.Combine(folder, "device.json");
        _queue = ServiceFiles.Read<PushQueueFile>(_queuePath) ?? new PushQueueFile();
        // Hand-edited or half-written entries are dropped, not trusted.
        _queue.Notifications ??= new List<PushRecord>();
        var before = _queue.Notifications.Count;
        _queue.Notifications.RemoveAll(n => n is null || string.IsNullOrEmpty(n.Id) || n.Contents is null || n.Contents.Count == 0
            || n.PlayerIds is null);
        if (_queue.Notifications.Count != before)
        {
            EngineLog.Warning($"Push service: {before - _queue.Notifications.Count} unreadable notification(s) in '{_queuePath}' dropped");
        }
        RebuildTray();
    }

    /// <summary>This device's player id once registered (empty before).</summary>
    public string PlayerId { get; private set; } = string.Empty;

    /// <summary>The push token, or null while the device isn't registered.</summary>
    public string? PushToken { get; private set; }

    public bool IsRegistered => PushToken is not null;

    /// <summary>True when the last <see cref="Register"/> made the device's ids (its first run).</summary>
    public bool NewlyRegistered { get; private set; }

    /// <summary>Notifications waiting for their delivery time, soonest first.</summary>
    public IEnumerable<PushRecord> Pending => _queue.Notifications.Where(n => !n.Delivered).OrderBy(n => n.SendAfterUtc);

    /// <summary>Delivered notifications the player hasn't opened or dismissed, oldest first (kept ready: read every frame).</summary>
    public IReadOnlyList<PushRecord> Tray => _tray;

    /// <summary>Loads the device's ids, or makes and keeps them the first time. A device whose ids can't be kept stays unregistered.</summary>
    public bool Register(DateTime utcNow)
    {
        NewlyRegistered = false;
        var device = ServiceFiles.Read<PushDevice>(_devicePath);
        if (device is null || string.IsNullOrEmpty(device.PlayerId) || string.IsNullOrEmpty(device.PushToken))
        {
            device = new PushDevice
            {
                PlayerId = Guid.NewGuid().ToString(),
                PushToken = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32)),
                RegisteredAtUtc = utcNow,
            };
            if (!ServiceFiles.Write(_devicePath, device))
            {
                PlayerId = device.PlayerId;
                PushToken = null;
                return false;
            }
            EngineLog.Debug($"Push service: this device registered as {device.PlayerId}");
            NewlyRegistered = true;
        }
        PlayerId = device.PlayerId;
        PushToken = device.PushToken;
        return true;
    }

    /// <summary>Checks and keeps a create-notification request; the answer is the service's JSON.</summary>
    public PushPostAnswer Post(IReadOnlyDictionary<string, object> request, DateTime utcNow)
    {
        var known = IsRegistered ? new[] { PlayerId } : Array.Empty<string>();
        var error = PushRequestValidator.Validate(request, known, utcNow, out var record);
        if (error is not null)
        {
            return Reject(error);
        }
        _queue.Notifications.Add(record!);
        if (!Save())
        {
            _queue.Notifications.Remove(record!);
            return Reject("The service could not store the notification");
        }
        return new PushPostAnswer(true, JsonSerializer.Serialize(new Dictionary<string, object> { ["id"] = record!.Id, ["recipients"] = 1 }));
    }

    /// <summary>Moves every notification whose time has come to the tray and returns them.</summary>
    public List<PushRecord> DeliverDue(DateTime utcNow)
    {
        if (!AnyDue(utcNow))
        {
            return NoneDue;
        }
        var due = _queue.Notifications.Where(n => !n.Delivered && n.SendAfterUtc <= utcNow).OrderBy(n => n.SendAfterUtc).ToList();
        if (due.Count == 0)
        {
            return due;
        }
        foreach (var n in due)
        {
            n.Delivered = true;
        }
        RebuildTray();
        Save();
        return due;
    }

    /// <summary>Takes one notification out of the tray (opened or dismissed); false when it isn't there.</summary>
    public bool Remove(string id)
    {
        if (_queue.Notifications.RemoveAll(n => n.Delivered && n.Id == id) == 0)
        {
            return false;
        }
        RebuildTray();
        Save();
        return true;
    }

    /// <summary>Empties the tray; notifications still waiting for their time stay queued.</summary>
    public List<PushRecord> ClearTray()
    {
        var cleared = _queue.Notifications.Where(n => n.Delivered).ToList();
        if (cleared.Count > 0)
        {
            _queue.Notifications.RemoveAll(n => n.Delivered);
            RebuildTray();
            Save();
        }
        return cleared;
    }

    private static readonly List<PushRecord> NoneDue = new();

    private bool Save() => ServiceFiles.Write(_queuePath, _queue);

    /// <summary>Whether anything waits for a time that has come; allocates nothing, as it runs every second.</summary>
    private bool AnyDue(DateTime utcNow)
    {
        foreach (var n in _queue.Notifications)
        {
            if (!n.Delivered && n.SendAfterUtc <= utcNow)
            {
                return true;
            }
        }
        return false;
    }

    private void RebuildTray()
    {
        _tray.Clear();
        _tray.AddRange(_queue.Notifications.Where(n => n.Delivered).OrderBy(n => n.SendAfterUtc));
    }

    private static PushPostAnswer Reject(string error)
    {
        EngineLog.Warning("Push service rejected a notification: " + error);
        return new PushPostAnswer(false, JsonSerializer.Serialize(new Dictionary<string, object> { ["errors"] = new[] { error } }));
    }
}
