using Skyramp.Engine.Platform;

namespace Skyramp.Game.Tests;

public sealed class TestDataFolderTests
{
    private sealed class NextTest : GameTestBase
    {
    }

    [Fact]
    public void A_test_after_one_that_reset_the_application_still_writes_to_the_runs_own_folder()
    {
        // The ads and bonus fixtures reset the application when they are disposed, which restores the default folder.
        Application.Reset();
        Assert.StartsWith(TestDataFolder.Path, Application.DataPath);
        using var next = new NextTest();
        Assert.Equal(TestDataFolder.Path, Application.DataPath);
    }
}
