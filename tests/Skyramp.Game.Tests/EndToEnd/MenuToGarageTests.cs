/*
 * Plays one continuous run through the game's scenes: menu, level 1 on the autopilot, result
 * screen, garage purchase, then level 2 in the bought vehicle. Each press relies on the screen and
 * coins left by the step before, so the order can't change. The state lives in the StaticVariables
 * fields and the stored preferences, which the test seeds before loading the menu and checks along
 * the way.
 */
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;
using Skyramp.Game.Frontend;
using Skyramp.Game.Play;
using Skyramp.Game.Scenes;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.EndToEnd;

public sealed class MenuToGarageTests : GameTestBase
{
    /// <summary>
    /// A name that isn't found gives null, and null == true is false, so a missing object and an
    /// inactive one both count as not shown.
    /// </summary>
    private static bool Shown(string name) => GameObject.Find(name)?.ActiveInHierarchy == true;

    [Fact]
    public void Menu_to_level_one_to_the_garage_buys_a_vehicle_and_plays_it()
    {
        PackagedResources.Register(typeof(GameScenes).Assembly);
        LevelDriveCheck.UseAutopilot();
        StaticVariables._iSelectedVechicle = 0;
        StaticVariables._iHelp = 1;
        // Level 1 pays 100: then the coins are exactly the price of the second vehicle.
        var price = VehicleCatalog.Prices[1];
        StaticVariables._iTotalCoins = price - StaticVariables.EachLevelScore[0];
        GameScenes.RegisterAll();
        SceneManager.LoadScene(SceneNames.Menu);

        Press("BtnPlay");
        Press("Level1");
        Until("the level scene", () => SceneManager.ActiveScene.Name == SceneNames.Levels, 900);
        Until("level 1 finished", () => InGameUIHandler.Instance?.LevelComplete?.ActiveSelf == true, 60 * 120);
        Assert.Equal(price, StaticVariables._iTotalCoins);

        // Garage from the result screen: the menu opens on the garage.
        Press("BtnGarage");
        Until("the menu", () => SceneManager.ActiveScene.Name == SceneNames.Menu, 900);
        Until("the garage page", () => Shown("GaragePage") && Shown("Btn_NextCar"), 120);
        Assert.Equal("Home", StaticVariables._iHomeOrGarage);
        // The garage opens on index 0, so a single press of the next button reaches index 1, whose
        // price was used to seed the coins.
        Assert.Equal(0, UpgradeVechicle.Instance!.CurrentCarIndex);

        Press("Btn_NextCar");
        Press("Btn_BuyCar");
        // Coins are spent only once the question is answered.
        Assert.Equal(price, StaticVariables._iTotalCoins);
        Press("BtnConfirmBuy");
        Assert.Equal(0, StaticVariables._iTotalCoins);
        Assert.Equal("1100000000", PlayerPrefs.GetString("UnlockedCarsA", ""));
        Press("Btn_Play");
        Press("Level2");
        Until("the level scene with the new vehicle", () => SceneManager.ActiveScene.Name == SceneNames.Levels, 900);
        // Waited for separately, because the scene can be active before its vehicle has been
        // placed.
        Until("the vehicle placed", () => GameManager.Instance?.CurrentVehile is not null, 120);
        var gm = GameManager.Instance!;
        Assert.Same(gm.ListOfVehicle[1], gm.CurrentVehile);
        Assert.Equal(2, StaticVariables._iSelectedLevel);
    }
}
