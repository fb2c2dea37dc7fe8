/*
 * Checks the path of a reward video from the button that asks for it to the payment. A button sets
 * the static RewardVideoType, ShowRewardVideo picks a network, and the network's completion report
 * leads to RewardVideoSuccess, which pays according to the kind stored at that moment. The tests
 * enter this path at different points, some calling RewardVideoSuccess directly, and read the
 * result from the coin balance, the toast and the recording doubles.
 */
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Services.Ads.Sdk;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Ads;

public sealed class RewardVideoTests : AdsTestBase
{
    private BtnAct_AdsRelated Buttons() => new GameObject("Buttons").AddComponent<BtnAct_AdsRelated>();

    /// <summary>
    /// Arguments 0 to 5 each select a kind. Values outside the known ones, such as 7 and -1, store
    /// None and still show a video.
    /// </summary>
    [Theory]
    [InlineData(0, RewardVideoTypes.FreeCoins)]
    [InlineData(1, RewardVideoTypes.Upgrade)]
    [InlineData(2, RewardVideoTypes.GameResume)]
    [InlineData(3, RewardVideoTypes.DoubleReward)]
    [InlineData(4, RewardVideoTypes.DailyBonusDouble)]
    [InlineData(5, RewardVideoTypes.Welcome2x)]
    [InlineData(7, RewardVideoTypes.None)]
    [InlineData(-1, RewardVideoTypes.None)]
    public void A_video_button_sets_its_kind_and_shows_a_video(int argument, RewardVideoTypes kind)
    {
        CreateFramework();
        // Starts from another kind, so the rows expecting None prove that the old value was
        // overwritten and not left standing.
        MyAdsManager.RewardVideoType = RewardVideoTypes.Welcome2x;
        Mediation.VideoAvailable = true;
        Buttons().BtnAct_CallRewardVideo(argument);
        Assert.Equal(kind, MyAdsManager.RewardVideoType);
        Assert.Equal(new[] { "video:DefaultRewardedVideo" }, Mediation.Shown);
    }

    [Fact]
    public void With_ads_switched_off_a_video_button_does_nothing_at_all()
    {
        CreateFramework();
        MyAdsReadXML.Is_TurnOffAllAds = true;
        Mediation.VideoAvailable = true;
        // Argument 0 would store FreeCoins, so finding Upgrade afterwards shows that the button
        // gave up before touching the kind.
        MyAdsManager.RewardVideoType = RewardVideoTypes.Upgrade;
        Buttons().BtnAct_CallRewardVideo(0);
        Assert.Equal(RewardVideoTypes.Upgrade, MyAdsManager.RewardVideoType);
        Assert.Empty(Mediation.Shown);
        Assert.Null(Toast.Current);
    }

    [Fact]
    public void Free_coins_pay_the_editor_reward_refresh_the_labels_and_toast()
    {
        CreateFramework(editor: a => a.WatchVideoReward = 50);
        var labels = new GameObject("Menu").AddComponent<CoinLabelsDouble>();
        StaticVariables._iTotalCoins = 10;
        MyAdsManager.RewardVideoType = RewardVideoTypes.FreeCoins;
        Ads.RewardVideoSuccess();
        Assert.Equal(60, StaticVariables._iTotalCoins);
        // A single entry of 60 means the labels were refreshed once, and after the balance had
        // gone from 10 to 60.
        Assert.Equal(new[] { 60 }, labels.Shown);
        Assert.Equal("Reward Video Success, 50 Coins are added Successfully", Toast.Current);
    }

    [Theory]
    [InlineData(false, "Video Ads are Not Available, Please Try After Some Time")]
    [InlineData(true, null)]
    public void No_video_ready_toasts_only_without_rotation(bool rotation, string? toast)
    {
        CreateFramework(r =>
        {
            r.Is_AdRotationVideo = rotation;
            r.AdRotaionOrder_RewardVideo = new[] { 0 };
        });
        // The position is the index into the rotation order. It is set by hand because no request
        // has run to move it to the first entry.
        MyAdsManager.RewardVideoCount = 0;
        Ads.ShowRewardVideo();
        Assert.Equal(toast, Toast.Current);
    }

    [Fact]
    public void Order_ten_requests_at_start_from_the_video_network_then_the_banner_network()
    {
        CreateFramework(r =>
        {
            r.Is_AdRotationVideo = true;
            // Position 0 holds code 1, the video network, whose double counts no loads, so the
            // banner count stays 0 after the first request. Position 1 holds code 0, and the
            // second request loads the banner network's video.
            r.AdRotaionOrder_RewardVideo = new[] { 1, 0 };
        });
        Ads.Request_RewardVideo();
        Assert.Equal(0, MyAdsManager.RewardVideoCount);
        Assert.Equal(0, Banner.Video.Loads);
        Ads.Request_RewardVideo();
        Assert.Equal(1, MyAdsManager.RewardVideoCount);
        Assert.Equal(1, Banner.Video.Loads);
        Assert.True(MyAdsManager.Is_AdMobVideoRequest);

        // A show at position 1 tries the banner network first, and showing clears the request flag.
        Video.RewardedReady = true;
        Ads.ShowRewardVideo();
        Assert.Equal(1, Banner.Video.Shows);
        Assert.Empty(Video.Shown);
        Assert.False(MyAdsManager.Is_AdMobVideoRequest);
        // With two entries in the order, the request after position 1 wraps round to 0.
        Ads.Request_RewardVideo();
        Assert.Equal(0, MyAdsManager.RewardVideoCount);
    }

    [Theory]
    [InlineData(0, "banner")]
    [InlineData(1, "video")]
    [InlineData(2, "mediation")]
    public void A_rotated_show_starts_with_the_network_of_its_code(int code, string first)
    {
        CreateFramework(r =>
        {
            r.Is_AdRotationVideo = true;
            r.AdRotaionOrder_RewardVideo = new[] { code };
        });
        MyAdsManager.RewardVideoCount = 0;
        // All three networks are made ready, so the order of trying decides which one shows. The
        // scripted ad ignores both load arguments, so null and an empty id will do.
        Banner.Video.LoadAd(null!, "");
        Video.RewardedReady = true;
        Mediation.VideoAvailable = true;
        Ads.ShowRewardVideo();
        var shown = Banner.Video.Shows == 1 ? "banner" : Video.Shown.Count == 1 ? "video" : Mediation.Shown.Count == 1 ? "mediation" : "none";
        Assert.Equal(first, shown);
    }

    /// <summary>
    /// The video network is the only one made ready, and its double reports the chosen result from
    /// inside Show, so the balance can be checked straight after the call.
    /// </summary>
    [Theory]
    [InlineData(ShowResult.Finished, 1)]
    [InlineData(ShowResult.Skipped, 0)]
    [InlineData(ShowResult.Failed, 0)]
    public void Only_a_finished_video_pays(ShowResult result, int paid)
    {
        CreateFramework(editor: a => a.WatchVideoReward = 100);
        Video.RewardedReady = true;
        Video.Result = result;
        MyAdsManager.RewardVideoType = RewardVideoTypes.FreeCoins;
        Ads.ShowRewardVideo();
        Assert.Equal(100 * paid, StaticVariables._iTotalCoins);
    }

    /// <summary>
    /// Payment does not clear the stored kind. The banner network's completion pays 20, and the
    /// mediation report pays another 20 although that network showed nothing here, giving 40.
    /// </summary>
    [Fact]
    public void Every_completion_report_pays_the_pending_kind_again()
    {
        CreateFramework(editor: a => a.WatchVideoReward = 20);
        MyAdsManager.RewardVideoType = RewardVideoTypes.FreeCoins;
        Banner.Video.LoadAd(null!, "");
        Ads.ShowRewardVideo();
        Banner.Video.Complete();
        Mediation.RaiseRewarded();
        Assert.Equal(40, StaticVariables._iTotalCoins);
        Assert.Equal(RewardVideoTypes.FreeCoins, MyAdsManager.RewardVideoType);
    }

    [Fact]
    public void Each_kind_pays_through_the_screen_that_asked_and_nothing_without_it()
    {
        CreateFramework();
        var screens = new GameObject("Screens").AddComponent<RewardScreensDouble>();
        // Four kinds are paid but three entries are expected: None reaches no screen.
        foreach (var kind in new[] { RewardVideoTypes.Upgrade, RewardVideoTypes.DailyBonusDouble, RewardVideoTypes.Welcome2x, RewardVideoTypes.None })
        {
            MyAdsManager.RewardVideoType = kind;
            Ads.RewardVideoSuccess();
        }
        Assert.Equal(new[] { "car", "daily", "welcome" }, screens.Paid);

        EngineObject.Destroy(screens.GameObject);
        // A frame runs after the destroy, so the payments below meet a scene without the screens.
        // They must neither throw nor fall back to paying coins.
        Host.RunFrames(1);
        foreach (var kind in new[] { RewardVideoTypes.Upgrade, RewardVideoTypes.DailyBonusDouble, RewardVideoTypes.Welcome2x, RewardVideoTypes.GameResume })
        {
            MyAdsManager.RewardVideoType = kind;
            Ads.RewardVideoSuccess();
        }
        Assert.Equal(0, StaticVariables._iTotalCoins);
    }

    [Fact]
    public void The_doubled_level_reward_pays_through_the_offer_when_the_scene_has_one_else_itself()
    {
        CreateFramework();
        // Levels count from 1 and the score table from 0, so level 4 pays EachLevelScore[3].
        StaticVariables._iSelectedLevel = 4;
        StaticVariables._iTotalCoins = 1000;
        MyAdsManager.RewardVideoType = RewardVideoTypes.DoubleReward;
        Ads.RewardVideoSuccess();
        Assert.Equal(1000 + StaticVariables.EachLevelScore[3], StaticVariables._iTotalCoins);
        Assert.Equal($"Congratulations!\n2 X Reward {StaticVariables.EachLevelScore[3]} Coins Successfully Added!!", Toast.Current);

        var offer = new GameObject("Offer").AddComponent<OfferDouble>();
        Ads.RewardVideoSuccess();
        Assert.Equal(1, offer.Paid);
        // The balance stays as it was because the offer has taken over the payment, and its double
        // only counts the call.
        Assert.Equal(1000 + StaticVariables.EachLevelScore[3], StaticVariables._iTotalCoins);
    }

    /// <summary>
    /// The sum is capped instead of wrapping to a negative number: 5 below the maximum plus 100
    /// ends at the maximum. The toast still names the full credit of 100, not the 5 that fitted.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 5, 100, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(0, 1000, 1000)]
    public void Coin_credits_hold_at_the_largest_stored_integer(int balance, int credit, int expected)
    {
        CreateFramework();
        StaticVariables._iTotalCoins = balance;
        Ads.Set_Coins(credit, true);
        Assert.Equal(expected, StaticVariables._iTotalCoins);
        Assert.Equal($"{credit} Coins are added Successfully", Toast.Current);
    }

    [Fact]
    public void Gold_toasts_like_coins_and_changes_no_balance()
    {
        CreateFramework();
        // The second argument decides only whether a toast appears; the toast says Coins for gold
        // too.
        Ads.Set_Gold(5, false);
        Assert.Null(Toast.Current);
        Ads.Set_Gold(5, true);
        Assert.Equal("5 Coins are added Successfully", Toast.Current);
        Assert.Equal(0, StaticVariables._iTotalCoins);
    }

    [Fact]
    public void The_video_network_button_shows_its_video_without_changing_the_kind()
    {
        CreateFramework();
        Video.RewardedReady = true;
        // This button leaves the stored kind alone, so a finished video would pay whatever kind
        // was set before, here Upgrade.
        MyAdsManager.RewardVideoType = RewardVideoTypes.Upgrade;
        Buttons().BtnAct_CallVidnetRewardVideo();
        Assert.Equal(new[] { "rewardedVideo" }, Video.Shown);
        Assert.Equal(RewardVideoTypes.Upgrade, MyAdsManager.RewardVideoType);
    }

    [Fact]
    public void Readiness_is_false_without_network_whatever_the_networks_hold()
    {
        CreateFramework();
        Mediation.VideoAvailable = true;
        Assert.True(MyAdsManager.IsVideoAdsReady());
        // The mediation video stays available; only the connection changes between the two checks.
        Application.ReachabilityOverride = NetworkReachability.NotReachable;
        Assert.False(MyAdsManager.IsVideoAdsReady());
    }
}
