using Skyramp.Engine;

namespace Skyramp.Game.Tests;

/// <summary>Gives every test a fresh engine, empty stored settings and a headless host at 60 frames a second.</summary>
public abstract class GameTestBase : IDisposable
{
    protected GameTestBase()
    {
        EngineLoop.Reset();
        PlayerPrefs.Use(new MemoryPrefsStore());
        Host = new HeadlessHost();
    }

    protected HeadlessHost Host { get; }

    public virtual void Dispose()
    {
        EngineLoop.Reset();
        GC.SuppressFinalize(this);
    }
}
