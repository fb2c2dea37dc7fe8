/*
 * Maps progress to a fraction of the way from start to end, with no state, so calls don't affect
 * each other. Evaluate clamps the progress and picks the formula; the polynomial in-out curves
 * share InOut, the bounces are built from OutBounce, and punch goes to Punch, which ActiveTween
 * also calls directly. Back, elastic and spring curves leave the range 0..1 on the way, so callers
 * must accept values beyond both ends.
 */
namespace Skyramp.Engine.Tweening;

/// <summary>The easing curves (Penner's equations and the classic spring and punch shapes).</summary>
public static class Easing
{
    private const float Tau = 2f * MathF.PI;
    /// <summary>
    /// Makes the back curves go about 10% beyond the range.
    /// </summary>
    private const float BackOvershoot = 1.70158f;

    /// <summary>The value between <paramref name="start"/> and <paramref name="end"/> at progress <paramref name="t"/> (clamped to 0..1).</summary>
    public static float Evaluate(EaseType ease, float start, float end, float t) => start + (end - start) * Evaluate(ease, t);

    /// <summary>The curve from 0 to 1 at progress <paramref name="t"/> (clamped to 0..1). Punch starts and ends at 0.</summary>
    public static float Evaluate(EaseType ease, float t)
    {
        // Clamp lets NaN through, so it is caught first. The range also keeps the square roots of
        // the circular curves from going negative.
        t = float.IsNaN(t) ? 0f : Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case EaseType.easeInQuad: return t * t;
            case EaseType.easeOutQuad: return -t * (t - 2f);
            case EaseType.easeInOutQuad: return InOut(t, 2);
            case EaseType.easeInCubic: return t * t * t;
            // Here u runs from -1 to 0. An odd power is negative and is added to 1, an even one is
            // subtracted: at t = 0.5 cubic gives 1 - 0.125 = 0.875 and quart 1 - 0.0625 = 0.9375.
            case EaseType.easeOutCubic: { var u = t - 1f; return u * u * u + 1f; }
            case EaseType.easeInOutCubic: return InOut(t, 3);
            case EaseType.easeInQuart: return t * t * t * t;
            case EaseType.easeOutQuart: { var u = t - 1f; return 1f - u * u * u * u; }
            case EaseType.easeInOutQuart: return InOut(t, 4);
            case EaseType.easeInQuint: return t * t * t * t * t;
            case EaseType.easeOutQuint: { var u = t - 1f; return u * u * u * u * u + 1f; }
            case EaseType.easeInOutQuint: return InOut(t, 5);
            case EaseType.easeInSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case EaseType.easeOutSine: return MathF.Sin(t * MathF.PI / 2f);
            case EaseType.easeInOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            // The power is still about 0.001 at t = 0, so the start is pinned to an exact 0; the
            // other exponential curves pin their ends likewise.
            case EaseType.easeInExpo: return t == 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f));
            case EaseType.easeOutExpo: return t == 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case EaseType.easeInOutExpo:
                if (t == 0f || t == 1f)
                {
                    return t;
                }
                return t < 0.5f
                    ? 0.5f * MathF.Pow(2f, 10f * (2f * t - 1f))
                    : 0.5f * (2f - MathF.Pow(2f, -10f * (2f * t - 1f)));
            case EaseType.easeInCirc: return 1f - MathF.Sqrt(1f - t * t);
            case EaseType.easeOutCirc: { var u = t - 1f; return MathF.Sqrt(1f - u * u); }
            case EaseType.easeInOutCirc:
                {
                    var u = 2f * t;
                    if (u < 1f)
                    {
                        return -0.5f * (MathF.Sqrt(1f - u * u) - 1f);
                    }
                    // Shifts the second half to -1..0; both halves give 0.5 where they meet.
                    u -= 2f;
                    return 0.5f * (MathF.Sqrt(1f - u * u) + 1f);
                }
            case EaseType.linear: return t;
            case EaseType.spring:
                // The sine swings faster as t grows, while the power of 1 - t damps it to nothing
                // at the end. The last factor speeds up the early part and falls to 1: at t = 0.5
                // the result is already about 1.05.
                return (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1f - t, 2.2f) + t) * (1f + 1.2f * (1f - t));
            // The out curve turned round in both time and value; the in-out form below fits one
            // half-size copy of each into its halves.
            case EaseType.easeInBounce: return 1f - OutBounce(1f - t);
            case EaseType.easeOutBounce: return OutBounce(t);
            case EaseType.easeInOutBounce:
                return t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f * OutBounce(2f * t - 1f) + 0.5f;
            case EaseType.easeInBack: return t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
            case EaseType.easeOutBack: { var u = t - 1f; return u * u * ((BackOvershoot + 1f) * u + BackOvershoot) + 1f; }
            case EaseType.easeInOutBack:
                {
                    // Each half is drawn at half height, so the larger constant keeps the
                    // overshoot near 10%.
                    const float s = BackOvershoot * 1.525f;
                    var u = 2f * t;
                    if (u < 1f)
                    {
                        return 0.5f * (u * u * ((s + 1f) * u - s));
                    }
                    u -= 2f;
                    return 0.5f * (u * u * ((s + 1f) * u + s) + 2f);
                }
            case EaseType.easeInElastic:
                {
                    if (t == 0f || t == 1f)
                    {
                        return t;
                    }
                    const float p = 0.3f;
                    var u = t - 1f;
                    // The shift of a quarter period puts the sine at -1 when u = 0, so the curve
                    // arrives at 1. The pinned ends above remove the small remainder at the other
                    // end.
                    return -(MathF.Pow(2f, 10f * u) * MathF.Sin((u - p / 4f) * Tau / p));
                }
            case EaseType.easeOutElastic:
                {
                    if (t == 0f || t == 1f)
                    {
                        return t;
                    }
                    const float p = 0.3f;
                    return MathF.Pow(2f, -10f * t) * MathF.Sin((t - p / 4f) * Tau / p) + 1f;
                }
            case EaseType.easeInOutElastic:
                {
                    if (t == 0f || t == 1f)
                    {
                        return t;
                    }
                    const float p = 0.3f * 1.5f;
                    var u = 2f * t - 1f;
                    // Both branches approach 0.5 at u = 0, so the halves join without a jump.
                    return u < 0f
                        ? -0.5f * (MathF.Pow(2f, 10f * u) * MathF.Sin((u - p / 4f) * Tau / p))
                        : 0.5f * MathF.Pow(2f, -10f * u) * MathF.Sin((u - p / 4f) * Tau / p) + 1f;
                }
            case EaseType.punch: return Punch(1f, t);
            default: return t;
        }
    }

    /// <summary>A decaying shake of <paramref name="amplitude"/> that starts and ends at rest.</summary>
    public static float Punch(float amplitude, float t)
    {
        // At t = 1 the formula would leave a small remainder, so rest is returned outright.
        if (t <= 0f || t >= 1f || float.IsNaN(t))
        {
            return 0f;
        }
        const float period = 0.3f;
        // The full amplitude isn't reached, because the decay starts at once: at t = 0.075 the
        // sine is 1 but the result is about 0.59 of amplitude.
        return amplitude * MathF.Pow(2f, -10f * t) * MathF.Sin(t * Tau / period);
    }

    /// <summary>
    /// For power 2, t = 0.25 gives 0.5 * 0.25 = 0.125, and t = 0.75 gives u = -0.5 and then -0.5 *
    /// (0.25 - 2) = 0.875.
    /// </summary>
    private static float InOut(float t, int power)
    {
        var u = 2f * t;
        if (u < 1f)
        {
            return 0.5f * Pow(u, power);
        }
        u -= 2f;
        // Odd powers mirror with a sign flip, even powers with a subtraction.
        return power % 2 == 1 ? 0.5f * (Pow(u, power) + 2f) : -0.5f * (Pow(u, power) - 2f);
    }

    /// <summary>
    /// Expects n of at least 1; anything lower returns x unchanged.
    /// </summary>
    private static float Pow(float x, int n)
    {
        var r = x;
        for (var i = 1; i < n; i++)
        {
            r *= x;
        }
        return r;
    }

    /// <summary>
    /// Four parabolas of equal steepness that meet at height 1, with low points at 0.75, 0.9375 and
    /// 0.984375 after the first. k is 2.75 squared, so the first reaches exactly 1 at t = 1 / 2.75.
    /// Expects t within 0..1.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float k = 7.5625f;
        if (t < 1f / 2.75f)
        {
            return k * t * t;
        }
        if (t < 2f / 2.75f)
        {
            t -= 1.5f / 2.75f;
            return k * t * t + 0.75f;
        }
        if (t < 2.5f / 2.75f)
        {
            t -= 2.25f / 2.75f;
            return k * t * t + 0.9375f;
        }
        t -= 2.625f / 2.75f;
        return k * t * t + 0.984375f;
    }
}
