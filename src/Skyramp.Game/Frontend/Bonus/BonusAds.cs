using Skyramp.Engine.Platform;
using Skyramp.Game.Ads;

namespace Skyramp.Game.Frontend.Bonus;

/// <summary>
/// What the bonus pages ask of the ad framework, in one place: paying coins, the reward word, video readiness,
/// requesting a video and sharing. The bonus pages rely on the framework being there, as the menu scene always has it.
/// </summary>
public static class BonusAds
{
    /// <summary>The word shown after amounts ("Coins").</summary>
    public static string RewardWord => MyAdsManager.myScript?.RewardType ?? "Coins";

    /// <summary>Adds coins through the framework (saturating); with a toast when asked.</summary>
    public static void Pay(int amount, bool toast = false)
    {
        var ads = MyAdsManager.myScript;
        if (ads is null)
        {
            EngineLog.Warning($"No ad manager: {amount} coins can't be paid");
            return;
        }
        if (toast)
        {
            ads.Set_Coins(amount, true);
        }
        else
        {
            ads.Set_Coins(amount);
        }
    }

    public static bool IsVideoReady => MyAdsManager.IsVideoAdsReady();

    /// <summary>Asks for a rewarded video of that kind; the dispatch pays when it has been watched to the end.</summary>
    public static void RequestVideo(RewardVideoTypes kind)
    {
        var ads = MyAdsManager.myScript;
        if (ads is null)
        {
            EngineLog.Warning($"No ad manager: the {kind} video can't be requested");
            return;
        }
        MyAdsManager.RewardVideoType = kind;
        ads.ShowRewardVideo();
    }
}
