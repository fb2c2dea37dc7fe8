using System.Runtime.InteropServices;
using Skyramp.Engine.Platform;

namespace Skyramp.Desktop;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP end the run the way Quit does (after the frame, with the quit sequence and the last
/// commit) instead of killing the process on the spot. A second signal is not held back.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private int _received;

    private QuitSignals()
    {
    }

    public static QuitSignals Install()
    {
        var signals = new QuitSignals();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                signals._registrations.Add(PosixSignalRegistration.Create(signal, signals.OnSignal));
            }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
                EngineLog.Warning($"Signal {signal} can't be handled here: {e.Message}");
            }
        }
        return signals;
    }

    public void Dispose()
    {
        foreach (var r in _registrations)
        {
            r.Dispose();
        }
        _registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _received) > 1)
        {
            return;
        }
        context.Cancel = true;
        EngineLog.Info($"Signal {context.Signal}: quitting after this frame");
        Application.Quit();
    }
}
