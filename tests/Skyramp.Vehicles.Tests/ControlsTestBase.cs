using Skyramp.Engine.Platform;
using Skyramp.Testing;

namespace Skyramp.Vehicles.Tests;

/// <summary>A fresh engine with scripted input on the 1280x720 screen, and the log lines written during the test.</summary>
public abstract class ControlsTestBase : InputTestBase
{
    private readonly LogCapture _log = new();

    protected IReadOnlyList<(LogLevel Level, string Text)> Log => _log.Lines;

    public override void Dispose()
    {
        _log.Dispose();
        base.Dispose();
    }
}
