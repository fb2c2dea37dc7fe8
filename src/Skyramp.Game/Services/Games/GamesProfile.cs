/*
 * Holds the state that DesktopGamesSdk loads once and saves whole; the initialisers cover a new
 * profile, while nulls from a file are replaced after reading.
 */
namespace Skyramp.Game.Services.Games;

/// <summary>The local games-services profile kept in DATA/games/profile.json.</summary>
public sealed class GamesProfile
{
    public string PlayerId { get; set; } = string.Empty;

    public string DisplayName { get; set; } = string.Empty;

    public DateTime? LastSignInUtc { get; set; }

    public Dictionary<string, LeaderboardRecord> Leaderboards { get; set; } = new();

    public Dictionary<string, AchievementRecord> Achievements { get; set; } = new();
}
