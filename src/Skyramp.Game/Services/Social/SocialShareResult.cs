namespace Skyramp.Game.Services.Social;

/// <summary>The answer to a share: cancelled, an error text, or the id of the post (which may be absent).</summary>
public sealed record SocialShareResult(bool Cancelled, string? Error, string? PostId);
