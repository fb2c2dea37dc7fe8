namespace Skyramp.Game.Ads;

/// <summary>What the framework asks of the video network's adapter.</summary>
public interface IVideoAdNetwork
{
    bool IsNormalVideoReady();
    bool ShowNormalVideo();
    bool IsRewardVideoReady();
    bool ShowRewardedVideo();
}
