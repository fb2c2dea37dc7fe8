namespace Skyramp.Game.Services.Ads.HouseAds;

/// <summary>How a house ad ends by itself in scripted runs.</summary>
public enum HouseAdOutcome
{
    /// <summary>Watched to the end, then closed.</summary>
    Finish,
    /// <summary>Skipped or closed as early as the ad allows (a rewarded video is closed early and pays nothing).</summary>
    Skip,
    /// <summary>The ad fails to show.</summary>
    Fail,
}
