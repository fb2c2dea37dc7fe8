using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Game.Services.Games;
using Skyramp.Game.Services.Push;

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
