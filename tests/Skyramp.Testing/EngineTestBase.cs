using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;

namespace Skyramp.Testing;

/// <summary>
/// Gives every test a fresh engine and a headless host at 60 frames a second. The engine's reset puts every static
/// back, so a test leaves nothing behind for the next one whatever it changed.
/// </summary>
public abstract class EngineTestBase : IDisposable
{
    protected EngineTestBase()
    {
        EngineLoop.Reset();
        Host = new HeadlessHost();
    }

    protected HeadlessHost Host { get; }

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails naming <paramref name="step"/> when it doesn't within <paramref name="maxFrames"/>.</summary>
    protected void Until(string step, Func<bool> condition, int maxFrames) => Host.Until(step, condition, maxFrames);

    /// <summary>Clicks the named button through the event system (see <see cref="UiPress"/>), waiting while it comes in; fails when no click can reach it.</summary>
    protected void Press(string name) => UiPress.Press(Host, name);

    /// <summary>Clicks the named button if a click can reach it now.</summary>
    protected bool TryPress(string name) => UiPress.TryPress(Host, name);

    public virtual void Dispose()
    {
        EngineLoop.Reset();
        GC.SuppressFinalize(this);
    }
}
