/*
 * Pins the easing curves by number, name and value. The Curves table feeds one theory that
 * evaluates a curve at its start, middle and end, and a separate count check keeps the table as
 * long as the enum. Clamping of progress is tested on its own.
 */
using Skyramp.Engine.Tweening;

namespace Skyramp.Engine.Tests.Tweening;

public sealed class EasingTests
{
    // Number, name, and the curve at t = 0, 0.5 and 1, worked out from each curve's formula.
    public static TheoryData<int, string, double, double, double> Curves => new()
    {
        { 0, "easeInQuad", 0, 0.25, 1 },
        { 1, "easeOutQuad", 0, 0.75, 1 },
        { 2, "easeInOutQuad", 0, 0.5, 1 },
        { 3, "easeInCubic", 0, 0.125, 1 },
        { 4, "easeOutCubic", 0, 0.875, 1 },
        { 5, "easeInOutCubic", 0, 0.5, 1 },
        { 6, "easeInQuart", 0, 0.0625, 1 },
        { 7, "easeOutQuart", 0, 0.9375, 1 },
        { 8, "easeInOutQuart", 0, 0.5, 1 },
        { 9, "easeInQuint", 0, 0.03125, 1 },
        { 10, "easeOutQuint", 0, 0.96875, 1 },
        { 11, "easeInOutQuint", 0, 0.5, 1 },
        { 12, "easeInSine", 0, 0.2928932, 1 },       // 1 - cos(pi/4)
        { 13, "easeOutSine", 0, 0.7071068, 1 },      // sin(pi/4)
        { 14, "easeInOutSine", 0, 0.5, 1 },
        { 15, "easeInExpo", 0, 0.03125, 1 },         // 2^(10 * -0.5)
        { 16, "easeOutExpo", 0, 0.96875, 1 },
        { 17, "easeInOutExpo", 0, 0.5, 1 },
        { 18, "easeInCirc", 0, 0.1339746, 1 },       // 1 - sqrt(0.75)
        { 19, "easeOutCirc", 0, 0.8660254, 1 },      // sqrt(0.75)
        { 20, "easeInOutCirc", 0, 0.5, 1 },
        { 21, "linear", 0, 0.5, 1 },
        { 22, "spring", 0, 1.0510158, 1 },           // (sin(0.5 pi 0.5125) 0.5^2.2 + 0.5) * 1.6
        { 23, "easeInBounce", 0, 0.234375, 1 },      // 1 - outBounce(0.5)
        { 24, "easeOutBounce", 0, 0.765625, 1 },     // 7.5625 (0.5 - 1.5/2.75)^2 + 0.75
        { 25, "easeInOutBounce", 0, 0.5, 1 },
        { 26, "easeInBack", 0, -0.0876975, 1 },      // 0.25 (2.70158 * 0.5 - 1.70158)
        { 27, "easeOutBack", 0, 1.0876975, 1 },
        { 28, "easeInOutBack", 0, 0.5, 1 },
        { 29, "easeInElastic", 0, -0.015625, 1 },    // -(2^-5 sin(-0.575 * 2pi / 0.3))
        { 30, "easeOutElastic", 0, 1.015625, 1 },
        { 31, "easeInOutElastic", 0, 0.5, 1 },
        { 32, "punch", 0, -0.0270633, 0 },           // 2^-5 sin(2pi * 0.5 / 0.3), back at rest at the end
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void Curve_has_its_number_and_known_values(int number, string name, double at0, double atHalf, double at1)
    {
        // Name and number are both fixed: a renamed curve fails to parse, and a reordered enum
        // fails the next check.
        var ease = Enum.Parse<EaseType>(name);
        Assert.Equal(number, (int)ease);
        // The tolerance covers single precision and the seven decimals written in the table.
        Assert.Equal(at0, Easing.Evaluate(ease, 0f), 1e-5);
        Assert.Equal(atHalf, Easing.Evaluate(ease, 0.5f), 1e-5);
        Assert.Equal(at1, Easing.Evaluate(ease, 1f), 1e-5);
        // Between other ends the curve is stretched, including downward ranges.
        Assert.Equal(10 - 4 * atHalf, Easing.Evaluate(ease, 10f, 6f, 0.5f), 1e-4);
    }

    [Fact]
    public void The_table_covers_every_curve_and_loop_modes_keep_their_numbers()
    {
        // A curve added to the enum without a row in the table fails here.
        Assert.Equal(Curves.Count, Enum.GetValues<EaseType>().Length);
        Assert.Equal(new[] { 0, 1, 2 }, new[] { (int)LoopType.none, (int)LoopType.loop, (int)LoopType.pingPong });
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Progress_outside_the_range_is_clamped(float t, float expected)
    {
        // Progress is clamped and not the result: this curve passes 1 on its way, 1.0876975 at the
        // middle, and must stay free to do so. A t of 1.5 reads the end of the curve, and NaN
        // counts as the start.
        Assert.Equal(expected, Easing.Evaluate(EaseType.easeOutBack, t), 1e-6);
    }
}
