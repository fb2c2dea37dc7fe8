/*
 * Passes argument arrays to CommandLine.TryParse and checks the ad and services options it fills
 * in, or the error text it returns on refusal.
 */
namespace Skyramp.Desktop.Tests;

public sealed class AdOptionTests
{
    [Fact]
    public void The_ad_options_are_read()
    {
        Assert.True(CommandLine.TryParse(new[] { "--services-url", "http://127.0.0.1:8080/config/", "--ad-fill", "0,2", "--ad-outcome", "skip" },
            out var options, out var error, out _), error);
        // The trailing slash given above must be dropped from the stored address.
        Assert.Equal("http://127.0.0.1:8080/config", options.ServicesUrl);
        Assert.Equal(new[] { 0, 2 }, options.AdFill);
        Assert.Equal("skip", options.AdOutcome);
    }

    [Theory]
    [InlineData("all", null)]
    [InlineData("none", new int[0])]
    [InlineData("1", new[] { 1 })]
    public void Ad_fill_names_all_none_or_network_codes(string text, int[]? codes)
    {
        Assert.True(CommandLine.TryParse(new[] { "--ad-fill", text }, out var options, out var error, out _), error);
        // Null stands for "all" and an empty array for "none", so the two must stay distinct.
        Assert.Equal(codes, options.AdFill);
    }

    /// <summary>
    /// The refused values include an unlisted code, an empty entry between commas, a file scheme, a
    /// missing scheme and a query string.
    /// </summary>
    [Theory]
    [InlineData("--ad-fill", "3")]
    [InlineData("--ad-fill", "0,,2")]
    [InlineData("--ad-fill", "some")]
    [InlineData("--ad-outcome", "watch")]
    [InlineData("--services-url", "file:///tmp/config")]
    [InlineData("--services-url", "127.0.0.1:8080")]
    [InlineData("--services-url", "http://127.0.0.1/config?x=1")]
    public void A_bad_ad_option_is_refused_in_one_line(string option, string text)
    {
        Assert.False(CommandLine.TryParse(new[] { option, text }, out _, out var error, out _));
        // The message must open with the option and its quoted value, as in --ad-fill '3'.
        Assert.StartsWith($"{option} '{text}'", error);
        Assert.DoesNotContain('\n', error);
    }
}
