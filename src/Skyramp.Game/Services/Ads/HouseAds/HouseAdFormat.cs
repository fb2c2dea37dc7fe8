namespace Skyramp.Game.Services.Ads.HouseAds;

/// <summary>The full-screen formats of the house network.</summary>
public enum HouseAdFormat
{
    /// <summary>A still promotion; its close button appears after two seconds.</summary>
    Interstitial,
    /// <summary>A promotional video that can be skipped after three seconds (the video network's interstitial).</summary>
    SkippableVideo,
    /// <summary>A five-second video with a countdown; only watching it to the end earns the reward.</summary>
    RewardedVideo,
}
