using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Input;
using Skyramp.Engine.UI;

namespace Skyramp.Engine.Tests.UI;

using Input = Skyramp.Engine.Input.Input;

/// <summary>A fresh engine with scripted input and a 1280x720 screen.</summary>
public abstract class UiTestBase : EngineTestBase
{
    protected UiTestBase()
    {
        Screen.Width = 1280;
        Screen.Height = 720;
        Scripted = new ScriptedInput();
        Input.UseBackend(Scripted);
    }

    protected ScriptedInput Scripted { get; }

    /// <summary>Plays every queued input step, plus one frame for the last one to be seen.</summary>
    protected void Play()
    {
        Host.RunUntil(() => Scripted.IsIdle, 1000);
        Host.RunFrames(1);
    }

    protected static Canvas NewCanvas(string name = "Canvas", int order = 0) => UiFactory.CreateCanvas(name, order, new Vector2(1280, 720), 0.5f);

    public override void Dispose()
    {
        Screen.Width = 1280;
        Screen.Height = 720;
        base.Dispose();
    }
}
