namespace Skyramp.Game.Services.Push;

/// <summary>The stored form of the push service's notifications.</summary>
public sealed class PushQueueFile
{
    public List<PushRecord> Notifications { get; set; } = new();
}
