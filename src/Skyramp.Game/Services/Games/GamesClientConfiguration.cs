namespace Skyramp.Game;

/// <summary>How the games-services client is set up at start-up.</summary>
public sealed record GamesClientConfiguration(bool EnableSavedGames);
