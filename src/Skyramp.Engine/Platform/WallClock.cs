using Skyramp.Engine.Core;

namespace Skyramp.Engine.Platform;

/// <summary>
/// The calendar clock (reminder schedules, day changes, report stamps), as opposed to the game clock of <see cref="Time"/>.
/// Tests set <see cref="UtcSource"/>; the command line can move it forward with <see cref="Shift"/> to try out schedules.
/// </summary>
public static class WallClock
{
    static WallClock() => EngineLoop.AfterReset += Reset;

    /// <summary>Added to every reading.</summary>
    public static TimeSpan Shift { get; set; }

    /// <summary>Replaces the system clock when set; must return UTC.</summary>
    public static Func<DateTime>? UtcSource { get; set; }

    public static DateTime UtcNow => DateTime.SpecifyKind(UnshiftedUtcNow + Shift, DateTimeKind.Utc);

    /// <summary>The time without <see cref="Shift"/>: for records that must tell when something really happened (crash reports).</summary>
    // The one reading of the system clock; everything else asks this type.
#pragma warning disable RS0030
    public static DateTime UnshiftedUtcNow => DateTime.SpecifyKind(UtcSource?.Invoke() ?? DateTime.UtcNow, DateTimeKind.Utc);
#pragma warning restore RS0030

    /// <summary>The local time of <see cref="UtcNow"/>.</summary>
    public static DateTime Now => UtcNow.ToLocalTime();

    public static void Reset()
    {
        Shift = TimeSpan.Zero;
        UtcSource = null;
    }
}
