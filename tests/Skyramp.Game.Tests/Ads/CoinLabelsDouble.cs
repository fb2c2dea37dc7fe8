using Skyramp.Engine.Core;
using Skyramp.Game.Ads;

namespace Skyramp.Game.Tests.Ads;

/// <summary>A menu's coin labels, counting refreshes.</summary>
public sealed class CoinLabelsDouble : Behaviour, ICoinLabels
{
    public int Refreshed { get; private set; }

    public void UpdateText() => Refreshed++;
}
