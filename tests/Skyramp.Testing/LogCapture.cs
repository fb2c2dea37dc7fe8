/*
 * Records engine log messages with their level, from construction until disposal, so a test can
 * check what was logged.
 */
using Skyramp.Engine.Platform;

namespace Skyramp.Testing;

/// <summary>Collects the engine log lines written while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Text)> _lines = new();

    public LogCapture() => EngineLog.Written += OnWritten;

    public IReadOnlyList<(LogLevel Level, string Text)> Lines => _lines;

    public IEnumerable<string> At(LogLevel level) => _lines.Where(l => l.Level == level).Select(l => l.Text);

    /// <summary>The warnings and errors.</summary>
    public IEnumerable<string> Problems => _lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Text);

    /// <summary>
    /// The event is static, so without this it would keep the capture alive and recording.
    /// </summary>
    public void Dispose() => EngineLog.Written -= OnWritten;

    private void OnWritten(LogLevel level, string text)
    {
        // Keeps additions from different threads from corrupting the list.
        lock (_lines)
        {
            _lines.Add((level, text));
        }
    }
}
