using Skyramp.Engine.Core;

namespace Skyramp.Game.Ads;

/// <summary>The rewarded-video buttons: a button asks for a video that pays one kind of reward.</summary>
public partial class BtnAct_AdsRelated : Behaviour
{
    /// <summary>
    /// Sets the pending reward for the argument (0 free coins, 1 garage unlock, 2 revive, 3 doubled level reward,
    /// 4 doubled daily bonus, 5 doubled welcome bonus; anything else pays nothing) and shows a video. Does nothing
    /// without an ad manager or while ads are switched off.
    /// </summary>
    public void BtnAct_CallRewardVideo(int _videoType)
    {
        var manager = MyAdsManager.myScript;
        if (manager is null || MyAdsReadXML.Is_TurnOffAllAds)
        {
            return;
        }
        MyAdsManager.RewardVideoType = RewardVideoTypes.None;
        MyAdsManager.RewardVideoType = KindOf(_videoType);
        manager.ShowRewardVideo();
    }

    /// <summary>Shows the video network's rewarded video directly; a completed one pays the kind last set.</summary>
    public void BtnAct_CallVidnetRewardVideo()
    {
        if (MyAdsManager.myScript is null)
        {
            return;
        }
        AdsPorts.Video?.ShowRewardedVideo();
    }

    /// <summary>The reward kind of a rewarded-video button's argument.</summary>
    public static RewardVideoTypes KindOf(int videoType) => videoType switch
    {
        0 => RewardVideoTypes.FreeCoins,
        1 => RewardVideoTypes.Upgrade,
        2 => RewardVideoTypes.GameResume,
        3 => RewardVideoTypes.DoubleReward,
        4 => RewardVideoTypes.DailyBonusDouble,
        5 => RewardVideoTypes.Welcome2x,
        _ => RewardVideoTypes.None,
    };
}
