namespace Skyramp.Game.Services.Social;

/// <summary>The answer to a log-in: cancelled, failed with an error text, or the permissions the player granted.</summary>
public sealed record SocialLoginResult(bool Cancelled, string? Error, IReadOnlyList<string> GrantedPermissions);
