/*
 * Drives the garage page through its own buttons and handlers, then checks the page, the coins and
 * the stored strings together. UnlockedCarsA and CarVideosCountPrefA hold one character per
 * vehicle, indexed by vehicle number: 1 marks an unlocked vehicle, and a digit gives the videos
 * still to watch. OpenGarage reads stored values and static selections, so tests that need a
 * particular start set them beforehand. With the defaults the garage opens on vehicle 1, so one
 * step back shows unlocked vehicle 0 and one step forward shows vehicle 2.
 */
using Skyramp.Engine.Core;
using Skyramp.Engine.Input;
using Skyramp.Engine.Storage;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Frontend;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Menu;

public sealed class GarageTests : MenuTestBase
{
    private static UpgradeVechicle Garage => UpgradeVechicle.Instance!;

    /// <summary>
    /// Goes through the menu as a player would, then lets the page change settle before anything is
    /// read.
    /// </summary>
    private void OpenGarage()
    {
        OpenMenu();
        Menu.Menu_Action("Garage");
        Settle();
    }

    /// <summary>
    /// The play and buy buttons stand for their groups: which one is active in the hierarchy tells
    /// whether the vehicle on show is unlocked.
    /// </summary>
    private static bool PlayGroupShown => Garage.Btn_Play!.ActiveInHierarchy;

    private static bool LockedGroupShown => Garage.Btn_BuyCar!.ActiveInHierarchy;

    /// <summary>
    /// The label is the button's first child, so reordering the button's children breaks this
    /// lookup.
    /// </summary>
    private static string VideoLabel => Garage.Btn_BuyCarVideo!.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Content;

    [Fact]
    public void First_run_writes_the_defaults_and_shows_vehicle_one_locked()
    {
        OpenGarage();
        // Only character 0 is 1, so vehicle 0 is owned from the start and the other nine places
        // are locked.
        Assert.Equal("1000000000", PlayerPrefs.GetString("UnlockedCarsA", ""));
        Assert.Equal(VehicleCatalog.VideosToUnlock, PlayerPrefs.GetString("CarVideosCountPrefA", ""));
        Assert.Equal(1, Garage.CurrentCarIndex);
        Assert.Equal(VehicleCatalog.Names[1], Garage.Text_CarName!.Content);
        Assert.True(LockedGroupShown);
        Assert.False(PlayGroupShown);
        Assert.Equal(VehicleCatalog.Prices[1].ToString(System.Globalization.CultureInfo.InvariantCulture),
            Garage.Btn_BuyCar!.Transform.GetChild(0).GameObject.GetComponentInChildren<Text>(true)!.Content);
        Assert.Equal(VehicleCatalog.ShownSpeeds[1].ToString(System.Globalization.CultureInfo.InvariantCulture), Garage.Text_CarSpeeds!.Content);
        // The 2 comes from character 1 of VideosToUnlock, as vehicle 1 is on show.
        Assert.Equal("WATCH 2 VIDEO(S) TO UNLOCK THE CAR", VideoLabel);
        // Only the vehicle on show stands in the garage.
        Assert.Equal(new[] { 1 }, Enumerable.Range(0, Garage.Cars.Length).Where(i => Garage.Cars[i].ActiveSelf));
    }

    [Fact]
    public void The_arrows_wrap_at_the_ends_and_the_counter_follows()
    {
        OpenGarage();
        var count = Garage.Cars.Length;
        Garage.BtnAct_PrevBus();
        Assert.Equal(0, Garage.CurrentCarIndex);
        // The counter is one-based, so index 0 reads as 1.
        Assert.Equal("1 / " + count, Garage.Text_Counter!.Content);
        Assert.True(Garage.Btn_PrevCar!.Enabled);
        Assert.True(PlayGroupShown);
        // Stepping back from 0 must land on the last vehicle, and the step forward below must
        // return to 0.
        Garage.BtnAct_PrevBus();
        Assert.Equal(count - 1, Garage.CurrentCarIndex);
        Assert.Equal(count + " / " + count, Garage.Text_Counter.Content);
        Assert.True(Garage.Btn_NextCar!.Enabled);
        Garage.BtnAct_NextBus();
        Assert.Equal(0, Garage.CurrentCarIndex);
        // Only the vehicle on show stands in the garage, after a wrap too.
        Assert.Equal(new[] { 0 }, Enumerable.Range(0, count).Where(i => Garage.Cars[i].ActiveSelf));
    }

    [Theory]
    [InlineData(1, "1100000000", "SELECTED")]
    [InlineData(0, "1100000000", "OWNED")]
    [InlineData(0, "1010000000", null)]
    public void The_vehicle_on_show_says_whether_it_is_driven_or_owned(int selected, string unlocked, string? status)
    {
        // Selection and unlock string go in before the page opens, since the opening vehicle is
        // taken from them.
        StaticVariables._iSelectedVechicle = selected;
        PlayerPrefs.SetString("UnlockedCarsA", unlocked);
        OpenGarage();
        Assert.Equal(selected, Garage.CurrentCarIndex);
        if (selected == 0)
        {
            // Starting from vehicle 0, one step brings vehicle 1 on show without making it the
            // driven one, so OWNED can be told from SELECTED.
            Garage.BtnAct_NextBus();
        }
        Assert.Equal(1, Garage.CurrentCarIndex);
        var badge = Garage.Text_Status!;
        // A null status is the locked row: character 1 of 1010000000 is 0, so the badge must be
        // hidden.
        Assert.Equal(status is not null, badge.GameObject.ActiveInHierarchy);
        if (status is not null)
        {
            Assert.Equal(status, badge.Content);
        }
    }

    [Fact]
    public void Buying_asks_once_and_cancel_spends_nothing()
    {
        var input = new ScriptedInput();
        Input.UseBackend(input);
        var price = VehicleCatalog.Prices[2];
        // Five coins over the price make a purchase visible as a balance of exactly 5.
        StaticVariables._iTotalCoins = price + 5;
        OpenGarage();
        Garage.BtnAct_NextBus();
        Press("Btn_BuyCar");
        Assert.True(GameObject.Find("BuyConfirm")?.ActiveInHierarchy);
        Assert.Equal("Buy " + VehicleCatalog.Names[2] + " for " + price + "?", TextOf("Message"));
        Assert.Equal(price + 5, StaticVariables._iTotalCoins);
        // The back key (the pad's B reads as it) cancels.
        input.Press(KeyCode.Escape);
        // One frame must run between press and release for the key to be seen as pressed.
        Host.RunFrames(1);
        input.Release(KeyCode.Escape);
        Settle();
        Assert.Null(GameObject.Find("BuyConfirm"));
        Assert.Equal(price + 5, StaticVariables._iTotalCoins);
        Assert.Equal("1000000000", PlayerPrefs.GetString("UnlockedCarsA", ""));
        // Escape closes the dialog alone; the garage page beneath it must stay open.
        Assert.Contains("GaragePage", ShownPages());

        Press("Btn_BuyCar");
        Press("BtnCancel");
        Assert.Null(GameObject.Find("BuyConfirm"));
        Assert.Equal(price + 5, StaticVariables._iTotalCoins);

        Press("Btn_BuyCar");
        Press("BtnConfirmBuy");
        Assert.Equal(5, StaticVariables._iTotalCoins);
        // Confirming sets character 2 and nothing else, so vehicle 0 stays unlocked.
        Assert.Equal("1010000000", PlayerPrefs.GetString("UnlockedCarsA", ""));
        Assert.Equal("SELECTED", Garage.Text_Status!.Content);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void Buying_takes_exactly_the_price(int extraCoins, bool bought)
    {
        var price = VehicleCatalog.Prices[2];
        // Tests both sides of the limit: the exact price buys and leaves 0, while one coin less
        // opens no dialog and keeps price - 1.
        StaticVariables._iTotalCoins = price + extraCoins;
        OpenGarage();
        Garage.BtnAct_NextBus();
        Press("Btn_BuyCar");
        if (bought)
        {
            Press("BtnConfirmBuy");
        }
        else
        {
            // Coins short of the price: nothing to ask.
            Assert.Null(GameObject.Find("BuyConfirm"));
        }
        Assert.Equal(bought ? 0 : price - 1, StaticVariables._iTotalCoins);
        Assert.Equal(bought ? "1010000000" : "1000000000", PlayerPrefs.GetString("UnlockedCarsA", ""));
        // A purchase also selects the vehicle; a refused one leaves the selection at 1, although
        // vehicle 2 is on show.
        Assert.Equal(bought ? 2 : 1, StaticVariables._iSelectedVechicle);
        Assert.Equal(bought, PlayGroupShown);
        // The coin text in the menu must follow the balance in both cases.
        Assert.Equal(StaticVariables._iTotalCoins.ToString(System.Globalization.CultureInfo.InvariantCulture), MenuHandler.Instance!.TotalScoreTxts[0].Content);
    }

    [Fact]
    public void Buying_an_unlocked_vehicle_changes_nothing()
    {
        StaticVariables._iTotalCoins = 100000;
        OpenGarage();
        Garage.BtnAct_PrevBus();
        // Calls the handler directly, because the buy button is not on show for an unlocked
        // vehicle.
        Garage.BtnBuy();
        Assert.Equal(100000, StaticVariables._iTotalCoins);
        Assert.Equal("1000000000", PlayerPrefs.GetString("UnlockedCarsA", ""));
    }

    [Fact]
    public void Three_videos_unlock_a_vehicle_whose_count_is_three()
    {
        OpenGarage();
        Garage.BtnAct_NextBus();
        Assert.Equal(2, Garage.CurrentCarIndex);
        // Guards the premise: if the catalogue count changes, this fails before the three steps
        // below give confusing results.
        Assert.Equal('3', VehicleCatalog.VideosToUnlock[2]);

        // One row per completed video. The count goes 3, 2, 1, 0 and the vehicle unlocks on the
        // third, when the toast changes from the remaining count to its name.
        var expected = new[]
        {
            ("WATCH 2 VIDEO(S) TO UNLOCK THE CAR", "Reward Video Succesfully Completed\nWatch 2 Video(s) to Unlock the Car", false),
            ("WATCH 1 VIDEO(S) TO UNLOCK THE CAR", "Reward Video Succesfully Completed\nWatch 1 Video(s) to Unlock the Car", false),
            ("WATCH 0 VIDEO(S) TO UNLOCK THE CAR", $"Reward Video Succesfully Completed!\nYou Have Unlocked {VehicleCatalog.Names[2]}!!", true),
        };
        foreach (var (label, toast, unlocked) in expected)
        {
            Garage.VideoSuccess_CarUnlock();
            Assert.Equal(label, VideoLabel);
            Assert.Equal(toast, Toast.Current);
            Assert.Equal(unlocked, PlayGroupShown);
        }
        Assert.Equal("1010000000", PlayerPrefs.GetString("UnlockedCarsA", ""));
        Assert.Equal('0', PlayerPrefs.GetString("CarVideosCountPrefA", "")[2]);
        // Unlocking by videos selects the vehicle, just as buying does.
        Assert.Equal(2, StaticVariables._iSelectedVechicle);
    }

    [Fact]
    public void A_damaged_stored_string_counts_missing_vehicles_as_locked()
    {
        // The one stored character covers vehicle 0 alone, so vehicle 1 lies past the end and must
        // read as locked, with a video count of 0.
        PlayerPrefs.SetString("UnlockedCarsA", "1");
        PlayerPrefs.SetString("CarVideosCountPrefA", "");
        OpenGarage();
        Assert.True(LockedGroupShown);
        Assert.Equal("WATCH 0 VIDEO(S) TO UNLOCK THE CAR", VideoLabel);
        StaticVariables._iTotalCoins = VehicleCatalog.Prices[1];
        Garage.BtnBuy();
        // Buying extends the short string up to the bought vehicle, giving two characters and not
        // ten.
        Assert.Equal("11", PlayerPrefs.GetString("UnlockedCarsA", ""));
    }

    [Fact]
    public void Play_stores_the_vehicle_and_opens_the_level_selection()
    {
        OpenGarage();
        Garage.BtnAct_PrevBus();
        Press("Btn_Play");
        Settle();
        // The selection is stored on Play, not on browsing. The page changes within the menu
        // scene, so the active scene stays the same.
        Assert.Equal(0, StaticVariables._iSelectedVechicle);
        Assert.Equal(new[] { "LevelSelectionPage" }, ShownPages());
        Assert.Equal(SceneNames.Menu, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void A_tap_on_an_unlocked_vehicle_plays_it_but_a_tap_beside_it_or_a_drag_onto_it_does_not()
    {
        var input = new ScriptedInput();
        Input.UseBackend(input);
        OpenGarage();
        Garage.BtnAct_PrevBus();
        // Sixty frames are one second at the host's rate, time for the view to come to rest before
        // screen points are used.
        Host.RunFrames(60);
        var beside = new System.Numerics.Vector2(640f, 690f);
        input.Click(beside);
        Settle();
        Assert.Equal(new[] { "GaragePage" }, ShownPages());

        var car = Garage.Cars[0].Transform.Position;
        // Aims half a metre above the vehicle's position, to hit its body and not the ground at
        // its base.
        var at = Garage.GarageCamera!.WorldToScreenPoint(car + new System.Numerics.Vector3(0f, 0.5f, 0f));
        var onCar = new System.Numerics.Vector2(at.X, at.Y);
        // The drag starts 200 pixels to the left and is released on the vehicle, so its end point
        // alone must not count as a tap.
        input.Drag(onCar + new System.Numerics.Vector2(-200f, 0f), onCar, 10);
        Settle();
        Assert.Equal(new[] { "GaragePage" }, ShownPages());

        Host.RunFrames(120);
        // Worked out again after the wait, so the tap does not rely on the camera having stood
        // still since the drag.
        at = Garage.GarageCamera!.WorldToScreenPoint(car + new System.Numerics.Vector3(0f, 0.5f, 0f));
        input.Click(new System.Numerics.Vector2(at.X, at.Y));
        Settle();
        Assert.Equal(new[] { "LevelSelectionPage" }, ShownPages());
    }

    [Fact]
    public void A_completed_upgrade_video_is_counted_by_the_garage_through_the_ad_dispatch()
    {
        OpenGarage();
        var ads = new GameObject("Ads").AddComponent<MyAdsManager>();
        // The type must be set before success is signalled, as it decides who gets the reward;
        // here the garage lowers vehicle 1 from 2 videos to 1.
        MyAdsManager.RewardVideoType = RewardVideoTypes.Upgrade;
        ads.RewardVideoSuccess();
        Assert.Equal("WATCH 1 VIDEO(S) TO UNLOCK THE CAR", VideoLabel);
        Assert.Equal('1', PlayerPrefs.GetString("CarVideosCountPrefA", "")[1]);
    }
}
