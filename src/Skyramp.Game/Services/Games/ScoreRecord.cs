namespace Skyramp.Game.Services.Games;

/// <summary>A score that was the player's best when it was posted.</summary>
public sealed record ScoreRecord(long Score, DateTime PostedAtUtc);
