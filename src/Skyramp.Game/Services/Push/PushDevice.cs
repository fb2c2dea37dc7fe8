namespace Skyramp.Game.Services.Push;

/// <summary>This device's registration with the push service, made once and kept in the data folder.</summary>
public sealed class PushDevice
{
    public string PlayerId { get; set; } = string.Empty;

    public string PushToken { get; set; } = string.Empty;

    public DateTime RegisteredAtUtc { get; set; }
}
