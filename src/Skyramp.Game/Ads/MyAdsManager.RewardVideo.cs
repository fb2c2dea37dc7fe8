using System.Globalization;
using MySystem;
using Skyramp.Engine.Platform;
using Skyramp.Game.Look;
using Skyramp.Game.State;

namespace Skyramp.Game.Ads;

/// <summary>Rewarded videos: keeping one requested, showing through the networks, paying by kind; and every coin credit.</summary>
public sealed partial class MyAdsManager
{
    public const string VideoNotAvailableText = "Video Ads are Not Available, Please Try After Some Time";

    /// <summary>
    /// False when ads are off or the network is unreachable; otherwise whether the banner, video or mediation network
    /// (asked in that order) has a rewarded video ready.
    /// </summary>
    public static bool IsVideoAdsReady()
    {
        if (MyAdsReadXML.Is_TurnOffAllAds || !MyAdsUtils.Is_NetworkAvail())
        {
            return false;
        }
        return (AdsPorts.Banner?.IsRewardVideoReady() ?? false)
            || (AdsPorts.Video?.IsRewardVideoReady() ?? false)
            || (AdsPorts.Mediation?.IsRewardVideoReady() ?? false);
    }

    /// <summary>Keeps a rewarded video requested; with rotation the position advances at every call.</summary>
    public void Request_RewardVideo()
    {
        if (MyAdsReadXML.Is_TurnOffAllAds)
        {
            return;
        }
        var reader = MyAdsReadXML.myScript;
        if (reader is null || !reader.Is_AdRotationVideo)
        {
            AdMob_RequestRewardVideo();
            return;
        }
        RewardVideoCountIncreament();
        Check_RewardVideoRequest(CodeAt(reader.AdRotaionOrder_RewardVideo, RewardVideoCount));
    }

    public void RewardVideoCountIncreament()
    {
        var length = MyAdsReadXML.myScript?.AdRotaionOrder_RewardVideo?.Length ?? 0;
        RewardVideoCount = RewardVideoCount < length - 1 ? RewardVideoCount + 1 : 0;
    }

    public void Check_RewardVideoRequest(int _order)
    {
        if (!MyAdsUtils.Is_NetworkAvail())
        {
            return;
        }
        if (Is_AdMobVideoRequest)
        {
            MyDebug.Log("ADS : REWARD VIDEO ALREADY REQUESTED : RETURN");
            return;
        }
        switch (_order)
        {
            case 0:
                AdMob_RequestRewardVideo();
                break;
            case 1:
                MyDebug.Log("ADS : VIDNET VIDEO KEEPS ITS REWARDED VIDEO LOADED");
                break;
            case 2:
                MyDebug.Log("ADS : IRON SOURCE KEEPS ITS REWARDED VIDEO LOADED");
                break;
        }
    }

    public void AdMob_RequestRewardVideo()
    {
        if (!MyAdsUtils.Is_NetworkAvail())
        {
            return;
        }
        var banner = AdsPorts.Banner;
        if (Is_AdMobVideoRequest)
        {
            MyDebug.Log("ADS : ADMOB REWARD VIDEO READY : " + (banner?.IsRewardVideoReady() ?? false));
            return;
        }
        banner?.RequestRewardBasedVideo();
        Is_AdMobVideoRequest = true;
    }

    /// <summary>Shows a rewarded video for the pending <see cref="RewardVideoType"/>; the adapter reports completion.</summary>
    public void ShowRewardVideo()
    {
        var reader = MyAdsReadXML.myScript;
        if (reader is not null && reader.Is_AdRotationVideo)
        {
            Show_RewardVideo(CodeAt(reader.AdRotaionOrder_RewardVideo, RewardVideoCount));
            return;
        }
        if (ShowBannerVideo() || ShowVidnetVideo() || ShowMediationVideo())
        {
            return;
        }
        ToastMessage.showToast(ShownText.Get("toast_video_not_available", VideoNotAvailableText));
    }

    /// <summary>Tries the networks in the order that belongs to <paramref name="_order"/>; the first that shows ends it.</summary>
    public void Show_RewardVideo(int _order)
    {
        var shown = _order switch
        {
            0 => ShowBannerVideo() || ShowVidnetVideo() || ShowMediationVideo(),
            1 => ShowVidnetVideo() || ShowMediationVideo() || ShowBannerVideo(),
            2 => ShowMediationVideo() || ShowBannerVideo() || ShowVidnetVideo(),
            _ => false,
        };
        if (!shown)
        {
            MyDebug.Log("ADS : NO REWARD VIDEO SHOWN FOR CODE " + _order);
        }
    }

    private static bool ShowBannerVideo() => AdsPorts.Banner?.ShowRewardBasedVideo() ?? false;

    private static bool ShowVidnetVideo() => AdsPorts.Video?.ShowRewardedVideo() ?? false;

    private static bool ShowMediationVideo() => AdsPorts.Mediation?.Show_RewardVideo() ?? false;

    /// <summary>A network reports a completed video: pays the pending kind (which stays set for the next one).</summary>
    public void RewardVideoSuccess()
    {
        MyDebug.Log("ADS : REWARD VIDEO SUCCESS : " + RewardVideoType);
        switch (RewardVideoType)
        {
            case RewardVideoTypes.FreeCoins:
                Set_Coins(WatchVideoReward);
                ToastMessage.showToast(ShownText.Fill("toast_video_coins", "Reward Video Success, {n} Coins are added Successfully", WatchVideoReward.ToString(CultureInfo.InvariantCulture)));
                break;
            case RewardVideoTypes.Upgrade:
                FindObjectOfType<IVehicleVideoUnlock>()?.VideoSuccess_CarUnlock();
                break;
            case RewardVideoTypes.GameResume:
                FindObjectOfType<IGameplayResume>()?.Call_ResumeGameplay();
                break;
            case RewardVideoTypes.DoubleReward:
                var offer = FindObjectOfType<IDoubleLevelRewardOffer>();
                if (offer is not null)
                {
                    offer.VideoSuccess2XLCReward();
                }
                else
                {
                    PayLevelRewardAgain();
                }
                break;
            case RewardVideoTypes.DailyBonusDouble:
                FindObjectOfType<IDailyBonusDouble>()?.VideoSuccess2XDailyBonus();
                break;
            case RewardVideoTypes.Welcome2x:
                FindObjectOfType<IWelcomeDoubleReward>()?.DoubleRewardSuccess2XWC();
                break;
        }
    }

    /// <summary>
    /// The doubled level reward: the level's coins once more, the HUD's doubled amount and the toast. The reward pop-up
    /// pays through here too, so both ways of watching the video pay alike.
    /// </summary>
    public static void PayLevelRewardAgain()
    {
        if (!StaticVariables.TryGetLevelScore(StaticVariables._iSelectedLevel, out var coins))
        {
            EngineLog.Warning($"Doubled level reward: level {StaticVariables._iSelectedLevel} has no reward");
            coins = 0;
        }
        Coins.Credit(coins);
        FindObjectOfType<ILevelDoubleReward>()?.LevelDoubleReward();
        ToastMessage.showToast(ShownText.Fill("toast_double_reward", "Congratulations!\n2 X Reward {n} {word} Successfully Added!!",
            coins.ToString(CultureInfo.InvariantCulture), ShownText.Currency(myScript?.RewardType ?? "Coins")));
    }

    /// <summary>Adds coins (held at the largest stored integer); the coin labels follow <see cref="Coins.Changed"/>.</summary>
    public void Set_Coins(int _coins) => Coins.Credit(_coins);

    /// <summary>Adds coins, then, when asked, toasts the amount and the currency word.</summary>
    public void Set_Coins(int _coins, bool _istoastneed)
    {
        Set_Coins(_coins);
        if (_istoastneed)
        {
            ToastMessage.showToast(ShownText.Fill("toast_coins_added", "{n} {word} are added Successfully", _coins.ToString(CultureInfo.InvariantCulture), ShownText.Currency(RewardType)));
        }
    }

    /// <summary>Changes no balance; shows the same toast as <see cref="Set_Coins(int, bool)"/> when asked.</summary>
    public void Set_Gold(int _gold, bool _istoastneed)
    {
        if (_istoastneed)
        {
            ToastMessage.showToast(ShownText.Fill("toast_coins_added", "{n} {word} are added Successfully", _gold.ToString(CultureInfo.InvariantCulture), ShownText.Currency(RewardType)));
        }
    }
}
