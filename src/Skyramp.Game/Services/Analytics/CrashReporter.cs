using System.Globalization;
using System.Text;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;

namespace Skyramp.Game.Services.Analytics;

/// <summary>
/// Writes a report of an unhandled exception to DATA/logs/crash-YYYYMMDD-HHMMSS.txt: time, version, scene, the stack
/// trace and the last lines of the engine log. The next start finds the report the player hasn't been told about.
/// </summary>
public sealed class CrashReporter
{
    public const int KeptLogLines = 60;
    public const string PendingFileName = "unreported-crash";

    /// <summary>The marker holds one file name; anything longer is not ours.</summary>
    private const int MaxMarkerBytes = 1024;

    private readonly object _gate = new();
    private readonly Queue<string> _recent = new();
    private readonly string _logFolder;
    private bool _installed;

    public CrashReporter(string logFolder) => _logFolder = logFolder;

    /// <summary>The report written by this process, if any.</summary>
    public string? WrittenReport { get; private set; }

    /// <summary>Starts listening to the log and to unhandled exceptions of every thread.</summary>
    public void Install()
    {
        if (_installed)
        {
            return;
        }
        _installed = true;
        EngineLog.Written += Remember;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
    }

    public void Uninstall()
    {
        if (!_installed)
        {
            return;
        }
        _installed = false;
        EngineLog.Written -= Remember;
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
    }

    private void Remember(LogLevel level, string line)
    {
        lock (_gate)
        {
            _recent.Enqueue(level == LogLevel.Info ? line : $"[{level.ToString().ToLowerInvariant()}] {line}");
            while (_recent.Count > KeptLogLines)
            {
                _recent.Dequeue();
            }
        }
    }

    private void OnUnhandled(object sender, UnhandledExceptionEventArgs e) =>
        Write(e.ExceptionObject as Exception ?? new Exception(e.ExceptionObject?.ToString() ?? "unknown failure"), e.IsTerminating);

    /// <summary>Writes the report for <paramref name="error"/> and marks it for the next start; returns its path, or null.</summary>
    public string? Write(Exception error, bool terminating = true)
    {
        var now = WallClock.UnshiftedUtcNow.ToLocalTime();
        string[] lines;
        lock (_gate)
        {
            lines = _recent.ToArray();
        }
        var text = new StringBuilder()
            .AppendLine($"{Application.ProductName} crash report")
            .AppendLine("Time: " + now.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture))
            .AppendLine("Version: " + Application.Version)
            .AppendLine("Platform: " + Environment.OSVersion)
            .AppendLine("Scene: " + SceneName())
            .AppendLine("Terminating: " + (terminating ? "yes" : "no"))
            .AppendLine()
            .AppendLine("Exception:")
            .AppendLine(error.ToString())
            .AppendLine()
            .AppendLine($"Last {lines.Length} log lines:");
        foreach (var line in lines)
        {
            text.AppendLine("  " + line);
        }
        try
        {
            Directory.CreateDirectory(_logFolder);
            var path = Path.Combine(_logFolder, $"crash-{now:yyyyMMdd-HHmmss}.txt");
            for (var n = 2; File.Exists(path); n++)
            {
                path = Path.Combine(_logFolder, $"crash-{now:yyyyMMdd-HHmmss}-{n}.txt");
            }
            if (!SafeFile.TryWriteText(path, text.ToString(), out var why)
                || !SafeFile.TryWriteText(Path.Combine(_logFolder, PendingFileName), Path.GetFileName(path), out why))
            {
                throw new IOException(why);
            }
            WrittenReport = path;
            Console.Error.WriteLine($"{Application.ProductName} stopped on an unexpected error; crash report: {path}");
            return path;
        }
        catch (Exception io) when (io is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"crash report can't be written to {_logFolder}: {io.Message}\n{text}");
            return null;
        }
    }

    /// <summary>The report a previous run left and nobody was told about yet (then forgotten), or null.</summary>
    public string? TakePendingReport()
    {
        var marker = Path.Combine(_logFolder, PendingFileName);
        try
        {
            if (!File.Exists(marker))
            {
                return null;
            }
            if (!BoundedFile.TryReadText(marker, MaxMarkerBytes, out var text, out var why))
            {
                EngineLog.Warning($"The crash-report marker can't be read: {why}");
                return null;
            }
            var name = Path.GetFileName(text.Trim());
            File.Delete(marker);
            var path = Path.Combine(_logFolder, name);
            return name.StartsWith("crash-", StringComparison.Ordinal) && File.Exists(path) ? path : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"The crash-report marker can't be read: {e.Message}");
            return null;
        }
    }

    private static string SceneName()
    {
        try
        {
            var name = SceneManager.ActiveScene.Name;
            return string.IsNullOrEmpty(name) ? "(none)" : name;
        }
        catch (Exception)
        {
            // The report must be written even if the engine state is what broke.
            return "(unknown)";
        }
    }
}
