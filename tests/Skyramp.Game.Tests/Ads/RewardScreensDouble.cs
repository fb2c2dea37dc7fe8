using Skyramp.Engine.Core;
using Skyramp.Game.Ads;

namespace Skyramp.Game.Tests.Ads;

/// <summary>The garage, daily bonus and welcome pop-up as the dispatch sees them, recording what they were paid.</summary>
public sealed class RewardScreensDouble : Behaviour, IVehicleVideoUnlock, IDailyBonusDouble, IWelcomeDoubleReward
{
    public List<string> Paid { get; } = new();

    public void VideoSuccess_CarUnlock() => Paid.Add("car");

    public void VideoSuccess2XDailyBonus() => Paid.Add("daily");

    public void DoubleRewardSuccess2XWC() => Paid.Add("welcome");
}
