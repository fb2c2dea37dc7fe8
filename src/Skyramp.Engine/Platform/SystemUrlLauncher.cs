using System.ComponentModel;
using System.Diagnostics;

namespace Skyramp.Engine.Platform;

/// <summary>Hands a checked URL to the desktop's URL handler as a single argument, never through a shell.</summary>
internal static class SystemUrlLauncher
{
    public static bool Launch(string url)
    {
        ProcessStartInfo start;
        if (OperatingSystem.IsWindows())
        {
            // The shell's URL association; the URL was checked to be a web link first.
            start = new ProcessStartInfo(url) { UseShellExecute = true };
        }
        else
        {
            start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(url);
        }
        try
        {
            // Not waited for: the handler may take a while to bring up a browser.
            using var process = Process.Start(start);
            return process is not null || start.UseShellExecute;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            EngineLog.Warning($"OpenURL: the system URL handler ({start.FileName}) can't be started: {e.Message}");
            return false;
        }
    }
}
