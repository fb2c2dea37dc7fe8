namespace Skyramp.Game.Services.Push;

/// <summary>A delivered notification: its service id, text and the additional data it was posted with.</summary>
public sealed class PushNotification
{
    public PushNotification(string id, string body, IReadOnlyDictionary<string, string>? additionalData)
    {
        Id = id;
        Body = body;
        AdditionalData = additionalData ?? new Dictionary<string, string>();
    }

    public string Id { get; }

    public string Body { get; }

    public IReadOnlyDictionary<string, string> AdditionalData { get; }
}
