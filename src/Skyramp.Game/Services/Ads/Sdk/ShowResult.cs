namespace Skyramp.Game.Services.Ads.Sdk;

/// <summary>How a video of the video network ended.</summary>
public enum ShowResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}
