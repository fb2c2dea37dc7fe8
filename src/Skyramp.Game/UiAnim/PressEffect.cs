using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Tweening;

namespace Skyramp.Game.UiAnim;

/// <summary>The press dip shared by the button effects.</summary>
internal static class PressEffect
{
    private static readonly TweenArgs Down = new(0.1f, EaseType.linear);
    private static readonly TweenArgs Back = new(0.25f, EaseType.easeOutBounce, 0.1f);

    // Both start now: the return waits out the dip, then takes over from it.
    public static void Play(GameObject go)
    {
        Tween.ScaleTo(go, new Vector3(0.9f, 0.9f, 0.9f), Down);
        Tween.ScaleTo(go, Vector3.One, Back);
    }
}
