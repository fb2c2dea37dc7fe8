namespace Skyramp.Game.Services.Ads.Sdk;

/// <summary>An error of the mediation network.</summary>
public readonly record struct MediationError(int Code, string Description)
{
    public override string ToString() => $"code: {Code}, description: {Description}";
}
