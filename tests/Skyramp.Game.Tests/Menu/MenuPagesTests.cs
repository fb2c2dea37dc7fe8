/*
 * Checks which menu page is on show after each way of switching: a page name stored before the
 * scene loads, a Menu_Action string, a button press or the Escape key. A test sets static state or
 * the input backend first, then calls OpenMenu, and calls Settle after a switch because the change
 * is spread over many frames. Results are read from the active flags of the real scene's objects
 * through ShownPages and BackgroundShown, and from PackBackVal, the page number that the
 * "PackBack" action goes by. The last tests watch the coin pill's scale, the coin label and the
 * resting places of sliding elements.
 */
using Skyramp.Engine.Core;
using Skyramp.Engine.Input;
using Skyramp.Engine.UI;
using Skyramp.Game.Look;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Menu;

public sealed class MenuPagesTests : MenuTestBase
{
    [Fact]
    public void A_fresh_install_opens_the_home_page_with_the_background()
    {
        OpenMenu();
        Assert.Equal(new[] { "HomePage" }, ShownPages());
        Assert.True(BackgroundShown);
        Assert.Equal(0, Menu.PackBackVal);
        Assert.Equal("0", TextOf("Amount"));
    }

    [Fact]
    public void Garage_stored_at_start_opens_the_garage_once_and_then_reads_home()
    {
        // This must be stored before OpenMenu, since the value decides which page the menu starts
        // on. It is used up by that start: afterwards it reads "Home", so the next visit does not
        // land in the garage again.
        StaticVariables._iHomeOrGarage = "Garage";
        OpenMenu();
        Assert.Equal(new[] { "GaragePage" }, ShownPages());
        Assert.False(BackgroundShown);
        Assert.Equal("Home", StaticVariables._iHomeOrGarage);
    }

    [Fact]
    public void Levels_stored_at_start_opens_the_level_selection_with_home_behind_it()
    {
        StaticVariables._iHomeOrGarage = "Levels";
        OpenMenu();
        Assert.Equal(new[] { "LevelSelectionPage" }, ShownPages());
        Assert.Equal("Home", StaticVariables._iHomeOrGarage);
        // The player never came through the home page here, yet back must still lead there. Levels
        // entered from the garage go back to the garage instead, as a later test shows.
        Menu.BtnAct_LevelSelectionBack();
        Settle();
        Assert.Equal(new[] { "HomePage" }, ShownPages());
    }

    /// <summary>
    /// Each row gives the action, its page, the number left in PackBackVal and whether the
    /// background stays on. The garage is the one row that hides the background.
    /// </summary>
    [Theory]
    [InlineData("Settings", "SettingsPage", 1, true)]
    [InlineData("Garage", "GaragePage", 4, false)]
    [InlineData("LevelSelection", "LevelSelectionPage", 5, true)]
    [InlineData("Gift", "GiftPage", 6, true)]
    public void An_action_shows_its_page_and_PackBack_shows_it_again(string action, string page, int number, bool background)
    {
        OpenMenu();
        Menu.Menu_Action(action);
        Settle();
        Assert.Equal(new[] { page }, ShownPages());
        Assert.Equal(number, Menu.PackBackVal);
        Assert.Equal(background, BackgroundShown);

        // PackBack picks its page from PackBackVal. That page is already on show, so the repeat
        // must not switch it off, change the number or flip the background.
        Menu.Menu_Action("PackBack");
        Settle();
        Assert.Equal(new[] { page }, ShownPages());
        Assert.Equal(number, Menu.PackBackVal);
        Assert.Equal(background, BackgroundShown);
    }

    [Fact]
    public void An_unknown_action_and_a_PackBack_outside_the_pages_change_nothing()
    {
        OpenMenu();
        Menu.Menu_Action("Settings");
        Settle();
        Menu.Menu_Action("Shop");
        Settle();
        Assert.Equal(new[] { "SettingsPage" }, ShownPages());
        // 3 belongs to none of the pages checked in this class, which leave 0, 1, 4, 5 or 6.
        // PackBack therefore has nothing to show, and the settings page must stay rather than
        // leave an empty menu.
        Menu.PackBackVal = 3;
        Menu.Menu_Action("PackBack");
        Settle();
        Assert.Equal(new[] { "SettingsPage" }, ShownPages());
    }

    [Theory]
    [InlineData("BtnSettings", "SettingsPage")]
    [InlineData("BtnGarage", "GaragePage")]
    [InlineData("BtnPlay", "LevelSelectionPage")]
    [InlineData("BtnGift", "GiftPage")]
    public void Each_page_has_a_back_control_and_Escape_presses_it(string homeButton, string page)
    {
        var input = new ScriptedInput();
        Input.UseBackend(input);
        OpenMenu();
        Press(homeButton);
        Settle();
        Assert.Equal(new[] { page }, ShownPages());
        Press("BtnBack");
        Settle();
        Assert.Equal(new[] { "HomePage" }, ShownPages());

        // The page is opened a second time so that Escape starts from the same state as the button
        // press did and must end on the same home page.
        Press(homeButton);
        Settle();
        input.Tap(KeyCode.Escape);
        Settle();
        Assert.Equal(new[] { "HomePage" }, ShownPages());
        Assert.True(BackgroundShown);

        // On the home page Escape is left to the exit page.
        input.Tap(KeyCode.Escape);
        Settle();
        Assert.Equal(new[] { "HomePage" }, ShownPages());
    }

    [Fact]
    public void Escape_leaves_a_page_alone_while_a_panel_covers_its_back_control()
    {
        var input = new ScriptedInput();
        Input.UseBackend(input);
        OpenMenu();
        Press("BtnSettings");
        Settle();
        // The panel goes under "MenuPopups", where it lies over the page's back control. Escape
        // works by pressing that control, so a covered control means that the key does nothing.
        var panel = UiFactory.CreatePanel(GameObject.Find("MenuPopups")!.Transform, "SomePopup", UiArt.Backdrop);
        input.Tap(KeyCode.Escape);
        Settle();
        Assert.Equal(new[] { "SettingsPage" }, ShownPages());

        // Only the cover changes between the two taps. The second one leaving the page proves that
        // the panel held the first one back, not a missing key press.
        panel.GameObject.SetActive(false);
        input.Tap(KeyCode.Escape);
        Settle();
        Assert.Equal(new[] { "HomePage" }, ShownPages());
    }

    [Fact]
    public void Back_from_levels_reached_through_the_garage_returns_to_the_garage()
    {
        StaticVariables._iSelectedVechicle = 0;
        OpenMenu();
        Press("BtnGarage");
        Settle();
        Press("Btn_Play");
        Settle();
        Assert.Equal(new[] { "LevelSelectionPage" }, ShownPages());
        // The same button name leads to a different page depending on the way in: home when levels
        // were opened from home, the garage here.
        Press("BtnBack");
        Settle();
        Assert.Equal(new[] { "GaragePage" }, ShownPages());
    }

    [Fact]
    public void The_tab_buttons_start_again_from_nothing_on_every_switch()
    {
        OpenMenu();
        var pill = GameObject.Find("CoinPill")!;
        Assert.Equal(1f, pill.Transform.LocalScale.X, 3);
        Menu.Menu_Action("Settings");
        // The frames are run one at a time, as many as Settle runs, because the dip to zero is
        // over by the end and could not be seen afterwards. The minimum starts at the resting
        // scale of 1, so a pill that never shrinks leaves it at 1 and fails the check for 0.
        var smallest = 1f;
        for (var i = 0; i < 45; i++)
        {
            Host.RunFrames(1);
            smallest = MathF.Min(smallest, pill.Transform.LocalScale.X);
        }
        Assert.Equal(0f, smallest, 3);
        Assert.Equal(1f, pill.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Coin_labels_follow_UpdateScore_and_UpdateText()
    {
        StaticVariables._iTotalCoins = 500;
        OpenMenu();
        Assert.Equal("500", TextOf("Amount"));
        // The amount is signed: 500 with -200 gives 300. The label is read after UpdateText, the
        // call that the test relies on to refresh it.
        Menu.UpdateScore(-200);
        Menu.UpdateText();
        Assert.Equal(300, StaticVariables._iTotalCoins);
        Assert.Equal("300", TextOf("Amount"));
    }

    [Fact]
    public void A_page_shown_again_slides_its_elements_back_to_their_places()
    {
        OpenMenu();
        var title = Page("HomePage").Transform.Find("Title")!.GameObject.GetComponent<RectTransform>()!;
        var band = Page("SettingsPage").Transform.Find("TitleBand")!.GameObject.GetComponent<RectTransform>()!;
        // Read after OpenMenu has settled, so this is the resting place and not a point on the way
        // in.
        var home = title.AnchoredPosition;
        // One round shows each page twice. The home title is compared with its first reading in
        // both rounds, so an entrance that began from a shifted place and drifted a little each
        // time would be caught.
        for (var i = 0; i < 2; i++)
        {
            Menu.Menu_Action("Settings");
            Settle();
            var settings = band.AnchoredPosition;
            Menu.Menu_Action("Menu");
            Settle();
            Assert.Equal(home, title.AnchoredPosition);
            Menu.Menu_Action("Settings");
            Settle();
            Assert.Equal(settings, band.AnchoredPosition);
            Menu.Menu_Action("Menu");
            Settle();
        }
    }
}
