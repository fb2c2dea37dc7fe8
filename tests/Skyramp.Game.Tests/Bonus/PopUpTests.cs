/*
 * Drives the menu's bonus pop-ups by pressing their buttons and running simulated seconds, then
 * checks the coin total, the toast, stored flags and which pop-ups are visible. Each test calls
 * CreateFramework and then BuildMenu before it touches a pop-up. Time runs in chosen steps because
 * pop-ups and their close buttons grow and shrink over frames, so a changed animation length or
 * delay can break these waits. The welcome tests expect the static coin total to begin at zero.
 */
using Skyramp.Engine.Core;
using Skyramp.Engine.Storage;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Frontend.Bonus;
using Skyramp.Game.Look;
using Skyramp.Game.Services.Ads.Sdk;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Bonus;

public sealed class PopUpTests : BonusTestBase
{
    private PopUpHandler PopUps => Menu.PopUps;

    [Fact]
    public void The_welcome_bonus_pays_1000_once_and_a_finished_video_doubles_it()
    {
        CreateFramework();
        BuildMenu();
        Assert.Equal("Thank You for Downloading\nSkyramp Stunts!\nPlease Collect your Welcome Bonus of 1000 Coins!!",
            PopUps.Text_Welcome!.Content);
        Assert.Equal("More FreeCoins\nMake it Double by Watching Video!!", PopUps.Text_WelCome2x!.Content);

        PopUps.PopUpWelcome_In();
        RunSeconds(0.3f);
        Assert.True(IsShown("PopUp_WelComeReward"));
        Press("Btn_WelcomeCollect");
        // A second press while the pop-up shrinks pays nothing more.
        TryPress("Btn_WelcomeCollect");
        Assert.Equal(1000, StaticVariables._iTotalCoins);
        Assert.Equal("true", PlayerPrefs.GetString(PopUpHandler.WelcomeTakenKey));
        Assert.Equal("1000 Coins are added Successfully", Toast.Current);

        // The doubling offer opens at once; its close button only grows in three seconds later.
        RunSeconds(0.5f);
        Assert.True(IsShown("PopUp_WelComeReward2"));
        Assert.False(GameObject.Find("PopUp_WelComeReward")?.ActiveInHierarchy ?? false);
        var close = GameObject.Find("Btn_WC2XClose")!;
        Assert.Equal(0f, close.Transform.LocalScale.X);
        // With the 0.5 s already run this makes 2.5 s, still short of the three-second delay; the
        // next second brings it to 3.5 s, when the button must have its full size.
        RunSeconds(2f);
        Assert.Equal(0f, close.Transform.LocalScale.X);
        RunSeconds(1f);
        Assert.Equal(1f, close.Transform.LocalScale.X, 3);

        Press("Btn_2XWelcomeCollect");
        Assert.Equal(2000, StaticVariables._iTotalCoins);
        Assert.Equal("Congratulations!\n2 X Welcome Reward 1000 Coins Successfully Added!!", Toast.Current);
        RunSeconds(0.5f);
        Assert.False(GameObject.Find("PopUp_WelComeReward2")?.ActiveInHierarchy ?? false);
        Assert.False(GameObject.Find("PopUp_AlphaBG")?.ActiveInHierarchy ?? false);
    }

    [Theory]
    [InlineData(ShowResult.Skipped)]
    [InlineData(ShowResult.Failed)]
    public void A_video_that_does_not_finish_pays_nothing_and_the_offer_stays(ShowResult outcome)
    {
        CreateFramework();
        BuildMenu();
        PopUps.PopUpWelcome_In();
        RunSeconds(0.3f);
        Press("Btn_WelcomeCollect");
        RunSeconds(0.5f);
        // The outcome is set after the plain bonus is collected, so the 1000 coins checked below
        // come from that bonus alone and the unfinished video adds nothing.
        Video.Outcome = outcome;
        Press("Btn_2XWelcomeCollect");
        RunSeconds(0.5f);
        Assert.Equal(1000, StaticVariables._iTotalCoins);
        Assert.True(IsShown("PopUp_WelComeReward2"));
    }

    [Fact]
    public void After_the_welcome_bonus_the_welcome_operation_goes_to_the_daily_bonus()
    {
        // No video is ready from the start, so collecting the bonus cannot lead to the doubling
        // offer.
        Video.Ready = false;
        CreateFramework();
        BuildMenu();
        PopUps.PopUpWelcome_In();
        RunSeconds(0.3f);
        Press("Btn_WelcomeCollect");
        RunSeconds(1f);
        // No video: no doubling offer, and this visit shows no daily bonus.
        Assert.False(GameObject.Find("PopUp_WelComeReward2")?.ActiveInHierarchy ?? false);
        Assert.False(GameObject.Find("DailyBonusObj")?.ActiveInHierarchy ?? false);

        // The second call finds the bonus already taken: it skips the welcome pop-up, opens the
        // daily bonus and leaves the total at 1000.
        PopUps.PopUpWelcome_In();
        RunSeconds(1f);
        Assert.False(GameObject.Find("PopUp_WelComeReward")?.ActiveInHierarchy ?? false);
        Assert.True(IsShown("DailyBonusObj"));
        Assert.Equal(1000, StaticVariables._iTotalCoins);
    }

    [Fact]
    public void The_doubled_level_reward_pays_that_levels_coins_again_and_saturates()
    {
        CreateFramework();
        BuildMenu();
        // The payment depends on the selected level: level 3 is worth 800, so a total of 100
        // becomes 900.
        StaticVariables._iSelectedLevel = 3;
        StaticVariables._iTotalCoins = 100;
        PopUps.PopUp2XLCReward_In();
        RunSeconds(0.3f);
        Press("Btn_2XLCRewardCollect");
        Assert.Equal(RewardVideoTypes.DoubleReward, MyAdsManager.RewardVideoType);
        Assert.Equal(900, StaticVariables._iTotalCoins);
        Assert.Equal("Congratulations!\n2 X Reward 800 Coins Successfully Added!!", Toast.Current);

        // Only 10 coins fit below int.MaxValue, so paying 800 must stop at the maximum instead of
        // wrapping to a negative total. The success handler is called directly, without pressing
        // the button again.
        StaticVariables._iTotalCoins = int.MaxValue - 10;
        PopUps.VideoSuccess2XLCReward();
        Assert.Equal(int.MaxValue, StaticVariables._iTotalCoins);
    }

    [Fact]
    public void Close_buttons_the_daily_offer_keeps_grown_and_the_level_offer_grows_again()
    {
        CreateFramework();
        BuildMenu();
        PopUps.PopUp2XDailyBonus_In();
        PopUps.PopUp2XLCReward_In();
        // Runs past the three-second delay, so both close buttons have grown before the offers are
        // closed.
        RunSeconds(3.5f);
        PopUps.PopUp2XDailyBonus_Out();
        PopUps.PopUp2XLCReward_Out();
        RunSeconds(0.5f);
        PopUps.PopUp2XDailyBonus_In();
        PopUps.PopUp2XLCReward_In();
        RunSeconds(0.5f);
        // Half a second after reopening, the daily offer's button still has its full size, while
        // the level offer's button is back at zero and waits through its delay again. It is grown
        // once 3.5 s have passed.
        Assert.Equal(1f, PopUps.Btn_2XDailyBonusClose!.Transform.LocalScale.X, 3);
        Assert.Equal(0f, PopUps.Btn_2XLCRewardClose!.Transform.LocalScale.X);
        RunSeconds(3f);
        Assert.Equal(1f, PopUps.Btn_2XLCRewardClose!.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_backdrop_stays_while_another_pop_up_in_front_of_it_is_open()
    {
        CreateFramework();
        BuildMenu();
        // Two pop-ups share one backdrop. Closing the first must leave the backdrop and AnyOpen
        // alone while the second is open; only closing the second clears both.
        Menu.RateShare.Rate_In();
        Menu.RateShare.Share_In();
        RunSeconds(0.5f);
        Menu.RateShare.Rate_Out();
        RunSeconds(0.5f);
        Assert.True(GameObject.Find("PopUp_AlphaBG")!.ActiveInHierarchy);
        Assert.True(PopUpLook.AnyOpen);
        Menu.RateShare.Share_Out();
        RunSeconds(0.5f);
        Assert.False(GameObject.Find("PopUp_AlphaBG")?.ActiveInHierarchy ?? false);
        Assert.False(PopUpLook.AnyOpen);
    }
}
