using System.Numerics;
using Skyramp.Engine.UI;
using Skyramp.Testing;

namespace Skyramp.Engine.Tests.UI;

/// <summary>A fresh engine with scripted input on the 1280x720 screen.</summary>
public abstract class UiTestBase : InputTestBase
{
    /// <summary>Plays every queued input step, plus one frame for the last one to be seen.</summary>
    protected void Play()
    {
        Host.RunUntil(() => Scripted.IsIdle, 1000);
        Host.RunFrames(1);
    }

    protected static Canvas NewCanvas(string name = "Canvas", int order = 0) => UiFactory.CreateCanvas(name, order, new Vector2(1280, 720), 0.5f);
}
