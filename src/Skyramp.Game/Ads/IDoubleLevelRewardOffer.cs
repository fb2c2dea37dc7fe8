namespace Skyramp.Game.Ads;

/// <summary>
/// The double-the-level-reward offer (the reward pop-ups). Opened at level complete when no interstitial can show;
/// pays a completed <see cref="RewardVideoTypes.DoubleReward"/> video. Without one in the scene the framework pays the
/// level's coins again itself.
/// </summary>
public interface IDoubleLevelRewardOffer
{
    void PopUp2XLCReward_In();

    void VideoSuccess2XLCReward();
}
