namespace Skyramp.Game.Services.Games;

/// <summary>One achievement of the game: its service id, name and what earns it.</summary>
public sealed record AchievementInfo(string Id, string Name, string Description);
