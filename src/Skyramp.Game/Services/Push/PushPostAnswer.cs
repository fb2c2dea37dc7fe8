namespace Skyramp.Game.Services.Push;

/// <summary>The service's answer to a post: accepted or not, with its JSON body.</summary>
public sealed record PushPostAnswer(bool Accepted, string Body);
