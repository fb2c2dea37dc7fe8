namespace Skyramp.Game.Ads;

/// <summary>What a completed rewarded video pays.</summary>
public enum RewardVideoTypes
{
    None = 0,
    FreeCoins = 1,
    Upgrade = 2,
    GameResume = 3,
    DoubleReward = 4,
    DailyBonusDouble = 5,
    Welcome2x = 6,
}
