using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Storage;

namespace Skyramp.Engine.Tests;

/// <summary>Gives every test a fresh engine and a headless host at 60 frames a second.</summary>
public abstract class EngineTestBase : IDisposable
{
    protected EngineTestBase()
    {
        EngineLoop.Reset();
        PlayerPrefs.Use(new MemoryPrefsStore());
        Host = new HeadlessHost();
    }

    protected HeadlessHost Host { get; }

    public virtual void Dispose() => EngineLoop.Reset();
}
