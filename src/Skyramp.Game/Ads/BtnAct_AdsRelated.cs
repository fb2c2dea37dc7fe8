using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.UI;

namespace Skyramp.Game.Ads;

/// <summary>
/// The handlers UI buttons are wired to for the ad framework: banner toggle, store and social links, share, and the
/// games-services buttons. Each tolerates a missing manager; a link pressed without one is written to the engine log.
/// The rewarded-video buttons are in the other part of this class.
/// </summary>
public partial class BtnAct_AdsRelated : Behaviour
{
    public static BtnAct_AdsRelated? myScript;
    public static bool Is_BannerShowing;

    static BtnAct_AdsRelated() => EngineLoop.AfterReset += static () =>
    {
        myScript = null;
        Is_BannerShowing = false;
    };

    protected override void Awake() => myScript = this;

    protected override void OnDestroy()
    {
        if (myScript == this)
        {
            myScript = null;
        }
    }

    public void CallBannerView()
    {
        var ads = MyAdsManager.myScript;
        if (ads is null)
        {
            return;
        }
        if (Is_BannerShowing)
        {
            Is_BannerShowing = false;
            ads.ShowBannerAd(0);
        }
        else
        {
            Is_BannerShowing = true;
            ads.ShowBannerAd(1);
        }
    }

    public void BtnAct_MoreGames() => Link("MoreGamesClicked", static a => a.Call_MoreGames());

    public void Call_FbLike() => Link("FBLikeClicked", static a => a.Call_FbLike());

    public void Call_InstaFollow() => Link("InstaFollowClicked", static a => a.Call_InstaFollow());

    public void Call_TwitterFollow() => Link("TwitterFollowClicked", static a => a.Call_TwitterFollow());

    public void Call_YoutubeSubscribe() => Link("YoutubeSubscribeClicked", static a => a.Call_YoutubeSubscribe());

    public void Call_RateGame() => Link("RateGameClicked", static a => a.Call_RateGame());

    public void Call_FBShareGame() => Link("ShareGameClicked", static a => a.Call_FBShareGame());

    /// <summary>Shares through the manager; without one the desktop share still copies the invitation.</summary>
    public void Call_NativeShare()
    {
        var ads = MyAdsManager.myScript;
        if (ads is not null)
        {
            ads.Call_NativeShareGame();
        }
        else
        {
            Share.Text($"Come and drive {Application.ProductName} with me!");
        }
    }

    public void Call_NativeShareGameScore()
    {
    }

    public void BtnAct_SignIn()
    {
        var games = AdsPorts.Games;
        if (games is null || games.Authenticating)
        {
            return;
        }
        if (games.Authenticated)
        {
            games.SignOut();
        }
        else
        {
            games.Authenticate();
        }
    }

    public void BtnAct_LB()
    {
        var games = AdsPorts.Games;
        if (games is null)
        {
            return;
        }
        if (games.Authenticated)
        {
            games.ShowLeaderboardUI();
        }
        else
        {
            games.Authenticate();
        }
    }

    public void BtnAct_Ach()
    {
        var games = AdsPorts.Games;
        if (games is null)
        {
            return;
        }
        if (games.Authenticated)
        {
            games.ShowAchievementsUI();
        }
        else
        {
            games.Authenticate();
        }
    }

    // Written straight to the engine log, whatever the logging switch says.
    private static void Link(string what, Action<MyAdsManager> call)
    {
        var ads = MyAdsManager.myScript;
        if (ads is null)
        {
            EngineLog.Info(what + ":MyAdsManagerNotAvailable");
            return;
        }
        call(ads);
    }
}
