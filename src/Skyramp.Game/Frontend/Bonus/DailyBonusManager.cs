using System.Globalization;
using MySystem;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;
using Skyramp.Engine.Tweening;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Look;
using Skyramp.Game.State;

namespace Skyramp.Game.Frontend.Bonus;

/// <summary>
/// The daily bonus: once 24 hours have passed since the last collection, the next day slot is offered; after the last
/// slot its amount is paid again and again. The moment of the last collection is stored as a 64-bit date-time value.
/// </summary>
public sealed class DailyBonusManager : Behaviour, IDailyBonusDouble
{
    public const string LastDayTimeKey = "LastDayTimeA";
    public const string BonusTakenKey = "BonusTakenB";
    public const string PreviousBonusKey = "PreviousBonusCC";

    private static DailyBonusManager? _myScript;

    static DailyBonusManager() => EngineLoop.AfterReset += static () => _myScript = null;

    public static DailyBonusManager? myScript
    {
        get => Exists(_myScript) ? _myScript : null;
        private set => _myScript = value;
    }

    public static string LastDayTime
    {
        get => PlayerPrefs.GetString(LastDayTimeKey, string.Empty);
        set => PlayerPrefs.SetString(LastDayTimeKey, value);
    }

    public static string BonusTaken
    {
        get => PlayerPrefs.GetString(BonusTakenKey, "false");
        set => PlayerPrefs.SetString(BonusTakenKey, value);
    }

    public static int PreviousBonusC
    {
        get => PlayerPrefs.GetInt(PreviousBonusKey, 0);
        set => PlayerPrefs.SetInt(PreviousBonusKey, value);
    }

    public GameObject? DailyBonusObj;
    public float DelayForShowBonus = 0.6f;
    public int[] Rewards1 = [];
    public GameObject?[] BtnCollect = [];
    public Text?[] Text_Bonus = [];
    public GameObject?[] TomorrowBanner = [];
    public GameObject?[] TickMark = [];
    public GameObject? Btn_ClaimBtn;
    public GameObject? PopUp_AlphaBG;
    public Text? Text_2xText;

    public int BonusAt_Day;
    public int BonusAt_PreviousDay;

    // What the offer on show changed in the stored schedule, so closing it without collecting can put that back.
    private bool _hadPrevious;
    private int _previousBefore;
    private string _takenBefore = "false";
    // Closed without collecting: not offered again until the menu is entered anew.
    private bool _putOff;

    /// <summary>True while the panel is open (from <see cref="ShowBonus"/> to the collection).</summary>
    public bool IsShowing { get; private set; }

    /// <summary>The amount of the day on offer: the slot of that day, or the last slot after it.</summary>
    public int DayAmount
    {
        get
        {
            if (Rewards1.Length == 0)
            {
                return 0;
            }
            var index = Math.Clamp(BonusAt_Day, 1, Rewards1.Length) - 1;
            return Rewards1[index];
        }
    }

    protected override void Awake()
    {
        myScript = this;
        if (!PlayerPrefs.HasKey(LastDayTimeKey))
        {
            LastDayTime = DateTimeStamp.Write(GameClock.Now);
        }
        if (!PlayerPrefs.HasKey(BonusTakenKey))
        {
            BonusTaken = "false";
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_myScript, this))
        {
            _myScript = null;
        }
    }

    /// <summary>Decides whether a bonus is due and, if so, opens the panel after <see cref="DelayForShowBonus"/>.</summary>
    public bool CheckDailyBonus()
    {
        if (_putOff)
        {
            MyDebug.Log("Bonus Put Off Until The Next Visit");
            return false;
        }
        if (IsShowing || IsInvoking(nameof(ShowBonus)))
        {
            // The menu reports its point more than once as it opens: an offer already on its way is not advanced again.
            MyDebug.Log("Bonus Already Offered");
            return true;
        }
        var days = WholeDaysSinceCollection();
        MyDebug.Log("Total Diff Days : " + days.ToString(CultureInfo.InvariantCulture));
        _hadPrevious = PlayerPrefs.HasKey(PreviousBonusKey);
        _previousBefore = PreviousBonusC;
        _takenBefore = BonusTaken;
        if (PlayerPrefs.HasKey(PreviousBonusKey))
        {
            BonusAt_PreviousDay = PreviousBonusC;
            if (days <= 0 && BonusTaken != "false")
            {
                MyDebug.Log("Bonus Already Taken");
                return false;
            }
            // A stored day below 1 is not a day of the schedule; count it as the first.
            var previous = Math.Max(BonusAt_PreviousDay, days <= 0 ? 1 : 0);
            if (days <= 0)
            {
                BonusAt_Day = previous;
                MyDebug.Log("Bonus At Missed Day");
            }
            else
            {
                BonusAt_Day = previous >= int.MaxValue - 1 ? int.MaxValue - 1 : previous + 1;
                MyDebug.Log("Bonus AT Normal Day");
            }
            PreviousBonusC = BonusAt_Day;
            BonusTaken = "false";
        }
        else
        {
            PreviousBonusC = 1;
            BonusAt_Day = 1;
            MyDebug.Log("Bonus AT FirstTime");
        }
        Invoke(nameof(ShowBonus), DelayForShowBonus);
        return true;
    }

    public void ShowBonus()
    {
        if (DailyBonusObj is null)
        {
            EngineLog.Warning("Daily bonus: no panel to show");
            return;
        }
        IsShowing = true;
        PopUpLook.In(PopUp_AlphaBG, DailyBonusObj);
        if (Btn_ClaimBtn is not null)
        {
            Tween.Stop(Btn_ClaimBtn, TweenKind.Scale);
            Tween.ScaleTo(Btn_ClaimBtn, 1.1f, 1.1f, null, new TweenArgs(0.2f, EaseType.linear, 0f, LoopType.pingPong) { IsLocal = true });
        }
        if (BtnCollect.Length == 0)
        {
            Set_BonuseText(Math.Max(0, BonusAt_Day - 1));
            return;
        }
        int slot;
        if (BonusAt_Day < BtnCollect.Length)
        {
            slot = Math.Max(0, BonusAt_Day - 1);
            BtnCollect[slot]?.SetActive(true);
        }
        else
        {
            slot = BtnCollect.Length - 1;
            if (BtnCollect[slot]?.GetComponent<Button>() is { } last)
            {
                last.Interactable = true;
            }
        }
        Set_BonuseText(slot);
    }

    /// <summary>Fills the slot labels, the "tomorrow" banner and the tick mark of the slot before <paramref name="_day"/>.</summary>
    public void Set_BonuseText(int _day)
    {
        var d = _day;
        for (var i = 0; i < Text_Bonus.Length; i++)
        {
            if (i == d + 1 && d + 1 < Text_Bonus.Length)
            {
                At(TomorrowBanner, d + 1)?.SetActive(true);
                if (Text_Bonus[d + 1] is { } next)
                {
                    next.Alignment = TextAnchor.MiddleLeft;
                }
            }
            else
            {
                At(TomorrowBanner, i)?.SetActive(false);
            }
            if (d >= 1 && i <= d - 1)
            {
                At(TickMark, d - 1)?.SetActive(true);
            }
            else
            {
                At(TickMark, i)?.SetActive(false);
            }
            if (Text_Bonus[i] is { } label && i < Rewards1.Length)
            {
                label.Content = AmountText(Rewards1[i]);
            }
        }
        MyDebug.Log("DAY : " + d.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A slot's amount: the number and the word " Cash" in English, the table's wording in other languages.</summary>
    public static string AmountText(int amount) => ShownText.Format("daily_amount", "{n} Cash", amount.ToString(CultureInfo.InvariantCulture));

    /// <summary>Pays the day's amount, closes the panel and offers to double it when a video is ready.</summary>
    public void CollecctBonus()
    {
        if (!IsShowing)
        {
            // A second press while the panel shrinks must not pay the day twice.
            return;
        }
        IsShowing = false;
        var amount = DayAmount;
        BonusTaken = "true";
        LastDayTime = DateTimeStamp.Write(GameClock.Now);
        BonusAds.Pay(amount);
        PopUpLook.Out(PopUp_AlphaBG, DailyBonusObj);
        if (Text_2xText is not null)
        {
            Text_2xText.Content = "2 x " + Num(amount) + " = " + Num(2L * amount);
        }
        if (BonusAds.IsVideoReady)
        {
            PopUpHandler.myScript?.PopUp2XDailyBonus_In();
        }
        if (MyAdsManager.myScript is not null)
        {
            ToastMessage.showToast(ShownText.Fill("toast_daily", "Congratulations you Got Daily Reward of {n} {word}!", Num(amount), ShownText.Currency(BonusAds.RewardWord)));
        }
    }

    /// <summary>
    /// The panel's close button (and Escape, the pad's B): closes without collecting. The stored schedule is put back as
    /// it was before this offer, so the same day is offered again on the next visit to the menu.
    /// </summary>
    public void CloseBonus()
    {
        if (!IsShowing)
        {
            return;
        }
        IsShowing = false;
        _putOff = true;
        if (_hadPrevious)
        {
            PreviousBonusC = _previousBefore;
        }
        else
        {
            PlayerPrefs.DeleteKey(PreviousBonusKey);
        }
        BonusTaken = _takenBefore;
        if (Btn_ClaimBtn is not null)
        {
            Tween.Stop(Btn_ClaimBtn, TweenKind.Scale);
        }
        PopUpLook.Out(PopUp_AlphaBG, DailyBonusObj);
        MyDebug.Log("Daily bonus closed without collecting");
    }

    /// <summary>The doubling video was watched: the day's amount once more.</summary>
    public void VideoSuccess2XDailyBonus()
    {
        var amount = DayAmount;
        BonusAds.Pay(amount);
        PopUpHandler.myScript?.PopUp2XDailyBonus_Out();
        ToastMessage.showToast(ShownText.Fill("toast_double_daily", "Congratulations!\n2 X Daily Bonus {n} {word} Successfully Added!!", Num(amount), ShownText.Currency(BonusAds.RewardWord)));
    }

    public void BtnAct_Share() => MyAdsManager.myScript?.Call_NativeShareWithString(Num(DayAmount));

    private int WholeDaysSinceCollection()
    {
        if (!DateTimeStamp.TryRead(LastDayTime, out var last))
        {
            // An unreadable moment must not lock the player out of the bonus for ever: count a day as passed.
            EngineLog.Warning("Daily bonus: the stored collection moment is unreadable; a day counts as passed");
            return 1;
        }
        var elapsed = GameClock.Now - last;
        return elapsed.Days;
    }

    private static GameObject? At(GameObject?[] list, int index) => index >= 0 && index < list.Length ? list[index] : null;

    private static string Num(long value) => value.ToString(CultureInfo.InvariantCulture);
}
