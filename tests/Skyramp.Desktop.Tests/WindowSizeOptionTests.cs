/*
 * Checks that --window-size takes WIDTHxHEIGHT, with x in either case, and refuses anything else
 * with a message quoting the value.
 */
namespace Skyramp.Desktop.Tests;

public sealed class WindowSizeOptionTests
{
    [Theory]
    [InlineData("1920x1080", 1920, 1080)]
    [InlineData("1280X720", 1280, 720)]
    public void A_window_size_is_read_as_width_by_height(string text, int width, int height)
    {
        Assert.True(CommandLine.TryParse(new[] { "--window-size", text }, out var options, out var error, out _), error);
        Assert.Equal((width, height), options.WindowSize);
    }

    /// <summary>
    /// 99999x1080 and 100x100 are well formed, so they are refused for size, one too large and the
    /// other too small.
    /// </summary>
    [Theory]
    [InlineData("1920")]
    [InlineData("1920x")]
    [InlineData("-1920x1080")]
    [InlineData("99999x1080")]
    [InlineData("100x100")]
    [InlineData("1920x1080x2")]
    public void A_bad_window_size_is_refused_in_one_line(string text)
    {
        Assert.False(CommandLine.TryParse(new[] { "--window-size", text }, out _, out var error, out _));
        Assert.StartsWith($"--window-size '{text}'", error);
    }
}
