/*
 * Checks the ad adapters against the scripted networks of AdsTestBase. CreateFramework wakes the
 * adapters, the tests call them through their static myScript, and the scripted networks record
 * what was requested, shown or destroyed.
 */
using Skyramp.Engine.Platform;
using Skyramp.Game.Ads;
using Skyramp.Game.Services.Ads;
using Skyramp.Game.Services.Ads.Sdk;

namespace Skyramp.Game.Tests.Ads;

public sealed class AdapterTests : AdsTestBase
{
    [Theory]
    [InlineData(ShowResult.Failed, true, "banner")]
    [InlineData(ShowResult.Failed, false, "none")]
    [InlineData(ShowResult.Finished, true, "none")]
    [InlineData(ShowResult.Skipped, true, "none")]
    public void A_failed_skippable_video_falls_back_to_the_other_networks(ShowResult result, bool bannerReady, string fallback)
    {
        CreateFramework();
        Video.NormalReady = true;
        Video.Result = result;
        Banner.Fill = bannerReady;
        // Requested in all rows, even without fill, so that Interstitials[0] exists for the count
        // below.
        AdsInit_BannerNetwork.myScript!.RequestInterstitial();
        var logs = new List<string>();
        void Record(LogLevel _, string text) => logs.Add(text);
        EngineLog.Written += Record;
        try
        {
            // True in the failed rows too: the return value does not tell how the video ended.
            Assert.True(AdsInit_VidnetVideo.myScript!.ShowNormalVideo());
        }
        finally
        {
            // The log event is static, so a handler left behind would keep recording during later
            // tests.
            EngineLog.Written -= Record;
        }
        Assert.Equal(fallback == "banner" ? 1 : 0, Banner.Interstitials[0].Shows);
        Assert.Equal(result == ShowResult.Failed && fallback == "none", logs.Contains("VIDNET VIDEO ADS: FAILED TO SHOW AD"));
    }

    [Fact]
    public void The_banner_network_is_set_up_once_a_new_banner_replaces_the_old_and_a_video_shows_once_per_load()
    {
        // The id is set before the object wakes, in time for the network's set-up.
        CreateFramework(editor: a => a.ID_AdmobAppId = "app-7");
        Assert.Equal(new[] { "init:app-7" }, Banner.Log);
        var adapter = AdsInit_BannerNetwork.myScript!;
        adapter.RequestRewardBasedVideo();
        adapter.RequestBanner(AdSize.Banner, AdPosition.Bottom);
        adapter.RequestBanner(AdSize.Banner, AdPosition.Bottom);
        Assert.True(Banner.Banners[0].IsDestroyed);
        Assert.Same(Banner.Banners[1], adapter.bannerView);
        Assert.True(adapter.ShowRewardBasedVideo());
        // The first show used up the loaded video, and no new one was requested.
        Assert.False(adapter.ShowRewardBasedVideo());
    }
}
