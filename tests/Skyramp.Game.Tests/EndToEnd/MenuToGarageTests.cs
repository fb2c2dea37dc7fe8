using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;
using Skyramp.Engine.UI;
using Skyramp.Game.Frontend;
using Skyramp.Game.Play;
using Skyramp.Game.Scenes;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.EndToEnd;

public sealed class MenuToGarageTests : GameTestBase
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

    private bool Shown(string name) => GameObject.Find(name)?.ActiveInHierarchy == true;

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

        Assert.True(Host.RunUntil(() => Shown("BtnPlay"), 120));
        Assert.True(Press("BtnPlay"));
        Assert.True(Host.RunUntil(() => Shown("Level1"), 60));
        Assert.True(Press("Level1"));
        Assert.True(Host.RunUntil(() => SceneManager.ActiveScene.Name == SceneNames.Levels, 900));
        Assert.True(Host.RunUntil(() => InGameUIHandler.Instance?.LevelComplete?.ActiveSelf == true, 60 * 120));
        Assert.Equal(price, StaticVariables._iTotalCoins);

        // Garage from the result screen: the menu opens on the garage.
        Assert.True(Press("BtnGarage"));
        Assert.True(Host.RunUntil(() => SceneManager.ActiveScene.Name == SceneNames.Menu, 900));
        Assert.True(Host.RunUntil(() => Shown("GaragePage") && Shown("Btn_NextCar"), 120));
        Assert.Equal("Home", StaticVariables._iHomeOrGarage);
        Assert.Equal(0, UpgradeVechicle.Instance!.CurrentCarIndex);

        Assert.True(Press("Btn_NextCar"));
        Assert.True(Press("Btn_BuyCar"));
        // Coins are spent only once the question is answered.
        Assert.Equal(price, StaticVariables._iTotalCoins);
        Assert.True(Press("BtnConfirmBuy"));
        Assert.Equal(0, StaticVariables._iTotalCoins);
        Assert.Equal("1100000000", PlayerPrefs.GetString("UnlockedCarsA", ""));
        Assert.True(Host.RunUntil(() => Shown("Btn_Play"), 10));
        Assert.True(Press("Btn_Play"));
        Assert.True(Host.RunUntil(() => Shown("Level2"), 60));
        Assert.True(Press("Level2"));
        Assert.True(Host.RunUntil(() => SceneManager.ActiveScene.Name == SceneNames.Levels, 900));
        Assert.True(Host.RunUntil(() => GameManager.Instance?.CurrentVehile is not null, 120));
        var gm = GameManager.Instance!;
        Assert.Same(gm.ListOfVehicle[1], gm.CurrentVehile);
        Assert.Equal(2, StaticVariables._iSelectedLevel);
    }
}
