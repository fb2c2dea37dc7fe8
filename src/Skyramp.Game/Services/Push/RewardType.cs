namespace Skyramp.Game.Services.Push;

/// <summary>What a reminder pays when the player opens it.</summary>
public enum RewardType
{
    None = 0,
    Coins = 1,
}
