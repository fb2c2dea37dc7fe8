using MySystem;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Input;
using Skyramp.Engine.Networking;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Rendering;
using Skyramp.Engine.Storage;
using Skyramp.Engine.Tweening;
using Skyramp.Engine.UI;
using Skyramp.Game;
using Skyramp.Game.Ads;
using Skyramp.Game.Ads.Promotion;
using Skyramp.Game.Frontend;
using Skyramp.Game.Frontend.Bonus;
using Skyramp.Game.Frontend.Compositions;
using Skyramp.Game.Play;
using Skyramp.Game.Play.Levels;
using Skyramp.Game.Play.Props;
using Skyramp.Game.Play.Scenery;
using Skyramp.Game.Play.Vehicles;
using Skyramp.Game.Scenes;
using Skyramp.Game.Scenes.Levels;
using Skyramp.Game.Scenes.Menu;
using Skyramp.Game.Scenes.Ui;
using Skyramp.Game.Scenes.Vehicles;
using Skyramp.Game.Services;
using Skyramp.Game.Services.Ads;
using Skyramp.Game.Services.Ads.HouseAds;
using Skyramp.Game.Services.Ads.Sdk;
using Skyramp.Game.Services.Analytics;
using Skyramp.Game.Services.Games;
using Skyramp.Game.Services.Push;
using Skyramp.Game.Services.Screens;
using Skyramp.Game.Services.Social;
using Skyramp.Game.State;
using Skyramp.Game.UiAnim;
using Skyramp.Vehicles;

namespace Skyramp.Desktop.Tests;

public sealed class AdOptionTests
{
    [Fact]
    public void The_ad_options_are_read()
    {
        Assert.True(CommandLine.TryParse(new[] { "--services-url", "http://127.0.0.1:8080/config/", "--ad-fill", "0,2", "--ad-outcome", "skip" },
            out var options, out var error, out _), error);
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
        Assert.Equal(codes, options.AdFill);
    }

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
        Assert.StartsWith($"{option} '{text}'", error);
        Assert.DoesNotContain('\n', error);
    }
}
