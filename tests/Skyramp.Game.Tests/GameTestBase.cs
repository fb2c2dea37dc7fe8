using Skyramp.Engine.Platform;
using Skyramp.Testing;

namespace Skyramp.Game.Tests;

/// <summary>
/// Gives every test a fresh engine, empty stored settings and a headless host at 60 frames a second, with the data
/// folder in the run's own temporary folder.
/// </summary>
public abstract class GameTestBase : EngineTestBase
{
    protected GameTestBase()
    {
        // The data folder is the host's for the whole process, so the engine's reset leaves it; tests that move it
        // elsewhere are brought back here, and nothing a scene writes lands in the user's profile.
        Application.DataPath = TestDataFolder.Path;
    }

    public override void Dispose()
    {
        base.Dispose();
        Application.DataPath = TestDataFolder.Path;
    }
}
