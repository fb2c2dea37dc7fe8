namespace Skyramp.Game.Services.Games;

/// <summary>The player's state of one achievement.</summary>
public sealed class AchievementRecord
{
    public bool Unlocked { get; set; }

    public DateTime? UnlockedAtUtc { get; set; }

    /// <summary>Increment steps received so far.</summary>
    public int Steps { get; set; }
}
