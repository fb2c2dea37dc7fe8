/*
 * Checks that the sign-in, clock-shift and crash-after switches end up in the Services options,
 * and that a value they can't use stops the parse with one line quoting switch and value.
 */
namespace Skyramp.Desktop.Tests;

public sealed class ServiceOptionsTests
{
    /// <summary>
    /// With no switches sign-in works, the clock is not shifted and the crash time is null, meaning
    /// none was asked for. A shift may be fractional or negative.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false, 0.0, null)]
    [InlineData(new[] { "--sign-in", "fail", "--clock-shift", "25.5", "--crash-after", "3" }, true, 25.5, 3f)]
    [InlineData(new[] { "--sign-in", "ok", "--clock-shift", "-48" }, false, -48.0, null)]
    public void Service_options_are_read(string[] args, bool signInFails, double shift, float? crashAfter)
    {
        Assert.True(CommandLine.TryParse(args, out var options, out var error, out _), error);
        Assert.Equal(signInFails, options.Services.SignInFails);
        Assert.Equal(shift, options.Services.ClockShiftHours);
        Assert.Equal(crashAfter, options.Services.CrashAfter);
    }

    /// <summary>
    /// 1e9, NaN and -1 all parse as numbers, so they have to be caught by a range check after
    /// parsing.
    /// </summary>
    [Theory]
    [InlineData("--sign-in", "maybe")]
    [InlineData("--clock-shift", "soon")]
    [InlineData("--clock-shift", "1e9")]
    [InlineData("--clock-shift", "NaN")]
    [InlineData("--crash-after", "-1")]
    [InlineData("--crash-after", "later")]
    public void A_bad_service_option_is_refused_in_one_line(string option, string value)
    {
        Assert.False(CommandLine.TryParse(new[] { option, value }, out _, out var error, out _));
        Assert.StartsWith($"{option} '{value}'", error);
        Assert.DoesNotContain('\n', error);
    }
}
