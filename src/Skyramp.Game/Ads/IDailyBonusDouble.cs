namespace Skyramp.Game.Ads;

/// <summary>Pays a completed <see cref="RewardVideoTypes.DailyBonusDouble"/> video (the daily bonus); nothing is paid without one.</summary>
public interface IDailyBonusDouble
{
    void VideoSuccess2XDailyBonus();
}
