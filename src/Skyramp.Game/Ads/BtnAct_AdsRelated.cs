using Skyramp.Engine;

namespace Skyramp.Game;

/// <summary>
/// The handlers UI buttons are wired to for the ad framework: banner toggle, store and social links, share, and the
/// games-services buttons. Each tolerates a missing manager; a link pressed without one is written to the engine log.
/// </summary>
public partial class BtnAct_AdsRelated : Behaviour
{
    public static BtnAct_AdsRelated? myScript;
    public static bool Is_BannerShowing;

    protected override void Awake() => myScript = this;

    protected override void OnDestroy()
    {
        if (myScript == this)
        {
            myScript = null;
        }
    }

    public void BtnAct_MoreGames() => Link("MoreGamesClicked");

    public void Call_FbLike() => Link("FBLikeClicked");

    public void Call_InstaFollow() => Link("InstaFollowClicked");

    public void Call_TwitterFollow() => Link("TwitterFollowClicked");

    public void Call_YoutubeSubscribe() => Link("YoutubeSubscribeClicked");

    public void Call_RateGame() => Link("RateGameClicked");

    public void Call_FBShareGame() => Link("ShareGameClicked");

    public void Call_NativeShareGameScore()
    {
    }

    // The games-services component doesn't exist yet: its buttons do nothing.
    public void BtnAct_SignIn()
    {
    }

    public void BtnAct_LB()
    {
    }

    public void BtnAct_Ach()
    {
    }

    private static void Link(string what)
    {
        if (MyAdsManager.myScript is null)
        {
            EngineLog.Info(what + ":MyAdsManagerNotAvailable");
        }
    }
}
