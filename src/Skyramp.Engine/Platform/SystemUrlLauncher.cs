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
            // Not waited for: the handler may take a while to bring up a browser. Its exit is watched off the main thread,
            // since xdg-open with no browser to hand to still starts, and only says so in its exit code.
            var process = Process.Start(start);
            if (process is null)
            {
                return start.UseShellExecute;
            }
            if (start.UseShellExecute)
            {
                // The shell's association: what comes back may be the browser itself, whose exit code says nothing.
                process.Dispose();
                return true;
            }
            _ = Task.Run(() => WatchExit(process, url));
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            EngineLog.Warning($"OpenURL: the system URL handler ({start.FileName}) can't be started: {e.Message}");
            return false;
        }
    }

    /// <summary>How long a handler may run before it counts as having handed the link on.</summary>
    internal const int ExitWatchMilliseconds = 15000;

    private static void WatchExit(Process process, string url)
    {
        using (process)
        {
            try
            {
                if (!process.WaitForExit(ExitWatchMilliseconds) || process.ExitCode == 0)
                {
                    return;
                }
                EngineLog.Warning($"OpenURL: the system URL handler ({process.StartInfo.FileName}) ended with code {process.ExitCode}");
            }
            catch (InvalidOperationException)
            {
                return;
            }
        }
        Application.ReportUrlOpenFailed(url);
    }
}
