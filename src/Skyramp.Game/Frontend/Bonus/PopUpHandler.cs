using MySystem;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Look;
using Skyramp.Game.State;

namespace Skyramp.Game.Frontend.Bonus;

/// <summary>
/// The reward pop-ups: the one-time welcome bonus, the offer to double it by video, the offer to double a level's
/// reward by video and the offer to double the daily bonus by video. The offers only request the video; the ad
/// framework's dispatch calls back here (or into the daily bonus) once it was watched to the end.
/// </summary>
public sealed class PopUpHandler : Behaviour, IWelcomeDoubleReward, IDoubleLevelRewardOffer, IWelcomePopUp
{
    public const string WelcomeTakenKey = "Is_WelComeRewardTakenA";
    public const int WelcomeBonus = 1000;

    private static PopUpHandler? _myScript;

    static PopUpHandler() => EngineLoop.AfterReset += static () => _myScript = null;

    /// <summary>The pop-ups of the loaded scene, looked up again when the cached one went with its scene.</summary>
    public static PopUpHandler? myScript
    {
        get
        {
            if (!Exists(_myScript))
            {
                _myScript = FindObjectOfType<PopUpHandler>();
            }
            return _myScript;
        }
    }

    public static string Is_WelComeRewardTaken
    {
        get => PlayerPrefs.GetString(WelcomeTakenKey, string.Empty);
        set => PlayerPrefs.SetString(WelcomeTakenKey, value);
    }

    public GameObject? PopUp_AlphaBG;
    public GameObject? PopUp_WelComeReward;
    public Text? Text_Welcome;
    public GameObject? PopUp_WelComeReward2;
    public Text? Text_WelCome2x;
    public GameObject? Btn_WC2XClose;
    public GameObject? PopUp_2XLCReward;
    public GameObject? Btn_2XLCRewardClose;
    public GameObject? PopUp_2XDailyBonus;
    public GameObject? Btn_2XDailyBonusClose;

    private bool _welcomePaid;

    protected override void Awake() => _myScript = this;

    protected override void OnEnable()
    {
        var word = ShownText.Currency(BonusAds.RewardWord);
        if (Text_Welcome is not null)
        {
            Text_Welcome.Content = ShownText.Fill("popup_welcome_message",
                "Thank You for Downloading\n{name}!\nPlease Collect your Welcome Bonus of 1000 {word}!!", word: word, name: Application.ProductName);
        }
        if (Text_WelCome2x is not null)
        {
            Text_WelCome2x.Content = ShownText.Fill("popup_welcome2_message", "More Free{word}\nMake it Double by Watching Video!!", word: word);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_myScript, this))
        {
            _myScript = null;
        }
    }

    /// <summary>Opens the welcome pop-up once per install; on every later visit lets the daily bonus check the date.</summary>
    public void PopUpWelcome_In()
    {
        MyDebug.Log("[PH] PopUpWelcome_In");
        if (!PlayerPrefs.HasKey(WelcomeTakenKey))
        {
            PopUpLook.In(PopUp_AlphaBG, PopUp_WelComeReward);
            return;
        }
        DailyBonusManager.myScript?.CheckDailyBonus();
    }

    public void PopUpWelcome_Out() => PopUpLook.Out(PopUp_AlphaBG, PopUp_WelComeReward);

    public void BtnAct_WelComeRewardCollect()
    {
        if (_welcomePaid || PlayerPrefs.HasKey(WelcomeTakenKey))
        {
            // A second press while the pop-up shrinks pays nothing.
            PopUpWelcome_Out();
            return;
        }
        _welcomePaid = true;
        Is_WelComeRewardTaken = "true";
        PopUpWelcome_Out();
        BonusAds.Pay(WelcomeBonus, true);
        if (BonusAds.IsVideoReady)
        {
            PopUpWelcome2_In();
        }
    }

    public void PopUpWelcome2_In() => PopUpLook.In(PopUp_AlphaBG, PopUp_WelComeReward2, Btn_WC2XClose);

    public void PopUpWelcome2_Out() => PopUpLook.Out(PopUp_AlphaBG, PopUp_WelComeReward2);

    public void BtnAct_2WelComeRewardCollect() => BonusAds.RequestVideo(RewardVideoTypes.Welcome2x);

    /// <summary>The doubling video of the welcome bonus was watched.</summary>
    public void DoubleRewardSuccess2XWC()
    {
        PopUpWelcome2_Out();
        BonusAds.Pay(WelcomeBonus, false);
        ToastMessage.showToast(ShownText.Fill("toast_double_welcome", "Congratulations!\n2 X Welcome Reward 1000 {word} Successfully Added!!", word: ShownText.Currency(BonusAds.RewardWord)));
    }

    public void PopUp2XLCReward_In()
    {
        MyDebug.Log("[PH] PopUp2XLCReward_In");
        PopUpLook.In(PopUp_AlphaBG, PopUp_2XLCReward, Btn_2XLCRewardClose);
    }

    public void PopUp2XLCReward_Out()
    {
        PopUpLook.Out(PopUp_AlphaBG, PopUp_2XLCReward);
        PopUpLook.ShrinkNow(Btn_2XLCRewardClose);
    }

    public void BtnAct_2XLCRewardCollect() => BonusAds.RequestVideo(RewardVideoTypes.DoubleReward);

    /// <summary>The doubling video of a level's reward was watched: the level's coins once more, and the offer closes.</summary>
    public void VideoSuccess2XLCReward()
    {
        MyAdsManager.PayLevelRewardAgain();
        PopUp2XLCReward_Out();
    }

    public void PopUp2XDailyBonus_In()
    {
        MyDebug.Log("[PH] PopUp2XDailyBonus_In");
        PopUpLook.In(PopUp_AlphaBG, PopUp_2XDailyBonus, Btn_2XDailyBonusClose);
    }

    public void PopUp2XDailyBonus_Out() => PopUpLook.Out(PopUp_AlphaBG, PopUp_2XDailyBonus);

    public void BtnAct_2XDailyBonusCollect() => BonusAds.RequestVideo(RewardVideoTypes.DailyBonusDouble);
}
