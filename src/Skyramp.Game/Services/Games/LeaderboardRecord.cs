namespace Skyramp.Game.Services.Games;

/// <summary>The player's posts to one leaderboard: the best score and each new best with its time.</summary>
public sealed class LeaderboardRecord
{
    public long Best { get; set; }

    public DateTime? BestAtUtc { get; set; }

    public List<ScoreRecord> Bests { get; set; } = new();
}
