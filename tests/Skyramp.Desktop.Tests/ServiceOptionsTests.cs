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

public sealed class ServiceOptionsTests
{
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
