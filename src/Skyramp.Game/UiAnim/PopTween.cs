using Skyramp.Engine.Core;
using Skyramp.Engine.Tweening;

namespace Skyramp.Game.UiAnim;

/// <summary>Pulses its element between its scale and 1.1 for as long as it is shown; restarts on each activation.</summary>
public class PopTween : Behaviour
{
    protected override void OnEnable() =>
        Tween.ScaleTo(GameObject, 1.1f, 1.1f, null, new TweenArgs(0.25f, EaseType.linear, loopType: LoopType.pingPong));
}
