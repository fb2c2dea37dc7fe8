namespace Skyramp.Game.Services.Push;

/// <summary>An observed change of the push permission or subscription, as short state texts.</summary>
public sealed record PushStateChange(string From, string To);
