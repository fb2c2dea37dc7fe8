/*
 * Checks that FormatSplit rounds to tenths, marks positive values with a plus and shows no sign
 * when the result is zero.
 */
using Skyramp.Game.Play.Replay;

namespace Skyramp.Game.Tests.Play.Replay;

public sealed class SplitFormatTests
{
    [Theory]
    [InlineData(-0.8f, "-0.8")]
    [InlineData(1.2f, "+1.2")]
    [InlineData(0.04f, "0.0")]
    [InlineData(-0.04f, "0.0")]
    [InlineData(-12.36f, "-12.4")]
    [InlineData(0.96f, "+1.0")]
    public void A_split_reads_as_tenths_ahead_or_behind(float delta, string shown) => Assert.Equal(shown, ReplayHud.FormatSplit(delta));
}
