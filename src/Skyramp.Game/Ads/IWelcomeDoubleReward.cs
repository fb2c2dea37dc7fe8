namespace Skyramp.Game.Ads;

/// <summary>Pays a completed <see cref="RewardVideoTypes.Welcome2x"/> video (the reward pop-ups); nothing is paid without one.</summary>
public interface IWelcomeDoubleReward
{
    void DoubleRewardSuccess2XWC();
}
