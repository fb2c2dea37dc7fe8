namespace Skyramp.Game.Services.Ads.Sdk;

/// <summary>What the banner network's rewarded video pays.</summary>
public readonly record struct Reward(string Type, double Amount);
