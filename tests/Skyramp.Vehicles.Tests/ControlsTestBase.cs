using Skyramp.Engine.Core;
using Skyramp.Engine.Input;
using Skyramp.Engine.Platform;

namespace Skyramp.Vehicles.Tests;

/// <summary>A fresh engine with scripted input, a 1280x720 screen and the log lines written during the test.</summary>
public abstract class ControlsTestBase : EngineTestBase
{
    private readonly Action<LogLevel, string> _onLog;

    protected ControlsTestBase()
    {
        Screen.Width = 1280;
        Screen.Height = 720;
        Scripted = new ScriptedInput();
        Input.UseBackend(Scripted);
        _onLog = (level, text) => Log.Add((level, text));
        EngineLog.Written += _onLog;
    }

    protected ScriptedInput Scripted { get; }

    protected List<(LogLevel Level, string Text)> Log { get; } = new();

    public override void Dispose()
    {
        EngineLog.Written -= _onLog;
        Screen.Width = 1280;
        Screen.Height = 720;
        base.Dispose();
    }
}
