namespace Skyramp.Game.Services.Push;

/// <summary>What the SDK hands the opened handler when the player opens a notification.</summary>
public sealed record PushOpenedResult(PushNotification Notification);
