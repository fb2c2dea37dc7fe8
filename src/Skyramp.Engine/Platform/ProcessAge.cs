using System.Globalization;
using System.Runtime.CompilerServices;

namespace Skyramp.Engine.Platform;

/// <summary>
/// How long ago this process started, from the kernel's record of it. On Linux it is read from /proc, not through the
/// runtime's process class: that class and what it pulls in would stay resident (about 0.5 MiB) for one reading.
/// </summary>
public static class ProcessAge
{
    /// <summary>Time since the process started; null when the system doesn't say.</summary>
    public static TimeSpan? Now => OperatingSystem.IsLinux() ? FromProc() : FromProcessClass();

    /// <summary>
    /// /proc/uptime is seconds since boot; field 22 of /proc/self/stat is the process start in clock ticks since boot,
    /// which /proc always gives at 100 a second.
    /// </summary>
    internal static TimeSpan? FromProc()
    {
        try
        {
            var stat = ReadSmall("/proc/self/stat");
            var uptime = ReadSmall("/proc/uptime");
            // The command name in brackets may hold spaces and brackets of its own: the fields follow the last ')'.
            var fields = stat[(stat.LastIndexOf(')') + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var since = uptime.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length > 19 && since.Length > 0
                && long.TryParse(fields[19], NumberStyles.None, CultureInfo.InvariantCulture, out var startTicks)
                && double.TryParse(since[0], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var upSeconds))
            {
                return TimeSpan.FromSeconds(Math.Max(0, upSeconds - startTicks / 100.0));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return null;
    }

    private static string ReadSmall(string path)
    {
        using var reader = new StreamReader(path);
        return reader.ReadLine() ?? "";
    }

    // Kept out of line so that on Linux the process class is never loaded.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static TimeSpan? FromProcessClass()
    {
        try
        {
            using var self = System.Diagnostics.Process.GetCurrentProcess();
            return WallClock.UnshiftedUtcNow - self.StartTime.ToUniversalTime();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
