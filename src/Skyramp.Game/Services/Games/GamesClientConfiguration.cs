namespace Skyramp.Game.Services.Games;

/// <summary>How the games-services client is set up at start-up.</summary>
public sealed record GamesClientConfiguration(bool EnableSavedGames);
