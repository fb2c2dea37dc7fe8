using System.CommandLine;
using System.Globalization;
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

namespace Skyramp.Desktop;

/// <summary>The command-line options of the desktop services, added to the root command and read back in one place.</summary>
public sealed class ServiceOptions
{
    private readonly Option<string?> _signIn = new("--sign-in") { Description = "How games-services sign-ins end: ok (default) or fail" };
    private readonly Option<string?> _clockShift = new("--clock-shift") { Description = "Move the wall clock forward by that many hours (reminders, daily bonus)" };
    private readonly Option<string?> _crashAfter = new("--crash-after") { Description = "Throw an unhandled exception after that many seconds (crash report check)" };

    public void AddTo(RootCommand root)
    {
        root.Options.Add(_signIn);
        root.Options.Add(_clockShift);
        root.Options.Add(_crashAfter);
    }

    public bool TryRead(ParseResult result, out ServiceLaunchOptions options, out string error)
    {
        options = new ServiceLaunchOptions();
        error = string.Empty;
        var signIn = result.GetValue(_signIn);
        if (signIn is not null and not "ok" and not "fail")
        {
            error = $"--sign-in '{signIn}': expected ok or fail";
            return false;
        }
        double shift = 0;
        if (result.GetValue(_clockShift) is { } shiftText
            && (!double.TryParse(shiftText, NumberStyles.Float, CultureInfo.InvariantCulture, out shift) || !double.IsFinite(shift)
                || Math.Abs(shift) > 24 * 365 * 10))
        {
            error = $"--clock-shift '{shiftText}': expected a number of hours (at most ten years either way)";
            return false;
        }
        float? crash = null;
        if (result.GetValue(_crashAfter) is { } crashText)
        {
            if (!float.TryParse(crashText, NumberStyles.Float, CultureInfo.InvariantCulture, out var c) || !float.IsFinite(c) || c < 0)
            {
                error = $"--crash-after '{crashText}': expected a number of seconds, 0 or more";
                return false;
            }
            crash = c;
        }
        options = new ServiceLaunchOptions { SignInFails = signIn == "fail", ClockShiftHours = shift, CrashAfter = crash };
        return true;
    }
}
