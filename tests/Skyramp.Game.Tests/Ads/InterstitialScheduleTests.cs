/*
 * Checks when interstitials are requested and shown: the page filter, the delays, the rotation
 * between networks, the off switch and the loss of the connection. A test builds the framework
 * through Rotation, NoRotation or CreateFramework, then makes an ad ready or withholds it, reports
 * game states through Call_Interistial and moves time on with RunFor. Results are read from the
 * counters of the scripted networks and from static members of MyAdsManager. Values such as
 * AdDelay_LC are set after the framework is built and before the call they influence.
 */
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Game.Ads;
using Skyramp.Game.Services.Ads;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Ads;

public sealed class InterstitialScheduleTests : AdsTestBase
{
    /// <summary>
    /// Turns each character of the order into one network code by subtracting '0', so "012" becomes
    /// 0, 1, 2 and only single-digit codes can be written. The pages are split at underscores, so
    /// "1_4_5" becomes 1, 4, 5.
    /// </summary>
    private void Rotation(string order, string pages = "1_4_5")
    {
        CreateFramework(r =>
        {
            r.Is_AdRotationInterstital = true;
            r.AdRotaionOrder_Interstitial = order.Select(c => c - '0').ToArray();
            r.AdCanShowPages = pages.Split('_').Select(int.Parse).ToArray();
        });
    }

    private void NoRotation(string pages = "1_4_5") => CreateFramework(r => r.AdCanShowPages = pages.Split('_').Select(int.Parse).ToArray());

    [Theory]
    [InlineData(GameStates.Menu, true)]
    [InlineData(GameStates.LC, true)]
    [InlineData(GameStates.LF, true)]
    [InlineData(GameStates.Upgrade, false)]
    [InlineData(GameStates.LevelSelection, false)]
    [InlineData(GameStates.PauseIn, false)]
    [InlineData(GameStates.PauseOut, false)]
    [InlineData(GameStates.InGame, false)]
    public void Only_the_configured_pages_show_an_interstitial(GameStates point, bool shows)
    {
        NoRotation("1_4_5");
        // An ad is loaded beforehand, so a row that expects no show can only be held back by the
        // page list, not by a missing ad.
        AdsInit_BannerNetwork.myScript!.RequestInterstitial();
        Ads.Call_Interistial(point, 0f, 1);
        RunFor(1.5f);
        Assert.Equal(shows ? 1 : 0, Banner.Interstitials.Sum(i => i.Shows));
    }

    [Fact]
    public void Level_complete_shows_after_the_point_delay_plus_the_configured_delay()
    {
        NoRotation();
        // The point's own delay of 1 s and this 2 s add up to 3 s, so the ad must still be hidden
        // at 2.9 s and shown at 3.1 s.
        MyAdsReadXML.AdDelay_LC = 2f;
        AdsInit_BannerNetwork.myScript!.RequestInterstitial();
        Ads.Call_Interistial(GameStates.LC, 1f, 3);
        Assert.Equal(3, MyAdsManager.CurrentLevel);
        RunFor(2.9f);
        Assert.Equal(0, Banner.Interstitials[0].Shows);
        RunFor(0.2f);
        Assert.Equal(1, Banner.Interstitials[0].Shows);
    }

    [Fact]
    public void A_second_point_inside_the_delay_window_changes_nothing()
    {
        NoRotation();
        AdsInit_BannerNetwork.myScript!.RequestInterstitial();
        Ads.Call_Interistial(GameStates.LF, 0f, 1);
        RunFor(0.1f);
        var shownAt = Ads.InterstialShownAtTime;
        // Showing used up the scripted ad, so it is loaded again. Otherwise the second call would
        // show nothing for lack of an ad, and the test would prove nothing about the delay window.
        Banner.Interstitials[0].LoadAd(null!);
        Ads.Call_Interistial(GameStates.LF, 0f, 1);
        RunFor(0.1f);
        Assert.Equal(1, Banner.Interstitials[0].Shows);
        Assert.Equal(shownAt, Ads.InterstialShownAtTime);
    }

    [Fact]
    public void A_level_started_inside_the_window_requests_after_half_the_time_left()
    {
        NoRotation();
        Ads.Call_Interistial(GameStates.LF, 0f, 1);
        RunFor(0.1f);
        Assert.False(MyAdsManager.IsInterstitialRequestDone);
        var before = Banner.Interstitials.Count;
        // Ten seconds of the window pass before the level starts. The checks below place the
        // request between 9.5 and 10.5 s after that start, which as half the time left means 19 to
        // 21 s of the window remained.
        RunFor(10f);
        Ads.Call_Interistial(GameStates.InGame, 0f, 0);
        RunFor(9.5f);
        Assert.Equal(before, Banner.Interstitials.Count);
        RunFor(1f);
        Assert.Equal(before + 1, Banner.Interstitials.Count);
        Assert.True(MyAdsManager.IsInterstitialRequestDone);
    }

    [Fact]
    public void Rotation_walks_the_order_once_per_level_started_after_a_show_attempt()
    {
        Rotation("012");
        Ads.AdDelay_Interstitial = 0f;
        var requested = new List<int>();
        // Starts one level and records the rotation position it leaves. The assertion allows at
        // most one new request per level over the banner and mediation networks together; none is
        // also valid, because the video network's double counts no loads.
        void Level()
        {
            var banner = Banner.Interstitials.Count;
            var mediation = Mediation.InterstitialLoads;
            Ads.Call_Interistial(GameStates.InGame, 0f, 0);
            RunFor(0.1f);
            requested.Add(MyAdsManager.InterstitialCount);
            Assert.True(Banner.Interstitials.Count - banner + Mediation.InterstitialLoads - mediation <= 1);
        }
        Ads.Request_InterstitialWithDelay();
        RunFor(0.1f);
        Assert.Equal(0, MyAdsManager.InterstitialCount);
        Assert.Single(Banner.Interstitials);

        // Not yet consumed by a show attempt: nothing new, the position stays.
        Level();
        Assert.Equal(new[] { 0 }, requested);

        // Each show attempt uses up the current position, so the next level moves on: 0 to 1, to
        // 2, then round to 0. The banner network is therefore asked twice, at the start and after
        // the wrap, and mediation once.
        for (var i = 0; i < 3; i++)
        {
            Ads.ShowInterstitial();
            Level();
        }
        Assert.Equal(new[] { 0, 1, 2, 0 }, requested);
        Assert.Equal(1, Mediation.InterstitialLoads);
        Assert.Equal(2, Banner.Interstitials.Count);
    }

    /// <summary>
    /// All three networks hold a ready interstitial, so the one that shows is the one tried first,
    /// not just the only one able to answer.
    /// </summary>
    [Theory]
    [InlineData(0, "banner")]
    [InlineData(1, "video")]
    [InlineData(2, "mediation")]
    public void A_show_tries_first_the_network_of_its_position(int code, string first)
    {
        Rotation(code.ToString());
        // The position is set by hand because this test never goes through
        // Request_InterstitialWithDelay.
        MyAdsManager.InterstitialCount = 0;
        AdsInit_BannerNetwork.myScript!.RequestInterstitial();
        Video.NormalReady = true;
        Mediation.RaiseInterstitialReady();
        Ads.ShowInterstitial();
        var shown = Banner.Interstitials[0].Shows == 1 ? "banner" : Video.Shown.Count == 1 ? "video" : Mediation.Shown.Count == 1 ? "mediation" : "none";
        Assert.Equal(first, shown);
    }

    [Fact]
    public void An_unknown_code_shows_nothing_and_opens_no_offer()
    {
        Rotation("7");
        var offer = new GameObject("Offer").AddComponent<OfferDouble>();
        // Gives the banner network a loaded reward video, so the offer does not stay closed merely
        // for want of a video to play.
        Banner.Video.LoadAd(null!, "");
        Ads.Request_InterstitialWithDelay();
        Ads.GameStateTrack = GameStates.LC;
        Ads.ShowInterstitial();
        Assert.Empty(Banner.Interstitials);
        Assert.Equal(0, offer.Opened);
        Assert.False(MyAdsManager.IsInterstitialRequestDone);
    }

    /// <summary>
    /// The double offer needs both conditions: the level-complete state and a ready video. Each of
    /// the last two rows removes one of them and expects no offer.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void At_level_complete_with_no_interstitial_a_ready_video_opens_the_double_offer(bool atLevelComplete, bool videoReady, int opened)
    {
        Rotation("0");
        var offer = new GameObject("Offer").AddComponent<OfferDouble>();
        Mediation.VideoAvailable = videoReady;
        // Every load now fails at once, so the request below leaves no interstitial to show and
        // the offer becomes the alternative.
        Banner.Fill = false;
        Ads.Request_InterstitialWithDelay();
        Ads.Call_Interistial(atLevelComplete ? GameStates.LC : GameStates.LF, 0f, 1);
        RunFor(1.1f);
        Assert.Equal(opened, offer.Opened);
    }

    /// <summary>
    /// The first show closes a gate that both Show_Interestital and ShowInterstitialButtonClicked
    /// respect. With a delay of 20 s it is still closed after 19.9 s and open again after 20.1 s.
    /// </summary>
    [Fact]
    public void The_mediation_network_shows_once_per_delay_whatever_asks_it()
    {
        Rotation("2");
        Ads.AdDelay_Interstitial = 20f;
        Mediation.RaiseInterstitialReady();
        Assert.True(MyAdsManager.Is_IronSourceRequestDone);
        Assert.True(AdsInit_IronSource.myScript!.Show_Interestital());
        Assert.False(MyAdsManager.IsIronSourceInterstitialCanShow);

        // Loaded again, but the gate holds for the delay, whoever asks.
        Mediation.RaiseInterstitialReady();
        var logs = new List<string>();
        void Record(LogLevel _, string text) => logs.Add(text);
        EngineLog.Written += Record;
        try
        {
            Assert.False(AdsInit_IronSource.myScript.ShowInterstitialButtonClicked());
        }
        finally
        {
            // The log event is static, so the handler is removed even when the assertion fails;
            // otherwise later tests would keep writing into this list.
            EngineLog.Written -= Record;
        }
        Assert.Contains("Ad Called in Lessthan Ad Delay", logs);
        RunFor(19.9f);
        Assert.False(MyAdsManager.IsIronSourceInterstitialCanShow);
        RunFor(0.2f);
        // No new ready event is needed here: the refused call did not use up the ad loaded before
        // it.
        Assert.True(AdsInit_IronSource.myScript.Show_Interestital());
        Assert.Equal(2, Mediation.Shown.Count);
    }

    [Fact]
    public void Mediation_events_set_the_request_flag_and_nothing_else()
    {
        CreateFramework();
        Mediation.RaiseInterstitialReady();
        Assert.True(MyAdsManager.Is_IronSourceRequestDone);
        // Raises events such as shown, closed and clicked; neither the request flag nor the coins
        // may move. Only the failed load afterwards clears the flag.
        Mediation.RaiseTheRest();
        Assert.True(MyAdsManager.Is_IronSourceRequestDone);
        Assert.Equal(0, StaticVariables._iTotalCoins);
        Mediation.RaiseInterstitialLoadFailed();
        Assert.False(MyAdsManager.Is_IronSourceRequestDone);
    }

    [Fact]
    public void Switched_off_ads_request_and_show_nothing()
    {
        // The page list is wide and every game state is reported, so the silence comes from the
        // switch and not from a page that was left out.
        NoRotation("1_2_3_4_5_6_7");
        MyAdsReadXML.Is_TurnOffAllAds = true;
        foreach (var point in Enum.GetValues<GameStates>())
        {
            Ads.Call_Interistial(point, 0f, 1);
        }
        RunFor(1f);
        Assert.Empty(Banner.Interstitials);
        Assert.Equal(0, Banner.Video.Loads);
        Assert.False(MyAdsManager.IsVideoAdsReady());
    }

    [Fact]
    public void Without_network_nothing_is_requested_but_the_rotation_still_advances()
    {
        Rotation("01");
        Application.ReachabilityOverride = NetworkReachability.NotReachable;
        Ads.Request_InterstitialWithDelay();
        RunFor(0.1f);
        // The position moves to the first entry although nothing was sent, so the request flag and
        // not the position tells whether a request went out.
        Assert.Equal(0, MyAdsManager.InterstitialCount);
        Assert.False(MyAdsManager.IsInterstitialRequestDone);
        Assert.Empty(Banner.Interstitials);
    }

    [Fact]
    public void A_failed_banner_interstitial_load_makes_it_not_ready_until_the_next_request()
    {
        CreateFramework();
        var adapter = AdsInit_BannerNetwork.myScript!;
        Assert.False(adapter.IsAdmobInterstitialReady());
        // The scripted load fails inside RequestInterstitial itself, so the adapter has already
        // dropped its ad when the call returns. The next request has to work from that null.
        Banner.Fill = false;
        adapter.RequestInterstitial();
        Assert.False(adapter.IsAdmobInterstitialReady());
        Assert.Null(adapter.interstitial);
        Banner.Fill = true;
        adapter.RequestInterstitial();
        Assert.True(adapter.IsAdmobInterstitialReady());
    }
}
