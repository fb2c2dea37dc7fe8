using MySystem;
using Skyramp.Engine.Core;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Look;

namespace Skyramp.Game.Frontend.Bonus;

/// <summary>
/// The rate-the-game and share-the-game pop-ups. When to show them is the ad framework's decision; accepting hands
/// over to its <c>Rate_Success</c> or <c>Share_Success</c>, which open the store or the share sheet and pay the reward.
/// </summary>
public sealed class RateSharePopUpHandler : Behaviour, IRateSharePrompts
{
    private static RateSharePopUpHandler? _myScript;

    static RateSharePopUpHandler() => EngineLoop.AfterReset += static () => _myScript = null;

    public static RateSharePopUpHandler? myScript
    {
        get
        {
            if (!Exists(_myScript))
            {
                _myScript = FindObjectOfType<RateSharePopUpHandler>();
            }
            return _myScript;
        }
    }

    public GameObject? PopUp_AlphaBG;
    public GameObject? PopUp_Rate;
    public GameObject? PopUp_Share;
    public GameObject? Btn_RateClose;
    public GameObject? Btn_ShareClose;
    public Text? Text_Rate;
    public Text? Text_Share;

    // The packaged configuration's wording (Content/ads/game.xml). That text is ours and shows translated; a text the
    // configuration server sends instead shows as sent.
    private const string PackagedRateText = "Enjoying Skyramp Stunts? Rate us five stars and collect a gift!";
    private const string PackagedShareText = "Share Skyramp Stunts with your friends and collect a gift!";

    private static string Shown(string? configured, string packaged, string tag) =>
        configured is null ? string.Empty : configured == packaged ? ShownText.Get(tag, configured) : configured;

    public void Rate_In()
    {
        MyDebug.Log("POPUPS : RATE IN");
        if (Text_Rate is not null)
        {
            Text_Rate.Content = Shown(MyAdsReadXML.myScript?.RateText, PackagedRateText, "rate_message");
        }
        PopUpLook.In(PopUp_AlphaBG, PopUp_Rate, Btn_RateClose);
    }

    public void Rate_Out()
    {
        MyDebug.Log("POPUPS : RATE OUT");
        PopUpLook.Out(PopUp_AlphaBG, PopUp_Rate);
        // Out scales only the pop-up, so the close button is reset here; otherwise it would
        // already be full size at the next opening instead of growing in after the delay.
        PopUpLook.ShrinkNow(Btn_RateClose);
    }

    public void BtnAct_Rate()
    {
        MyDebug.Log("POPUPS : RATE : YES");
        Rate_Out();
        MyAdsManager.myScript?.Rate_Success();
    }

    public void Share_In()
    {
        MyDebug.Log("POPUPS : SHARE IN");
        if (Text_Share is not null)
        {
            Text_Share.Content = Shown(MyAdsReadXML.myScript?.ShareText, PackagedShareText, "share_message");
        }
        PopUpLook.In(PopUp_AlphaBG, PopUp_Share, Btn_ShareClose);
    }

    public void Share_Out()
    {
        MyDebug.Log("POPUPS : SHARE OUT");
        PopUpLook.Out(PopUp_AlphaBG, PopUp_Share);
        PopUpLook.ShrinkNow(Btn_ShareClose);
    }

    public void BtnAct_Share()
    {
        MyDebug.Log("POPUPS : SHARE : YES");
        Share_Out();
        MyAdsManager.myScript?.Share_Success();
    }
}
