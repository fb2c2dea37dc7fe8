/*
 * Checks promo codes, the rate and share prompts, failed links, the update check and the follow
 * buttons, mostly through a framework whose settings the test supplies. Start applies those
 * settings and then builds the menu; a test then presses buttons or calls Ads directly, runs
 * simulated time, and compares the coin total, the current toast, PlayerPrefs and the list of
 * opened links. Rewards and animations come with delays, so many waits are placed just before or
 * just after the moment something is due. Tests that listen to the static EngineLog.Written event
 * must detach their handler again.
 */
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Ads.Promotion;
using Skyramp.Game.Frontend;
using Skyramp.Game.Frontend.Bonus;
using Skyramp.Game.Look;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Bonus;

public sealed class PromptAndCodeTests : BonusTestBase
{
    /// <summary>
    /// The settings are passed in before BuildMenu runs, because the menu depends on them: with
    /// promo codes switched off, for example, the entry button is not shown.
    /// </summary>
    private void Start(Action<MyAdsReadXML> configure)
    {
        CreateFramework(configure);
        BuildMenu();
    }

    /// <summary>
    /// Typed and configured codes are both brought to one form before comparing: trimmed, lower
    /// case, and with look-alike characters folded. U+212A, the Kelvin sign, counts as "k", and the
    /// full-width letters U+FF27 U+FF29 U+FF26 U+FF34 count as "gift". A reward that is not a
    /// number, such as "lots", pays 0, yet the code is still recorded as used.
    /// </summary>
    [Theory]
    [InlineData("GIFT100", "gift100", "100", "gift100", 100)]
    [InlineData("gift100", "gift100", "100", "gift100", 100)]
    [InlineData("  Gift100 ", "GIFT100", "100", "gift100", 100)]
    [InlineData("\u212Aelvin", "kelvin", "100", "kelvin", 100)]
    [InlineData("\uFF27\uFF29\uFF26\uFF34", "gift", "100", "gift", 100)]
    [InlineData("nope", "gift100", "100", null, 0)]
    [InlineData("", "gift100", "100", null, 0)]
    [InlineData("gift100", "gift100", "lots", "gift100", 0)]
    [InlineData("gift100", "gift100", "0", "gift100", 0)]
    public void A_code_is_compared_and_remembered_in_one_normal_form(string typed, string configured, string reward, string? stored, int paid)
    {
        Start(r =>
        {
            r.Is_PromoCode = true;
            // Codes and rewards are paired by index, so the tested code sits third and a wrong
            // pairing would pay 5 or 7. The empty second entry must not match an empty input,
            // which would pay 7.
            r.Promocodes = ["welcome", "", configured];
            r.PromoRewards = ["5", "7", reward];
        });
        Ads.CheckFor_PromoCode(typed);
        Assert.Equal(paid, StaticVariables._iTotalCoins);
        if (stored is null)
        {
            Assert.Equal(PromoCodeBook.IncorrectMessage, Toast.Current);
            // A refused code must leave no record under the prefix.
            Assert.DoesNotContain(PlayerPrefs.Store.Snapshot(), kv => kv.Key.StartsWith(PromoCodeBook.KeyPrefix, StringComparison.Ordinal));
        }
        else
        {
            // Paid or not, the player hears the outcome.
            Assert.Equal($"{paid} Coins are added Successfully", Toast.Current);
            // The record's key ends in the normal form, not in what was typed, and its value is
            // the key followed by "SUCCESS".
            Assert.Equal(PromoCodeBook.KeyPrefix + stored + "SUCCESS", PlayerPrefs.GetString(PromoCodeBook.KeyPrefix + stored));
        }
    }

    [Fact]
    public void A_code_pays_once_however_it_is_typed_then_says_used_and_the_panel_clears_its_field()
    {
        Start(r =>
        {
            r.Is_PromoCode = true;
            r.Promocodes = ["skyramp100"];
            r.PromoRewards = ["100"];
        });
        var field = Menu.PromoCode!.PromoInputFeild!;
        Press("BtnPromoCode");
        RunSeconds(0.3f);
        field.Text = "skyramp100";
        Press("Btn_PromoSubmit");
        Assert.Equal(100, StaticVariables._iTotalCoins);
        Assert.Equal("100 Coins are added Successfully", Toast.Current);
        Assert.Equal(string.Empty, field.Text);

        // These spellings share one normal form, the last one using the Kelvin sign for its K.
        // They are submitted through the handler itself, so the loop does not need the panel to be
        // open.
        foreach (var again in new[] { "skyramp100", "SKYRAMP100", "SkyRamp100", "S\u212AYRAMP100" })
        {
            field.Text = again;
            Menu.PromoCode.Check_PromocodeSubmit();
            Assert.Equal(PromoCodeBook.UsedMessage, Toast.Current);
        }
        Assert.Equal(100, StaticVariables._iTotalCoins);
    }

    /// <summary>
    /// The first row lands exactly on the limit: 2,000,000,000 + 147,483,647 = 2,147,483,647. The
    /// second would reach 4,147,483,647 and must stop at the same limit.
    /// </summary>
    [Theory]
    [InlineData(2_000_000_000, "147483647", int.MaxValue)]
    [InlineData(2_000_000_000, "2147483647", int.MaxValue)]
    public void A_code_filling_the_coin_total_to_the_top_shows_one_toast(int before, string reward, int after)
    {
        Start(r =>
        {
            r.Is_PromoCode = true;
            r.Promocodes = ["big"];
            r.PromoRewards = [reward];
        });
        StaticVariables._iTotalCoins = before;
        // Frames run before the listener is attached, so a toast caused by setting the total
        // directly is not counted.
        RunSeconds(0.1f);
        var toasts = new List<string>();
        void Capture(LogLevel level, string line)
        {
            if (line.StartsWith("Toast: ", StringComparison.Ordinal))
            {
                toasts.Add(line);
            }
        }
        EngineLog.Written += Capture;
        try
        {
            Ads.CheckFor_PromoCode("big");
            // Half a second more gives a late second toast the time to appear and fail the check.
            RunSeconds(0.5f);
        }
        finally
        {
            // The event is static, so a handler left attached would keep receiving lines from
            // later tests.
            EngineLog.Written -= Capture;
        }
        Assert.Equal(after, StaticVariables._iTotalCoins);
        Assert.Single(toasts);
    }

    [Fact]
    public void A_record_an_earlier_version_kept_under_the_typed_form_still_counts()
    {
        Start(r =>
        {
            r.Is_PromoCode = true;
            r.Promocodes = ["skyramp100"];
            r.PromoRewards = ["100"];
        });
        // The key holds the mixed-case spelling instead of the normal form. Typing the code in
        // lower case must still find this record and pay nothing.
        PlayerPrefs.SetString(PromoCodeBook.KeyPrefix + "SkyRamp100", PromoCodeBook.KeyPrefix + "SkyRamp100SUCCESS");
        Ads.CheckFor_PromoCode("skyramp100");
        Assert.Equal(PromoCodeBook.UsedMessage, Toast.Current);
        Assert.Equal(0, StaticVariables._iTotalCoins);
    }

    [Fact]
    public void Every_packaged_code_can_be_redeemed_once()
    {
        // The packaged text can only be found once the assembly that carries it is registered.
        PackagedResources.Register(typeof(MyAdsReadXML).Assembly);
        Assert.True(PackagedResources.TryLoadText("ads/game.xml", out var text));
        var doc = new ConfigDocument(ConfigDocument.Parse(text));
        var codes = doc.CommaList("promocode", "promocodes");
        var rewards = doc.CommaList("promocode", "promorewards");
        Assert.NotEmpty(codes);
        for (var i = 0; i < codes.Length; i++)
        {
            // Redeeming in upper case and then again as configured shows that both spellings lead
            // to the same record. Rewards are checked at the same index as their codes, so the two
            // packaged lists must stay in step.
            Assert.Equal(PromoCodeOutcome.Redeemed, PromoCodeBook.Redeem(codes[i].ToUpperInvariant(), codes, rewards, out var reward));
            Assert.Equal(int.Parse(rewards[i], System.Globalization.CultureInfo.InvariantCulture), reward);
            Assert.Equal(PromoCodeOutcome.UsedAlready, PromoCodeBook.Redeem(codes[i], codes, rewards, out _));
        }
    }

    [Theory]
    [InlineData("button", "nope", false)]
    [InlineData("enter", "nope", false)]
    [InlineData("enter", "skyramp", true)]
    public void A_wrong_code_keeps_the_panel_open_with_the_code_to_correct_and_Enter_submits(string how, string code, bool right)
    {
        Start(r =>
        {
            r.Is_PromoCode = true;
            r.Promocodes = ["skyramp"];
            r.PromoRewards = ["750"];
        });
        var input = new Skyramp.Engine.Input.ScriptedInput();
        // From here typed keys come from the script, and "\n" stands for Enter. Typed text reaches
        // the field only while frames run, hence the RunFrames call after each Type.
        Skyramp.Engine.Input.Input.UseBackend(input);
        var field = Menu.PromoCode!.PromoInputFeild!;
        Press("BtnPromoCode");
        RunSeconds(0.3f);
        Assert.True(field.IsFocused);
        if (how == "enter")
        {
            input.Type(code + "\n");
            Host.RunFrames(2);
        }
        else
        {
            field.Text = code;
            Press("Btn_PromoSubmit");
        }
        RunSeconds(0.5f);
        Assert.Equal(right ? 750 : 0, StaticVariables._iTotalCoins);
        Assert.Equal(right ? "750 Coins are added Successfully" : PromoCodeBook.IncorrectMessage, Toast.Current);
        Assert.Equal(!right, IsShown("PromoCodePanel"));
        if (!right)
        {
            // Still there to be corrected, and being edited.
            Assert.Equal(code, field.Text);
            Assert.True(field.IsFocused);
            // Four backspaces remove the four letters of "nope" before the right code is typed and
            // submitted. This works only because the field kept both its text and its focus.
            input.Type("\b\b\b\bskyramp\n");
            Host.RunFrames(2);
            RunSeconds(0.5f);
            Assert.Equal(750, StaticVariables._iTotalCoins);
            Assert.False(IsShown("PromoCodePanel"));
        }
    }

    [Fact]
    public void A_link_that_can_not_be_opened_says_so_and_one_that_opens_says_nothing()
    {
        Start(_ => { });
        Skyramp.Game.Frontend.LinkFailureToast.Install();
        // Installing twice must not double the message: the first failed link below has to give
        // exactly one toast.
        Skyramp.Game.Frontend.LinkFailureToast.Install();
        var toasts = new List<string>();
        void Capture(LogLevel level, string line)
        {
            if (line.StartsWith("Toast: ", StringComparison.Ordinal))
            {
                toasts.Add(line["Toast: ".Length..]);
            }
        }
        EngineLog.Written += Capture;
        try
        {
            Application.UrlLauncher = _ => false;
            Ads.Call_FbLike();
            Assert.Equal(new[] { Skyramp.Game.Frontend.LinkFailureToast.English }, toasts);
            // A link refused before any browser is asked (a bad configured value) says so too.
            Application.OpenURL("javascript:alert(1)");
            // The count grows by one here, and must stay at 2 after the launcher reports success.
            Assert.Equal(2, toasts.Count);

            Application.UrlLauncher = _ => true;
            Ads.Call_FbLike();
            Assert.Equal(2, toasts.Count);
        }
        finally
        {
            EngineLog.Written -= Capture;
        }
    }

    [Fact]
    public void Promo_codes_switched_off_hide_the_entry()
    {
        Start(r => r.Is_PromoCode = false);
        Assert.False(GameObject.Find("BtnPromoCode")?.ActiveInHierarchy ?? false);
    }

    // The packaged configuration's wording is ours and shows translated; a text the server sends shows as sent.
    [Theory]
    [InlineData("Enjoying Skyramp Stunts? Rate us five stars and collect a gift!", "Нравится Skyramp Stunts? Поставь пять звёзд и получи подарок!")]
    [InlineData("Do you like it?", "Do you like it?")]
    public void The_rate_prompt_shows_the_packaged_text_in_the_language_shown(string configured, string shown)
    {
        Start(r =>
        {
            r.IsNeedRatePopUp = true;
            r.RateLevels = [3];
            r.RateText = configured;
        });
        PackagedResources.Register(typeof(MyAdsManager).Assembly);
        LocalizationManager.Instance.SetLanguage("ru");
        Ads.CheckFor_Rate(3, 0f);
        RunSeconds(0.5f);
        Assert.Equal(shown, Menu.RateShare.Text_Rate!.Content);
        // The button label is translated in both rows, so the second row proves that the language
        // is active and only the unknown prompt text is left as it was sent.
        Assert.Equal("ОЦЕНИТЬ", GameObject.Find("Btn_RateYes")!.GetComponentInChildren<Text>()!.Content);
    }

    [Fact]
    public void The_rate_prompt_opens_after_a_listed_level_until_accepted_and_pays_two_seconds_later()
    {
        Start(r =>
        {
            r.IsNeedRatePopUp = true;
            r.RateLevels = [3, 6];
            r.RateText = "Do you like it?";
            r.RateReward = 100;
        });
        // Level 2 is not in the list, so nothing may open.
        Ads.CheckFor_Rate(2, 0f);
        RunSeconds(0.5f);
        Assert.False(PopUpLook.AnyOpen);

        Ads.CheckFor_Rate(3, 0f);
        RunSeconds(0.5f);
        Assert.True(IsShown("PopUp_Rate"));
        Assert.Equal("Do you like it?", Menu.RateShare.Text_Rate!.Content);
        Press("Btn_RateYes");
        Assert.Equal("Yes", PlayerPrefs.GetString(MyAdsGamePrefs.IsRate));
        Assert.Contains("https://apps.skyramp.example/store/apps/details?id=com.skyramp.stunts", Opened);
        // The reward is due two seconds after accepting: at 1.8 s the total is still 0, and at 2.2
        // s it is paid.
        RunSeconds(1.8f);
        Assert.Equal(0, StaticVariables._iTotalCoins);
        RunSeconds(0.4f);
        Assert.Equal(100, StaticVariables._iTotalCoins);
        Assert.Equal("100 Gems are Successfully Added", Toast.Current);

        // Level 3 is still listed, but the stored "Yes" now keeps the prompt closed.
        Ads.CheckFor_Rate(3, 0f);
        RunSeconds(0.5f);
        Assert.False(IsShown("PopUp_Rate"));
    }

    [Fact]
    public void Accepting_share_with_no_reward_stores_the_flag_and_pays_nothing()
    {
        Start(r =>
        {
            r.IsNeedSharePopUp = true;
            r.ShareLevels = [1];
            r.ShareReward = 0;
        });
        Ads.CheckFor_Share(1, 0f);
        RunSeconds(0.5f);
        Assert.Equal(string.Empty, Menu.RateShare.Text_Share!.Content);
        Press("Btn_ShareYes");
        // Waits longer than the two seconds a prompt's reward takes, so a late payment would be
        // noticed.
        RunSeconds(2.5f);
        Assert.Equal("Yes", PlayerPrefs.GetString(MyAdsGamePrefs.IsShare));
        Assert.Equal(0, StaticVariables._iTotalCoins);
        Assert.StartsWith(MyAdsManager.ShareGameText, Clipboard.Text);
    }

    /// <summary>
    /// Versions are compared for equality, not order: a live version of 0.9.0 counts as a mismatch
    /// just as 1.0.1 does, and so does an unknown (null) one.
    /// </summary>
    [Theory]
    [InlineData("1.0.0", "1.0.0", true)]
    [InlineData("1.0.0", "1.0.1", false)]
    [InlineData("1.0.0", "0.9.0", false)]
    [InlineData("1.0.0", null, false)]
    public void The_update_check_is_an_exact_version_comparison(string running, string? live, bool upToDate)
    {
        Start(_ => { });
        Application.Version = running;
        MyAdsReadXML.LiveVersion_v7 = live;
        Assert.Equal(upToDate, Ads.Check_GameUpdate());
        // Adding the component is enough to open the dialog, so both versions must be set before
        // this line.
        Menu.ExitPage.GameObject.AddComponent<UpdateGameHandler>();
        Assert.Equal(!upToDate, NativeDialog.IsOpen);
        if (!upToDate)
        {
            Assert.Equal(NativePopUps.UpdateTitle, NativeDialog.Title);
            NativeDialog.Answer(true);
            Assert.Contains("https://apps.skyramp.example/store/apps/details?id=com.skyramp.stunts", Opened);
        }
    }

    [Fact]
    public void A_follow_button_pressed_twice_opens_twice_pays_once_and_hides()
    {
        Start(_ => { });
        Press("Btn_FBLike");
        RunSeconds(1f);
        Press("Btn_FBLike");
        // Now 2.2 s after the first press and 1.2 s after the second, one reward has been paid.
        // The later wait reaches 2.7 s after the second press, when a second payment would show.
        RunSeconds(1.2f);
        Assert.Equal(Ads.SocialReward, StaticVariables._iTotalCoins);
        Assert.Equal(2, Opened.Count(u => u == "https://social.example/skyramp"));
        Assert.Equal("True", PlayerPrefs.GetString("FbLike_SocailSuccess"));
        RunSeconds(1.5f);
        Assert.Equal(Ads.SocialReward, StaticVariables._iTotalCoins);
        Assert.False(GameObject.Find("Btn_FBLike")?.ActiveInHierarchy ?? false);
    }

    [Fact]
    public void Paid_follow_buttons_stay_hidden_and_the_rest_keep_their_delay_slots()
    {
        // The paid flag is stored before the menu is built, so the button is already hidden when
        // the menu appears.
        PlayerPrefs.SetString("YouTubeSubscribe_SocailSuccess", "True");
        Start(_ => { });
        var social = Menu.Social!;
        Assert.False(social.Btn_YouTubeSub!.ActiveSelf);
        // Twitter is second in the order: it waits 0.5 s although the first slot is empty.
        RunSeconds(0.45f);
        Assert.Equal(0f, social.Btn_TwitterFollow!.Transform.LocalScale.X);
        RunSeconds(0.6f);
        Assert.True(social.Btn_TwitterFollow.Transform.LocalScale.X > 0.5f);
    }
}
