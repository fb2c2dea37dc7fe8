using Skyramp.Engine;
using Skyramp.Game;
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

/// <summary>What the command line asked of the desktop services: sign-in outcome, a moved wall clock, a forced crash.</summary>
public sealed record ServiceLaunchOptions
{
    /// <summary>Every games-services sign-in fails (--sign-in fail).</summary>
    public bool SignInFails { get; init; }

    /// <summary>Hours the wall clock is moved forward (--clock-shift), to try out reminder schedules and day changes.</summary>
    public double ClockShiftHours { get; init; }

    /// <summary>Seconds of game clock after which an unhandled exception is thrown on a worker thread (--crash-after).</summary>
    public float? CrashAfter { get; init; }

    /// <summary>Sets the services up before the first scene; returns the session notifier to dispose at the end.</summary>
    public DbusNotifier Apply()
    {
        DesktopGamesSdk.FailSignIn = SignInFails;
        WallClock.Shift = TimeSpan.FromHours(ClockShiftHours);
        var notifier = new DbusNotifier();
        SystemNotifier.Current = notifier;
        if (CrashAfter is { } at)
        {
            void Check()
            {
                if (Time.UnscaledTime < at)
                {
                    return;
                }
                EngineLoop.FrameEnded -= Check;
                EngineLog.Warning("Crashing on purpose (--crash-after)");
                new Thread(static () => throw new InvalidOperationException("Crash asked for with --crash-after")) { Name = "forced-crash" }.Start();
            }
            EngineLoop.FrameEnded += Check;
        }
        return notifier;
    }
}
