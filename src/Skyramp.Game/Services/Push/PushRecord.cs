using System.Text.Json.Serialization;

namespace Skyramp.Game.Services.Push;

/// <summary>A notification the desktop push service accepted: kept in the data folder until it is opened or cleared.</summary>
public sealed class PushRecord
{
    public string Id { get; set; } = string.Empty;

    public List<string> PlayerIds { get; set; } = new();

    /// <summary>Text by language code; "en" is always there.</summary>
    public Dictionary<string, string> Contents { get; set; } = new();

    public Dictionary<string, string>? Data { get; set; }

    public DateTime SendAfterUtc { get; set; }

    public DateTime PostedAtUtc { get; set; }

    /// <summary>True once its delivery time passed and it went to the tray.</summary>
    public bool Delivered { get; set; }

    [JsonIgnore]
    public string Text => Contents.TryGetValue("en", out var en) ? en : Contents.Values.FirstOrDefault() ?? string.Empty;

    public PushNotification ToNotification() => new(Id, Text, Data);
}
