using Skyramp.Engine.Input;

namespace Skyramp.Testing;

/// <summary>A fresh engine read through scripted input, on the headless 1280x720 screen.</summary>
public abstract class InputTestBase : EngineTestBase
{
    protected InputTestBase()
    {
        Scripted = new ScriptedInput();
        Input.UseBackend(Scripted);
    }

    protected ScriptedInput Scripted { get; }
}
