/*
 * Walks the game from the start screen through the loading scene and menu into level 1, lets the
 * autopilot finish it, and returns to the menu. Each scene change is awaited with a frame limit,
 * so a step that hangs fails under its own name. The autopilot and the scenes must be set up
 * before the first scene loads.
 */
using Skyramp.Engine.Core;
using Skyramp.Game.Play;
using Skyramp.Game.Scenes;
using Skyramp.Game.State;
using Skyramp.Game.Tests.Menu;

namespace Skyramp.Game.Tests.EndToEnd;

public sealed class BootPathTests : GameTestBase
{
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

        Press("BtnPlay");
        Until("the loading scene", () => SceneManager.ActiveScene.Name == SceneNames.Loading, 10);
        Until("the menu", () => SceneManager.ActiveScene.Name == SceneNames.Menu, 600);
        // PLAY opens the level selection; level 1 is the one unlocked on a fresh install.
        MenuVisit.ClearTheWayTo(Host, "BtnPlay");
        Press("BtnPlay");
        MenuVisit.ClearTheWayTo(Host, "Level1");
        // Read only after the way to the level is clear, so coins gained earlier in the menu do
        // not disturb the check for exactly 100 more.
        var coins = StaticVariables._iTotalCoins;
        Press("Level1");
        Until("the level scene", () => SceneManager.ActiveScene.Name == SceneNames.Levels, 900);
        Assert.Equal(1, StaticVariables._iSelectedLevel);

        Until("level 1 finished", () => GameManager.Instance?.CurrentGameState == GameState.LevelComplete, 60 * 120);
        // The panel is awaited separately, since the game state may change before the panel is
        // shown.
        Until("the level-complete panel", () => InGameUIHandler.Instance?.LevelComplete?.ActiveSelf == true, 120);
        Assert.Equal(coins + 100, StaticVariables._iTotalCoins);
        Assert.Equal(2, StaticVariables._iUnlockedLevels);

        // Home from the result screen goes back to the menu through the loading scene.
        Press("BtnHome");
        Until("the loading scene again", () => SceneManager.ActiveScene.Name == SceneNames.Loading, 10);
        Until("the menu again", () => SceneManager.ActiveScene.Name == SceneNames.Menu, 600);
        Assert.Equal("Home", StaticVariables._iHomeOrGarage);
    }
}
