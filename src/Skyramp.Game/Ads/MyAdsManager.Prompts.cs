using System.Collections;
using System.Globalization;
using MySystem;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads.Promotion;
using Skyramp.Game.Look;
using Skyramp.Game.State;

namespace Skyramp.Game.Ads;

/// <summary>
/// The framework's prompts and outbound links: the rate and share prompts after configured levels with their rewards,
/// the store, developer and social links, the share texts, the update check, promo codes and the leaderboard best.
/// Every link goes through the platform's checked URL opening.
/// </summary>
public sealed partial class MyAdsManager
{
    public const string ShareGameText = "Here is a Best Game to Play, Get it for Free!!!";

    /// <summary>The rate and share prompts for the last completed level, at every Menu point.</summary>
    partial void CheckPromptsAtMenu()
    {
        CheckFor_Rate(CurrentLevel, 0f);
        CheckFor_Share(CurrentLevel, 0f);
    }

    public void CheckFor_Rate(int _levelnum, float _delay)
    {
        if (PlayerPrefs.HasKey(MyAdsGamePrefs.IsRate))
        {
            return;
        }
        StartCoroutine(CheckFor_RateAfterDelay(_levelnum, _delay));
    }

    public void CheckFor_Share(int _levelnum, float _delay)
    {
        if (PlayerPrefs.HasKey(MyAdsGamePrefs.IsShare))
        {
            return;
        }
        StartCoroutine(CheckFor_ShareAfterDelay(_levelnum, _delay));
    }

    public IEnumerator CheckFor_RateAfterDelay(int _levelnum, float _delay)
    {
        yield return new WaitForSeconds(_delay);
        if (PromptRules.IsDue(MyAdsGamePrefs.IsRate, MyAdsReadXML.myScript?.RateLevels, _levelnum))
        {
            FindObjectOfType<IRateSharePrompts>()?.Rate_In();
        }
    }

    public IEnumerator CheckFor_ShareAfterDelay(int _levelnum, float _delay)
    {
        yield return new WaitForSeconds(_delay);
        if (PromptRules.IsDue(MyAdsGamePrefs.IsShare, MyAdsReadXML.myScript?.ShareLevels, _levelnum))
        {
            FindObjectOfType<IRateSharePrompts>()?.Share_In();
        }
    }

    /// <summary>The player agreed to rate: the store page opens, the prompt never returns, the reward follows 2 s later.</summary>
    public void Rate_Success()
    {
        Call_RateGame();
        PlayerPrefs.SetString(MyAdsGamePrefs.IsRate, "Yes");
        Invoke(nameof(AddRateCoinsWithDelay), 2f);
    }

    public void Share_Success()
    {
        Call_NativeShareGame();
        PlayerPrefs.SetString(MyAdsGamePrefs.IsShare, "Yes");
        Invoke(nameof(AddShareCoinsWithDelay), 2f);
    }

    public void AddRateCoinsWithDelay() => PayPromptReward(MyAdsReadXML.myScript?.RateReward ?? 0);

    public void AddShareCoinsWithDelay() => PayPromptReward(MyAdsReadXML.myScript?.ShareReward ?? 0);

    private void PayPromptReward(int reward)
    {
        if (reward <= 0)
        {
            return;
        }
        Set_Coins(reward);
        ToastMessage.showToast(ShownText.Fill("toast_gems_added", "{n} Gems are Successfully Added", reward.ToString(CultureInfo.InvariantCulture)));
    }

    public void Call_RateGame()
    {
        FabricEvents(TrackingEvents.Click_Rate, 0);
        Application.OpenURL(StoreLinks.AppPage(Application.Identifier));
    }

    public void Call_MoreGames()
    {
        FabricEvents(TrackingEvents.Click_MoreGames, 0);
        Application.OpenURL(StoreLinks.DeveloperPage);
    }

    public void Call_FbLike() => Application.OpenURL(URL_FBLink);

    public void Call_InstaFollow() => Application.OpenURL(URL_InstaLink);

    public void Call_TwitterFollow() => Application.OpenURL(URL_TwitLink);

    public void Call_YoutubeSubscribe() => Application.OpenURL(URL_YouTube);

    public void Call_NativeShareGame()
    {
        FabricEvents(TrackingEvents.Click_Share, 0);
        ShareWithStoreLink(ShareGameText);
    }

    public void Call_FBShareGame() => Call_NativeShareGame();

    public void Call_ShareGame() => Call_NativeShareGame();

    public void Call_NativeShareGameScore(int _score) => ShareWithStoreLink("Beat My Score : " + _score.ToString(CultureInfo.InvariantCulture) + " !");

    public void Call_NativeShareWithString(string _string) => ShareWithStoreLink("Got Daily Bonus of " + _string + "! Play Now!!");

    /// <summary>False when the configured live version differs from this build's version (a newer one is published).</summary>
    public bool Check_GameUpdate()
    {
        var live = MyGamePrefs.CurrentAppVersion < 10 ? MyAdsReadXML.LiveVersion_v7 : MyAdsReadXML.LiveVersion_64;
        MyDebug.Log("BUNDLE VER : " + MyGamePrefs.CurrentAppVersion.ToString(CultureInfo.InvariantCulture));
        MyDebug.Log("APK VERSION : " + Application.Version + " : LIVE VERSION : " + live);
        return live is not null && Application.Version == live;
    }

    /// <summary>Redeems an entered promo code once: exactly one of paid, "used already" or "incorrect".</summary>
    public PromoCodeOutcome CheckFor_PromoCode(string _promocode)
    {
        var reader = MyAdsReadXML.myScript;
        var outcome = PromoCodeBook.Redeem(_promocode, reader?.Promocodes, reader?.PromoRewards, out var reward);
        switch (outcome)
        {
            case PromoCodeOutcome.Redeemed:
                FabricEvents(TrackingEvents.PromoCodeUsed, 0);
                // A reward of 0 (or one that can't be read) still answers the player with the outcome.
                Set_Coins(reward, true);
                break;
            case PromoCodeOutcome.UsedAlready:
                ToastMessage.showToast(ShownText.Get("toast_promo_used", PromoCodeBook.UsedMessage));
                break;
            default:
                ToastMessage.showToast(ShownText.Get("toast_promo_incorrect", PromoCodeBook.IncorrectMessage));
                break;
        }
        return outcome;
    }

    /// <summary>Keeps the best score and posts a new best to the games services.</summary>
    public void PushLeaderboard(int _value) => StartCoroutine(PushLeaderboardAfterDelay(_value));

    private static IEnumerator PushLeaderboardAfterDelay(int value)
    {
        yield return new WaitForSeconds(1f);
        if (!PlayerPrefs.HasKey(LeaderBoardScore))
        {
            PlayerPrefs.SetInt(LeaderBoardScore, 0);
        }
        if (value > 0 && value > PlayerPrefs.GetInt(LeaderBoardScore, 0))
        {
            PlayerPrefs.SetInt(LeaderBoardScore, value);
            MyDebug.Log("LEADERBOARD : NEW BEST " + value.ToString(CultureInfo.InvariantCulture));
            AdsPorts.Games?.PostToLeaderboard(value);
        }
    }

    private static void ShareWithStoreLink(string content)
    {
        if (MyAdsUtils.myScript is { } utils)
        {
            utils.shareText(Application.ProductName, content);
        }
        else
        {
            Share.Text(content + "\n" + StoreLinks.AppPage(Application.Identifier));
        }
    }
}
