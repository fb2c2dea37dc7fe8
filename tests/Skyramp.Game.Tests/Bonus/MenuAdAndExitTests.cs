/*
 * Follows the pop-ups that open one after another in the menu (menu ad, welcome reward, daily
 * bonus) and the exit page behind the back key. StartWithCachedMenuAd fills the reader as a
 * finished start-up would and writes the pictures to disk, so nothing is downloaded. Key presses
 * come from a scripted input, and pop-ups move on only while frames run. The exit page works on
 * the global time scale, so the tests watch that value as well as the visible objects.
 */
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Input;
using Skyramp.Engine.Platform;
using Skyramp.Game.Ads;

namespace Skyramp.Game.Tests.Bonus;

public sealed class MenuAdAndExitTests : BonusTestBase
{
    private readonly ScriptedInput _input = new();

    /// <summary>
    /// Each test gets its own instance and so a fresh input with no key held down, in place before
    /// the test builds a menu.
    /// </summary>
    public MenuAdAndExitTests() => Input.UseBackend(_input);

    private void StartWithCachedMenuAd(bool tiles = true)
    {
        CreateFramework(r =>
        {
            r.URL_MenuAdLinkto = "market://details?id=com.skyramp.skydrift";
            r.MenuAdImgPackageName = "skydrift.jpg";
            r.IsMenuAdAvailable = true;
            // Without tiles the mini-game lists stay unset while the menu ad itself is still
            // available, which is one of the cases where the back key may not open the exit page.
            if (tiles)
            {
                r.IsMiniMoreGamesNeed_MainXML = true;
                r.URL_AllMiniGameAdImgs = ["https://promo.example/a.png"];
                r.URL_AllMiniGamesLinksTo = ["market://details?id=com.skyramp.skydrift"];
                r.AllMiniMoreGamesPackageNames = ["skydrift_mini.jpg"];
                r.AllMiniMoreGameNames = ["Sky Drift"];
            }
        });
        Directory.CreateDirectory(DataDir);
        // Distinct colours tell the two pictures apart when the tests read a pixel, and the width
        // of 60 shows that the texture was loaded from this file. PNG data is stored under a .jpg
        // name.
        File.WriteAllBytes(Path.Combine(DataDir, "skydrift.jpg"), TestPictures.Png(Color.Hex("#FF8800"), 60, 37));
        File.WriteAllBytes(Path.Combine(DataDir, "skydrift_mini.jpg"), TestPictures.Png(Color.Hex("#0088FF"), 16, 16));
        BuildMenu();
    }

    /// <summary>
    /// One frame sees the key go down and the next sees it released, so that another call counts as
    /// a new press and not as a key still held.
    /// </summary>
    private void PressBack()
    {
        _input.Press(KeyCode.Escape);
        Host.RunFrames(1);
        _input.Release(KeyCode.Escape);
        Host.RunFrames(1);
    }

    [Fact]
    public void The_menu_ad_shows_once_then_the_welcome_and_then_the_daily_bonus_follow()
    {
        StartWithCachedMenuAd();
        // Reports a menu visit as the ad framework does; the chain of pop-ups starts from this
        // call and not from building the menu.
        Ads.Call_Interistial(GameStates.Menu, 0f, 0);
        Host.RunFrames(2);
        Assert.True(GameObject.Find("MenuAdObj")!.ActiveInHierarchy);
        Assert.Equal(Color.Hex("#FF8800"), Menu.MenuAd.MenuAdTexture!.GetPixel(0, 0));
        Assert.Equal(60, Menu.MenuAd.MenuAdTexture.Width);
        Assert.False(GameObject.Find("PopUp_WelComeReward")?.ActiveInHierarchy ?? false);
        // One close variant and its label show.
        Assert.Single(Menu.MenuAd.BtnsClose, b => b!.ActiveSelf);
        Assert.Single(Menu.MenuAd.FreeGameLabel, b => b!.ActiveSelf);

        Press("Btn_CloseMenuAd");
        RunSeconds(0.6f);
        Assert.False(GameObject.Find("MenuAdObj")?.ActiveInHierarchy ?? false);
        Assert.True(IsShown("PopUp_WelComeReward"));
        Press("Btn_WelcomeCollect");
        RunSeconds(0.5f);
        // The doubling offer's close button grows in after three seconds: until then a click misses it.
        Assert.False(TryPress("Btn_WC2XClose"));
        RunSeconds(4f);
        Press("Btn_WC2XClose");
        RunSeconds(0.5f);

        // The next menu visit: no second menu ad, the welcome operation goes to the daily bonus.
        Ads.Call_Interistial(GameStates.Menu, 0f, 0);
        RunSeconds(1f);
        Assert.False(GameObject.Find("MenuAdObj")?.ActiveInHierarchy ?? false);
        Assert.True(IsShown("DailyBonusObj"));
    }

    [Fact]
    public void The_back_key_closes_the_menu_ad_and_a_grown_close_button_but_not_the_welcome()
    {
        StartWithCachedMenuAd();
        Menu.MenuAd.Set_MenuAd();
        // The menu reports its point twice as it opens: the second report leaves the menu ad alone.
        Menu.MenuAd.Set_MenuAd();
        Host.RunFrames(2);
        Assert.False(GameObject.Find("PopUp_WelComeReward")?.ActiveInHierarchy ?? false);
        PressBack();
        Assert.False(GameObject.Find("MenuAdObj")?.ActiveInHierarchy ?? false);
        Assert.False(Menu.ExitPage.IsExitPageEnabled);
        RunSeconds(0.5f);

        // The welcome has no close button: the back key leaves it open (and doesn't open the exit page behind it).
        Assert.True(IsShown("PopUp_WelComeReward"));
        PressBack();
        Assert.True(IsShown("PopUp_WelComeReward"));
        Assert.False(Menu.ExitPage.IsExitPageEnabled);

        Press("Btn_WelcomeCollect");
        // One second is enough for the doubling offer to open, but not for its close button, which
        // needs three. The back key therefore has no effect yet, and works after the further three
        // seconds.
        RunSeconds(1f);
        Assert.True(IsShown("PopUp_WelComeReward2"));
        PressBack();
        Assert.True(IsShown("PopUp_WelComeReward2"));
        RunSeconds(3f);
        PressBack();
        RunSeconds(0.5f);
        Assert.False(GameObject.Find("PopUp_WelComeReward2")?.ActiveInHierarchy ?? false);
        Assert.False(Menu.ExitPage.IsExitPageEnabled);
    }

    [Fact]
    public void Opening_the_promoted_game_opens_its_store_page_and_the_welcome_follows()
    {
        StartWithCachedMenuAd();
        Menu.MenuAd.Set_MenuAd();
        // Opening the store page also ends the menu ad, so the welcome has to follow as it does
        // after a close.
        Press("Btn_OpenMenuAd");
        Assert.EndsWith("id=com.skyramp.skydrift", Assert.Single(Opened), StringComparison.Ordinal);
        RunSeconds(1.5f);
        Assert.True(IsShown("PopUp_WelComeReward"));
    }

    /// <summary>
    /// Each row takes away one of the two conditions: first the cached picture, then the network.
    /// Either is enough to skip the ad, but the chain must still go on to the welcome.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Without_a_cached_picture_or_without_network_the_welcome_opens_instead(bool available, bool online)
    {
        StartWithCachedMenuAd();
        Reader.IsMenuAdAvailable = available;
        Application.ReachabilityOverride = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        Menu.MenuAd.Set_MenuAd();
        RunSeconds(0.5f);
        Assert.False(GameObject.Find("MenuAdObj")?.ActiveInHierarchy ?? false);
        Assert.True(IsShown("PopUp_WelComeReward"));
    }

    [Fact]
    public void Back_opens_the_exit_page_and_stops_the_clock_and_back_again_closes_it()
    {
        StartWithCachedMenuAd();
        // Selects the large layout with the main picture and icon. The next test leaves it unset
        // and gets ExitMiniGame.
        MyAdsReadXML.Is_AdSizeMain = true;
        PressBack();
        Assert.True(Menu.ExitPage.IsExitPageEnabled);
        Assert.True(GameObject.Find("ExitPage")!.ActiveInHierarchy);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(GameObject.Find("ExitMainGame")!.ActiveInHierarchy);
        Assert.Equal(Color.Hex("#FF8800"), Menu.ExitPage.MainAdTexture!.GetPixel(0, 0));
        Assert.Equal(Color.Hex("#0088FF"), Menu.ExitPage.MainAdIcon!.GetPixel(0, 0));
        // The title is picked from a list, so the test asks only that it is one of them.
        Assert.Contains(Menu.ExitPage.PageTitleMini!.Content, Menu.ExitPage.PageTitlesMini);

        // Game time stands still while the page is open.
        var before = Time.Elapsed;
        // Frames go on running while game time is stopped. The back key has to be read per frame
        // for this reason, as waiting on scaled time would leave the page open for good.
        Host.RunFrames(30);
        Assert.Equal(before, Time.Elapsed);

        PressBack();
        Assert.False(Menu.ExitPage.IsExitPageEnabled);
        Assert.False(GameObject.Find("ExitPage")?.ActiveInHierarchy ?? false);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_exit_page_closing_resumes_time_even_when_something_else_paused_it()
    {
        StartWithCachedMenuAd();
        // The scale is already 0 when the page opens. Closing sets it to 1 and doesn't bring back
        // the value found on opening, so a pause made elsewhere ends with the page.
        Time.TimeScale = 0f;
        PressBack();
        Assert.True(Menu.ExitPage.IsExitPageEnabled);
        Press("Btn_ExitClose");
        Assert.Equal(1f, Time.TimeScale);
        PressBack();
        Assert.True(GameObject.Find("ExitMiniGame")!.ActiveInHierarchy);
        Press("Btn_RateIt");
        Assert.EndsWith("details?id=com.skyramp.stunts", Assert.Single(Opened), StringComparison.Ordinal);
        Press("Btn_Exit");
        Assert.True(Application.QuitRequested);
    }

    /// <summary>
    /// Each case spoils a single condition of a setup in which the back key would otherwise open
    /// the exit page.
    /// </summary>
    [Theory]
    [InlineData("off")]
    [InlineData("offline")]
    [InlineData("no-tiles")]
    [InlineData("pop-up")]
    [InlineData("other-page")]
    public void Back_does_nothing_here_when_the_page_may_not_open(string why)
    {
        // The tiles are left out while the menu is being set up; the other cases change their
        // condition after it is built.
        StartWithCachedMenuAd(tiles: why != "no-tiles");
        switch (why)
        {
            case "off":
                MyAdsReadXML.Is_TurnOffAllAds = true;
                break;
            case "offline":
                Application.ReachabilityOverride = NetworkReachability.NotReachable;
                break;
            case "pop-up":
                Menu.PopUps.PopUpWelcome_In();
                Host.RunFrames(1);
                break;
            case "other-page":
                // Replaces the menu's own test for the home page, as if another page were in
                // front.
                Menu.ExitPage.IsHomePageShown = static () => false;
                break;
        }
        PressBack();
        Assert.False(Menu.ExitPage.IsExitPageEnabled);
        // The time scale must be untouched too, since a page that stayed hidden but stopped the
        // clock would freeze the menu.
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Application.QuitRequested);
    }
}
