using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;

namespace Skyramp.Game.Tests;

/// <summary>Gives every test a fresh engine, empty stored settings and a headless host at 60 frames a second.</summary>
public abstract class GameTestBase : IDisposable
{
    protected GameTestBase()
    {
        EngineLoop.Reset();
        // Fixtures that reset the application on disposal put the data folder back to the player's real one; every
        // test starts in the run's own folder again, so nothing a scene writes lands in the user's profile.
        Application.DataPath = TestDataFolder.Path;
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
