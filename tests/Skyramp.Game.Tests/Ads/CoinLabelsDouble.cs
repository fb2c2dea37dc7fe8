using Skyramp.Engine.Core;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Ads;

/// <summary>A menu's coin labels, recording the totals they were told while enabled.</summary>
public sealed class CoinLabelsDouble : Behaviour
{
    public List<int> Shown { get; } = [];

    protected override void OnEnable() => Coins.Changed += Shown.Add;

    protected override void OnDisable() => Coins.Changed -= Shown.Add;
}
