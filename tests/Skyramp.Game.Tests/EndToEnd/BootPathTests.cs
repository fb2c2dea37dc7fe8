using Skyramp.Engine.Core;
using Skyramp.Engine.UI;
using Skyramp.Game.Frontend;
using Skyramp.Game.Play;
using Skyramp.Game.Scenes;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.EndToEnd;

public sealed class BootPathTests : GameTestBase
{
    public override void Dispose()
    {
        LevelAutopilot.Requested = false;
        LoadingManager.SceneName = string.Empty;
        base.Dispose();
    }

    private bool Press(string name)
    {
        var button = GameObject.Find(name)?.GetComponent<Button>();
        button?.Press();
        return button is not null;
    }

    [Fact]
    public void Start_screen_to_menu_to_level_one_finished_by_the_autopilot_pays_and_unlocks()
    {
        LevelDriveCheck.UseAutopilot();
        StaticVariables._iSelectedVechicle = 0;
        StaticVariables._iHelp = 1;
        GameScenes.RegisterAll();
        SceneManager.LoadScene(SceneNames.Init);
        Host.RunFrames(2);
        Assert.Equal(SceneNames.Init, SceneManager.ActiveScene.Name);

        Assert.True(Press("BtnPlay"));
        Assert.True(Host.RunUntil(() => SceneManager.ActiveScene.Name == SceneNames.Loading, 10));
        Assert.True(Host.RunUntil(() => SceneManager.ActiveScene.Name == SceneNames.Menu, 600));
        Host.RunFrames(2);

        // PLAY opens the level selection; level 1 is the one unlocked on a fresh install.
        Assert.True(Host.RunUntil(() => GameObject.Find("BtnPlay")?.ActiveInHierarchy == true, 60));
        Assert.True(Press("BtnPlay"));
        Assert.True(Host.RunUntil(() => GameObject.Find("Level1")?.ActiveInHierarchy == true, 60));
        Assert.True(Press("Level1"));
        Assert.True(Host.RunUntil(() => SceneManager.ActiveScene.Name == SceneNames.Levels, 900));
        Assert.Equal(1, StaticVariables._iSelectedLevel);

        Assert.True(Host.RunUntil(() => GameManager.Instance?.CurrentGameState == GameState.LevelComplete, 60 * 120));
        Assert.True(Host.RunUntil(() => InGameUIHandler.Instance?.LevelComplete?.ActiveSelf == true, 120));
        Assert.Equal(100, StaticVariables._iTotalCoins);
        Assert.Equal(2, StaticVariables._iUnlockedLevels);

        // Home from the result screen goes back to the menu through the loading scene.
        Assert.True(Press("BtnHome"));
        Assert.True(Host.RunUntil(() => SceneManager.ActiveScene.Name == SceneNames.Loading, 10));
        Assert.True(Host.RunUntil(() => SceneManager.ActiveScene.Name == SceneNames.Menu, 600));
        Assert.Equal("Home", StaticVariables._iHomeOrGarage);
    }
}
