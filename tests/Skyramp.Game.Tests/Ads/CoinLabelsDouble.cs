using Skyramp.Engine;

namespace Skyramp.Game.Tests.Ads;

/// <summary>A menu's coin labels, counting refreshes.</summary>
public sealed class CoinLabelsDouble : Behaviour, ICoinLabels
{
    public int Refreshed { get; private set; }

    public void UpdateText() => Refreshed++;
}
