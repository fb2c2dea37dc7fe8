using Skyramp.Engine;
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
