using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.UI;

namespace Skyramp.Game.Services.Analytics;

/// <summary>
/// The analytics and crash-report SDK on the desktop: a crash reporter. Starting it listens for unhandled exceptions
/// and tells the player, once, where the report of a crash in an earlier run is.
/// </summary>
public sealed class DesktopAnalyticsSdk : IAnalyticsSdk
{
    private static CrashReporter? _reporter;

    static DesktopAnalyticsSdk() => EngineLoop.AfterReset += static () =>
    {
        _reporter?.Uninstall();
        _reporter = null;
        _announced = false;
    };

    public bool IsStarted => _reporter is not null && _announced;

    private static bool _announced;

    /// <summary>Starts writing crash reports as early as the data folder is known, before any scene (the program calls this).</summary>
    public static CrashReporter StartCrashReports()
    {
        if (_reporter is null)
        {
            _reporter = new CrashReporter(Path.Combine(Application.DataPath, "logs"));
            _reporter.Install();
            EngineLog.Debug("Analytics: crash reporting on");
        }
        return _reporter;
    }

    public void Initialize()
    {
        var reporter = StartCrashReports();
        if (_announced)
        {
            return;
        }
        _announced = true;
        if (reporter.TakePendingReport() is { } report)
        {
            EngineLog.Warning("The last run stopped on an error; its crash report is " + report);
            NativeDialog.Show("Sorry about the crash",
                $"{Application.ProductName} closed unexpectedly last time. A crash report was saved to:\n{report}",
                "OK", null, null);
        }
    }
}
