/*
 * Subscribes to the static EngineLog.Written event on construction and keeps lines in arrival
 * order until Dispose unsubscribes. Without Dispose the event would hold on to the instance and
 * keep feeding it.
 */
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

namespace Skyramp.Engine.Tests;

/// <summary>Collects engine log lines written while it is alive.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Text)> _lines = new();

    public LogCapture() => EngineLog.Written += OnWritten;

    public IReadOnlyList<(LogLevel Level, string Text)> Lines => _lines;

    /// <summary>
    /// Evaluated lazily, so enumerating the result again also includes lines that arrived in the
    /// meantime.
    /// </summary>
    public IEnumerable<string> At(LogLevel level) => _lines.Where(l => l.Level == level).Select(l => l.Text);

    public void Dispose() => EngineLog.Written -= OnWritten;

    private void OnWritten(LogLevel level, string text) => _lines.Add((level, text));
}
