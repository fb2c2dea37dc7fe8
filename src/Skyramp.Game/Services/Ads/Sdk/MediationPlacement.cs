namespace Skyramp.Game.Services.Ads.Sdk;

/// <summary>A rewarded placement of the mediation network with what it pays.</summary>
public readonly record struct MediationPlacement(string PlacementName, string RewardName, int RewardAmount)
{
    public override string ToString() => $"{PlacementName}: {RewardAmount} {RewardName}";
}
