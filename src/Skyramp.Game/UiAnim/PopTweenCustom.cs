/*
 * Runs one endless ping-pong scale tween, started by whichever of three lifecycle callbacks
 * matches AnimationAt; the other two do nothing. Each callback reads AnimationAt as it runs, so
 * the choice must be set before then.
 */
using Skyramp.Engine.Core;
using Skyramp.Engine.Tweening;

namespace Skyramp.Game.UiAnim;

/// <summary>Pulses its element between its scale and <see cref="ScaleTo"/>, started at the moment <see cref="AnimationAt"/> names.</summary>
public class PopTweenCustom : Behaviour
{
    public enum AnimationsAt
    {
        AtCreation = 0,
        AtFirstFrame = 1,
        AtActivation = 2,
    }

    public AnimationsAt AnimationAt;

    public float ScaleTo;

    protected override void Awake()
    {
        if (AnimationAt == AnimationsAt.AtCreation)
        {
            Pulse();
        }
    }

    protected override void Start()
    {
        if (AnimationAt == AnimationsAt.AtFirstFrame)
        {
            Pulse();
        }
    }

    protected override void OnEnable()
    {
        if (AnimationAt == AnimationsAt.AtActivation)
        {
            Pulse();
        }
    }

    /// <summary>
    /// ScaleTo is the x and y target; z gets none. One leg lasts 0.25 s.
    /// </summary>
    private void Pulse() =>
        Tween.ScaleTo(GameObject, ScaleTo, ScaleTo, null, new TweenArgs(0.25f, EaseType.linear, loopType: LoopType.pingPong));
}
