/*
 * Exercises the menu's daily bonus through stored preferences, a clock that the tests move by
 * hand, and simulated frames. Apart from the round trip of a stored moment, the tests begin with
 * Start, usually after writing an earlier collection into the preferences. CheckDailyBonus then
 * decides whether a day is due and records it at once, while the panel appears only after a delay,
 * so the tests run some seconds before they press anything. Results are read back from the coin
 * total, the preferences and the objects found by name.
 */
using System.Globalization;
using Skyramp.Engine.Core;
using Skyramp.Engine.Storage;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Frontend.Bonus;
using Skyramp.Game.Scenes.Menu;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Bonus;

public sealed class DailyBonusTests : BonusTestBase
{
    /// <summary>
    /// Looked up on each use instead of being kept in a field, so that after a test destroys and
    /// rebuilds the menu the calls reach the new menu's manager.
    /// </summary>
    private DailyBonusManager Daily => Menu.DailyBonus;

    /// <summary>
    /// The callback runs between the two build steps, so whatever it stores is already in the
    /// preferences when the menu is built. Null means nothing stored, which stands for a fresh
    /// install.
    /// </summary>
    private void Start(Action? before = null)
    {
        CreateFramework();
        before?.Invoke();
        BuildMenu();
    }

    /// <summary>Stores a collection made <paramref name="ago"/> before now, with day <paramref name="day"/> collected.</summary>
    private void CollectedAgo(TimeSpan ago, int day)
    {
        // A negative span puts the stamp in the future: -30 hours stores a moment 30 hours ahead
        // of the clock. The subtraction keeps the clock's local kind, which the written form
        // records.
        PlayerPrefs.SetString(DailyBonusManager.LastDayTimeKey, DateTimeStamp.Write(Clock.Now - ago));
        PlayerPrefs.SetString(DailyBonusManager.BonusTakenKey, "true");
        PlayerPrefs.SetInt(DailyBonusManager.PreviousBonusKey, day);
    }

    [Fact]
    public void The_stored_moment_is_the_negative_local_kind_binary_value_and_reads_back()
    {
        var now = new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Local);
        var text = DateTimeStamp.Write(now);
        var value = long.Parse(text, CultureInfo.InvariantCulture);
        Assert.True(value < 0, "the local kind sets bit 63");
        // The top two bits hold the kind, and binary 10 is local. The cast to ulong matters:
        // shifting the negative long would copy the sign bit down and give -2 instead of 2.
        Assert.Equal(2, (int)((ulong)value >> 62));
        // The mask clears the two kind bits and leaves the 62 bits of ticks. For a local time
        // these are UTC ticks, hence the conversion on the expected side.
        Assert.Equal(now.ToUniversalTime().Ticks, value & 0x3FFFFFFFFFFFFFFF);
        Assert.True(DateTimeStamp.TryRead(text, out var back));
        Assert.Equal(now, back);
        Assert.False(DateTimeStamp.TryRead("not a moment", out _));
    }

    /// <summary>
    /// The limit is inclusive: 23.99 hours (23:59:24) is refused and exactly 24 is due. After 240
    /// hours, ten days, the stored day 2 still only becomes 3. A stamp 30 hours in the future
    /// offers nothing. The day in the refused rows is not used.
    /// </summary>
    [Theory]
    [InlineData(23.0, false, 0)]
    [InlineData(23.99, false, 0)]
    [InlineData(24.0, true, 3)]
    [InlineData(240.0, true, 3)]
    [InlineData(-30.0, false, 0)]
    public void A_day_is_24_hours_since_collecting_and_missed_days_advance_one_slot(double hoursAgo, bool offered, int day)
    {
        Start(() => CollectedAgo(TimeSpan.FromHours(hoursAgo), 2));
        Assert.Equal(offered, Daily.CheckDailyBonus());
        if (offered)
        {
            Assert.Equal(day, Daily.BonusAt_Day);
            // The check itself writes the new day and clears the taken flag, before the panel is
            // seen or anything is collected.
            Assert.Equal(day, PlayerPrefs.GetInt(DailyBonusManager.PreviousBonusKey));
            Assert.Equal("false", PlayerPrefs.GetString(DailyBonusManager.BonusTakenKey));
        }
        else
        {
            // A refused check must leave both stored values as they were, or the next due day
            // would be counted from the wrong slot.
            Assert.Equal(2, PlayerPrefs.GetInt(DailyBonusManager.PreviousBonusKey));
            Assert.Equal("true", PlayerPrefs.GetString(DailyBonusManager.BonusTakenKey));
        }
        RunSeconds(1f);
        Assert.Equal(offered, IsShown("DailyBonusObj"));
    }

    [Fact]
    public void A_fresh_install_offers_day_one_after_the_delay_and_again_until_collected()
    {
        Start();
        Assert.True(Daily.CheckDailyBonus());
        Assert.Equal(1, Daily.BonusAt_Day);
        // Two frames are shorter than the delay, so the panel must still be hidden. A lookup that
        // finds no object counts as hidden too.
        Host.RunFrames(2);
        Assert.False(GameObject.Find("DailyBonusObj")?.ActiveInHierarchy ?? false);
        RunSeconds(Daily.DelayForShowBonus + 0.3f);
        Assert.True(IsShown("DailyBonusObj"));
        Assert.True(GameObject.Find("BtnCollect1")!.ActiveInHierarchy);

        // Not collected: the same day is offered on the next check.
        Assert.True(Daily.CheckDailyBonus());
        Assert.Equal(1, Daily.BonusAt_Day);
    }

    [Fact]
    public void Collecting_pays_the_day_closes_the_panel_and_offers_the_double_with_its_label()
    {
        Start(() => CollectedAgo(TimeSpan.FromHours(25), 1));
        StaticVariables._iTotalCoins = 10;
        Daily.CheckDailyBonus();
        RunSeconds(1f);
        // Amounts are indexed from 0 and buttons named from 1: stored day 1 makes day 2 due, which
        // is DayAmounts[1] and BtnCollect2.
        var amount = DailyBonusBuilder.DayAmounts[1];
        Press("BtnCollect2");
        Assert.Equal(10 + amount, StaticVariables._iTotalCoins);
        Assert.Equal("true", PlayerPrefs.GetString(DailyBonusManager.BonusTakenKey));
        Assert.True(DateTimeStamp.TryRead(PlayerPrefs.GetString(DailyBonusManager.LastDayTimeKey), out var stamp));
        // Collecting stamps the current moment, so the next 24 hours run from the press and not
        // from when the day became due.
        Assert.Equal(Clock.Now, stamp);
        Assert.Equal($"Congratulations you Got Daily Reward of {amount} Coins!", Toast.Current);
        Assert.Equal($"2 x {amount} = {2 * amount}", GameObject.Find("Text_2xText")!.GetComponent<Text>()!.Content);

        // A second press while the panel shrinks pays nothing more.
        Press("BtnCollect2");
        Assert.Equal(10 + amount, StaticVariables._iTotalCoins);
        RunSeconds(0.5f);
        Assert.False(GameObject.Find("DailyBonusObj")?.ActiveInHierarchy ?? false);
        Assert.True(IsShown("PopUp_2XDailyBonus"));

        Press("Btn_2XDailyBonusCollect");
        Assert.Equal(RewardVideoTypes.DailyBonusDouble, MyAdsManager.RewardVideoType);
        // The plain amount was paid on collecting, so the video adds the same amount once more: 10
        // + amount + amount.
        Assert.Equal(10 + 2 * amount, StaticVariables._iTotalCoins);
        Assert.Equal($"Congratulations!\n2 X Daily Bonus {amount} Coins Successfully Added!!", Toast.Current);
        RunSeconds(0.5f);
        Assert.False(GameObject.Find("PopUp_2XDailyBonus")?.ActiveInHierarchy ?? false);

        // 23 hours later nothing opens.
        Clock.Advance(TimeSpan.FromHours(23));
        Assert.False(Daily.CheckDailyBonus());
    }

    [Theory]
    [InlineData("X", false)]
    [InlineData("Escape", false)]
    [InlineData("X", true)]
    [InlineData("Escape", true)]
    public void Closing_the_panel_pays_nothing_and_the_same_day_comes_back_on_the_next_menu_visit(string how, bool freshInstall)
    {
        var input = new Skyramp.Engine.Input.ScriptedInput();
        Skyramp.Engine.Input.Input.UseBackend(input);
        Start(freshInstall ? null : () => CollectedAgo(TimeSpan.FromHours(30), 4));
        // Taken before the check, because the check overwrites both keys. Sorting by key keeps the
        // comparison independent of the order in which the store lists them.
        var before = PlayerPrefs.Store.Snapshot().Where(kv => kv.Key is DailyBonusManager.PreviousBonusKey or DailyBonusManager.BonusTakenKey)
            .OrderBy(kv => kv.Key).ToList();
        StaticVariables._iTotalCoins = 10;
        Assert.True(Daily.CheckDailyBonus());
        var day = Daily.BonusAt_Day;
        RunSeconds(1f);
        Assert.True(IsShown("DailyBonusObj"));
        // At once, not grown in late: the panel can be put off straight away.
        Assert.True(IsShown("Btn_DailyClose"));
        if (how == "X")
        {
            Press("Btn_DailyClose");
        }
        else
        {
            input.Tap(Skyramp.Engine.Input.KeyCode.Escape);
            Host.RunFrames(3);
        }
        RunSeconds(0.5f);
        Assert.False(GameObject.Find("DailyBonusObj")?.ActiveInHierarchy ?? false);
        Assert.Equal(10, StaticVariables._iTotalCoins);
        // Closing has to undo what the check wrote. With day 4 stored, the check moves to 5 and
        // closing brings back 4 and "true"; on a fresh install, keys that were absent before must
        // be absent again.
        Assert.Equal(before, PlayerPrefs.Store.Snapshot().Where(kv => kv.Key is DailyBonusManager.PreviousBonusKey or DailyBonusManager.BonusTakenKey)
            .OrderBy(kv => kv.Key).ToList());
        // Not again in this visit...
        Assert.False(Daily.CheckDailyBonus());
        RunSeconds(1f);
        Assert.False(GameObject.Find("DailyBonusObj")?.ActiveInHierarchy ?? false);

        // ...but on the next one, the same day.
        EngineObject.Destroy(GameObject.Find("MenuCanvas")!);
        EngineObject.Destroy(GameObject.Find("MenuPopups")!);
        Host.RunFrames(1);
        BuildMenu();
        Assert.True(Daily.CheckDailyBonus());
        Assert.Equal(day, Daily.BonusAt_Day);
        RunSeconds(1f);
        Assert.True(IsShown("DailyBonusObj"));
    }

    [Fact]
    public void A_slot_button_that_can_not_collect_is_drawn_disabled()
    {
        Start(() => CollectedAgo(TimeSpan.FromHours(30), 2));
        Daily.CheckDailyBonus();
        RunSeconds(1f);
        // Day 3 is on offer here, so slot 7 is still ahead: its button is visible but must not
        // take a press.
        var last = GameObject.Find("BtnCollect7")!.GetComponent<Button>()!;
        Assert.True(last.GameObject.ActiveInHierarchy);
        Assert.False(last.Interactable);
        Assert.False(TryPress("BtnCollect7"));
        Assert.True(last.TargetGraphic!.DrawColor.A < 0.75f, "the button is not drawn dimmed");
        var label = last.GetComponentInChildren<Text>(true)!;
        Assert.True(label.DrawColor.A < 0.75f, "the label is not drawn dimmed");
    }

    [Fact]
    public void A_second_check_while_the_offer_is_on_its_way_does_not_advance_the_day_again()
    {
        // Day 4 is stored and 30 hours have passed, so the first check moves to 5. Further checks,
        // before and after the panel opens, still answer true but must not move on to 6.
        Start(() => CollectedAgo(TimeSpan.FromHours(30), 4));
        Assert.True(Daily.CheckDailyBonus());
        Assert.True(Daily.CheckDailyBonus());
        Assert.Equal(5, Daily.BonusAt_Day);
        RunSeconds(1f);
        Assert.True(Daily.CheckDailyBonus());
        Assert.Equal(5, PlayerPrefs.GetInt(DailyBonusManager.PreviousBonusKey));
    }

    [Fact]
    public void Without_a_ready_video_the_day_is_paid_and_no_double_is_offered()
    {
        // With no video ready, collecting still pays day 1 from a total of 0, but the doubling
        // pop-up that normally follows the closing panel stays away.
        Video.Ready = false;
        Start();
        Daily.CheckDailyBonus();
        RunSeconds(1f);
        Press("Btn_ClaimBtn");
        Assert.Equal(DailyBonusBuilder.DayAmounts[0], StaticVariables._iTotalCoins);
        RunSeconds(0.5f);
        Assert.False(GameObject.Find("PopUp_2XDailyBonus")?.ActiveInHierarchy ?? false);
    }

    /// <summary>
    /// Five slots have indexes 0 to 4. Day 5 is the last slot itself, while days 6 and 12 would
    /// give indexes 5 and 11 and are held at 4. The day number itself is not capped.
    /// </summary>
    [Theory]
    [InlineData(5, 4)]
    [InlineData(6, 4)]
    [InlineData(12, 4)]
    public void Past_the_last_slot_the_last_button_and_amount_are_used(int day, int slot)
    {
        // Storing the day before the wanted one, exactly 24 hours ago, makes the check advance by
        // one to the day under test.
        Start(() => CollectedAgo(TimeSpan.FromDays(1), day - 1));
        // Five slots, as a scene could set them.
        int[] amounts = [100, 200, 300, 400, 900];
        Daily.Rewards1 = amounts;
        Daily.BtnCollect = Daily.BtnCollect[..5];
        Daily.Text_Bonus = Daily.Text_Bonus[..5];
        var last = Daily.BtnCollect[slot]!.GetComponent<Button>()!;
        last.GameObject.SetActive(true);
        // Switched off beforehand, so that finding it interactable later proves that opening the
        // panel enabled it.
        last.Interactable = false;

        Daily.CheckDailyBonus();
        RunSeconds(1f);
        Assert.Equal(day, Daily.BonusAt_Day);
        Assert.True(last.Interactable);
        Assert.Equal(900, Daily.DayAmount);
        last.Press();
        Assert.Equal(900, StaticVariables._iTotalCoins);
        Assert.Equal("2 x 900 = 1800", Daily.Text_2xText!.Content);
        Daily.BtnAct_Share();
        Assert.StartsWith("Got Daily Bonus of 900! Play Now!!", Clipboard.Text);
    }

    [Fact]
    public void Slot_labels_banner_and_ticks_follow_the_offered_day()
    {
        Start(() => CollectedAgo(TimeSpan.FromDays(1), 3));
        Daily.CheckDailyBonus();
        RunSeconds(1f);
        // Day 4 is on offer: slot index 3.
        for (var i = 0; i < 7; i++)
        {
            Assert.Equal(DailyBonusBuilder.DayAmounts[i] + " Cash", Daily.Text_Bonus[i]!.Content);
            Assert.Equal(i == 4, Daily.TomorrowBanner[i]!.ActiveSelf);
            Assert.Equal(i < 3, Daily.TickMark[i]!.ActiveSelf);
        }
        Assert.Equal(TextAnchor.MiddleLeft, Daily.Text_Bonus[4]!.Alignment);
        Assert.True(Daily.BtnCollect[3]!.ActiveSelf);
        Assert.False(Daily.BtnCollect[2]!.ActiveSelf);
    }

    /// <summary>
    /// The long number does parse, but its low 62 bits are more ticks than a DateTime can hold, so
    /// reading it has to fail without an exception reaching the menu.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("")]
    [InlineData("9223372036854775807")]
    public void An_unreadable_stored_moment_offers_the_next_day_instead_of_failing(string stored)
    {
        Start(() =>
        {
            // A collection made just now would normally refuse the offer, so the offer can only
            // come from the stamp being unreadable. The overwrite has to come second because this
            // call writes the same key.
            CollectedAgo(TimeSpan.Zero, 2);
            PlayerPrefs.SetString(DailyBonusManager.LastDayTimeKey, stored);
        });
        Assert.True(Daily.CheckDailyBonus());
        Assert.Equal(3, Daily.BonusAt_Day);
    }
}
