namespace Skyramp.Game.Services.Ads.HouseAds;

/// <summary>How a shown house ad ended.</summary>
public enum HouseAdEnd
{
    /// <summary>Watched to the end (a rewarded video has paid), then closed.</summary>
    Completed,
    /// <summary>Skipped, or a rewarded video closed before its end.</summary>
    Skipped,
    /// <summary>It could not be shown.</summary>
    Failed,
}
