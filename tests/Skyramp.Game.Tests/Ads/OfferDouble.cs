using Skyramp.Engine.Core;
using Skyramp.Game.Ads;

namespace Skyramp.Game.Tests.Ads;

/// <summary>A scene's double-the-level-reward offer, counting what the framework asks of it.</summary>
public sealed class OfferDouble : Behaviour, IDoubleLevelRewardOffer
{
    public int Opened { get; private set; }

    public int Paid { get; private set; }

    public void PopUp2XLCReward_In() => Opened++;

    public void VideoSuccess2XLCReward() => Paid++;
}
