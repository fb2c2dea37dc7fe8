/*
 * Exercises the built-in ad network at two levels. Tests of the player open an ad with Show, move
 * time on with RunFor or RunFrames, act through methods, buttons or scripted keys, and read the
 * outcome from Result. Tests of the networks install a fill list and outcome, create the
 * framework, wait out the load delay and ask each network what is ready. The constructor installs
 * the ad network and the scripted input before each test, so a test that needs another setting
 * changes it before showing or creating anything.
 */
using System.Numerics;
using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;
using Skyramp.Engine.Input;
using Skyramp.Engine.Platform;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Look;
using Skyramp.Game.Services.Ads;
using Skyramp.Game.Services.Ads.HouseAds;
using Skyramp.Game.Services.Ads.Sdk;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Ads;

/// <summary>The desktop house-ad network: loads, full-screen ads over a standing game, their controls and scripted outcomes.</summary>
public sealed class HouseAdTests : AdsTestBase
{
    private readonly ScriptedInput _input = new();

    public HouseAdTests()
    {
        HouseAdNetwork.Install();
        Input.UseBackend(_input);
    }

    /// <summary>
    /// Counts its own updates, so an unchanged number shows that game objects get no update while
    /// an ad is up.
    /// </summary>
    private sealed class Ticker : Behaviour
    {
        public int Updates;

        protected override void Update() => Updates++;
    }

    /// <summary>
    /// The returned pair is a snapshot from just after opening, normally with no end yet. The
    /// callbacks go on changing the captured locals, so later state has to be read through Result.
    /// </summary>
    private (HouseAdEnd? End, int Rewards) Show(HouseAdFormat format)
    {
        HouseAdEnd? end = null;
        var rewards = 0;
        Assert.True(HouseAdPlayer.Show(1, format, () => rewards++, e => end = e));
        // Replaced on each call, so Result follows the latest ad and a second Show starts again
        // from no end and zero rewards.
        _result = () => (end, rewards);
        return (end, rewards);
    }

    private Func<(HouseAdEnd? End, int Rewards)> _result = () => (null, 0);

    private (HouseAdEnd? End, int Rewards) Result => _result();

    [Fact]
    public void While_a_full_screen_ad_shows_the_game_stands_still_silent_and_gets_no_input()
    {
        var ticker = new GameObject("Game").AddComponent<Ticker>();
        var pressed = 0;
        var canvas = UiFactory.CreateCanvas("GameCanvas");
        var button = UiFactory.CreateButton(canvas.Transform, "Under", "UNDER", new Vector2(1280f, 720f), onClick: () => pressed++);
        // Two frames let the objects start and update before the baseline is taken.
        Host.RunFrames(2);
        var updates = ticker.Updates;
        var gameTime = Time.Elapsed;

        Show(HouseAdFormat.Interstitial);
        _input.Click(new Vector2(640f, 360f));
        _input.Tap(KeyCode.R);
        Host.RunFrames(60);
        Assert.Equal(updates, ticker.Updates);
        Assert.Equal(gameTime, Time.Elapsed);
        Assert.True(AudioListener.Pause);
        Assert.Equal(0, pressed);
        // 60 frames give the ad 1 s of its own time although Time.Elapsed has not moved: the
        // player keeps a separate clock.
        Assert.Equal(1f, HouseAdPlayer.Current!.Elapsed, 2);

        HouseAdPlayer.Current.CloseOrSkip();
        // At 1 s the close request is ignored. It is accepted after 1.1 s more, and closing an
        // interstitial counts as Completed, not Skipped.
        Assert.Null(Result.End);
        RunFor(1.1f);
        HouseAdPlayer.Current!.CloseOrSkip();
        Assert.Equal(HouseAdEnd.Completed, Result.End);
        // Gives the game two frames to resume, so that the ticker can count again.
        Host.RunFrames(2);
        Assert.True(ticker.Updates > updates);
        Assert.False(AudioListener.Pause);
        Assert.NotNull(button);
    }

    [Fact]
    public void A_rewarded_video_pays_at_its_end_and_closing_early_asks_first_and_pays_nothing()
    {
        Show(HouseAdFormat.RewardedVideo);
        RunFor(2f);
        HouseAdPlayer.Current!.CloseOrSkip();
        Assert.True(HouseAdPlayer.Current.IsAskingToConfirm);
        // Remembered so that the 3 s spent on the question can be shown not to count towards the
        // reward.
        var at = HouseAdPlayer.Current.Elapsed;
        RunFor(3f);
        // The video waits while the question is asked.
        Assert.Equal(at, HouseAdPlayer.Current.Elapsed);
        // Return answers the question with carrying on: the question goes away and the video runs
        // on from where it stood.
        _input.Tap(KeyCode.Return);
        Host.RunFrames(3);
        Assert.False(HouseAdPlayer.Current.IsAskingToConfirm);
        RunFor(HouseAdPlayer.RewardedLength - at + 0.1f);
        // The reward is paid when the video reaches its end, before the player closes the ad.
        Assert.Equal(1, Result.Rewards);
        // After the end Escape closes at once; in the second half, before the end, the same key
        // brings up the question.
        _input.Tap(KeyCode.Escape);
        Host.RunFrames(3);
        Assert.Equal((HouseAdEnd.Completed, 1), Result);

        Show(HouseAdFormat.RewardedVideo);
        RunFor(1f);
        _input.Tap(KeyCode.Escape);
        Host.RunFrames(3);
        Assert.True(HouseAdPlayer.Current!.IsAskingToConfirm);
        Press("Btn_AdCloseVideo");
        Assert.Equal((HouseAdEnd.Skipped, 0), Result);
    }

    [Fact]
    public void A_skippable_video_can_be_skipped_after_three_seconds()
    {
        Show(HouseAdFormat.SkippableVideo);
        // 2.9 s is just short of the three seconds and the skip is ignored; 0.2 s later it is
        // accepted.
        RunFor(2.9f);
        HouseAdPlayer.Current!.CloseOrSkip();
        Assert.Null(Result.End);
        RunFor(0.2f);
        Press("Btn_AdSkip");
        Assert.Equal(HouseAdEnd.Skipped, Result.End);
    }

    /// <summary>
    /// Seconds left are rounded up. With skipping allowed at 3 s, 0.5 s in leaves 2.5 and reads 3,
    /// and 2.5 s in leaves 0.5 and reads 1, so a running countdown does not show 0.
    /// </summary>
    [Theory]
    [InlineData(false, HouseAdFormat.SkippableVideo, 0.5f, "Btn_AdSkip/Text", "Skip in 3")]
    [InlineData(false, HouseAdFormat.SkippableVideo, 2.5f, "Btn_AdSkip/Text", "Skip in 1")]
    [InlineData(false, HouseAdFormat.SkippableVideo, 3.5f, "Btn_AdSkip/Text", "Skip Ad  >>")]
    [InlineData(false, HouseAdFormat.SkippableVideo, 1.5f, "AdTimeChip/Text", "Video  •  0:07")]
    [InlineData(false, HouseAdFormat.RewardedVideo, 1.5f, "AdTimeChip/Text", "Reward in 4 s")]
    [InlineData(false, HouseAdFormat.RewardedVideo, 5.2f, "AdTimeChip/Text", "Sponsored  •  Skyramp Games")]
    [InlineData(false, HouseAdFormat.Interstitial, 0.5f, "AdCountdown/Text", "2")]
    [InlineData(true, HouseAdFormat.SkippableVideo, 0.5f, "Btn_AdSkip/Text", "через 3")]
    [InlineData(true, HouseAdFormat.SkippableVideo, 3.5f, "Btn_AdSkip/Text", "Пропустить")]
    [InlineData(true, HouseAdFormat.SkippableVideo, 1.5f, "AdTimeChip/Text", "Видео 0:07")]
    [InlineData(true, HouseAdFormat.RewardedVideo, 1.5f, "AdTimeChip/Text", "Награда 4")]
    [InlineData(true, HouseAdFormat.RewardedVideo, 5.2f, "AdTimeChip/Text", "Спонсор Skyramp Games")]
    public void The_countdowns_read_the_whole_seconds_left_in_the_language_shown(bool translated, HouseAdFormat format, float at, string label, string shown)
    {
        var table = new Dictionary<string, string>
        {
            ["ad_skip_in"] = "через {n}",
            ["ad_skip"] = "Пропустить",
            ["ad_video_time"] = "Видео {n}",
            ["ad_reward_in"] = "Награда {n}",
            ["ad_sponsored"] = "Спонсор {name}",
        };
        // A null lookup selects the built-in English texts. The table's {n} and {name} are filled
        // in by the player, with {n} taking a plain number or a time such as 0:07.
        ShownText.Use(translated ? tag => table.GetValueOrDefault(tag) : null);
        Show(format);
        RunFor(at);
        // The part before the slash is searched for at any depth below the ad, the part after it
        // as a child of what was found.
        var text = GameObject.Find("HouseAd")!.Transform.FindDeep(label.Split('/')[0])!.Find(label.Split('/')[1])!.GetComponent<Text>()!;
        Assert.Equal(shown, text.Content);
    }

    /// <summary>
    /// A skipped rewarded video pays nothing, and a finished skippable one pays nothing either,
    /// although Show hands over a reward callback for every format. An interstitial ends as
    /// Completed even under Skip.
    /// </summary>
    [Theory]
    [InlineData(HouseAdOutcome.Finish, HouseAdFormat.RewardedVideo, HouseAdEnd.Completed, 1)]
    [InlineData(HouseAdOutcome.Skip, HouseAdFormat.RewardedVideo, HouseAdEnd.Skipped, 0)]
    [InlineData(HouseAdOutcome.Finish, HouseAdFormat.SkippableVideo, HouseAdEnd.Completed, 0)]
    [InlineData(HouseAdOutcome.Skip, HouseAdFormat.SkippableVideo, HouseAdEnd.Skipped, 0)]
    [InlineData(HouseAdOutcome.Skip, HouseAdFormat.Interstitial, HouseAdEnd.Completed, 0)]
    public void A_scripted_outcome_ends_every_ad_by_itself(HouseAdOutcome outcome, HouseAdFormat format, HouseAdEnd end, int rewards)
    {
        HouseAdSettings.Outcome = outcome;
        Show(format);
        // 10 s outlasts each of the formats, so the ad has to close with no input at all.
        RunFor(10f);
        Assert.Equal((end, rewards), Result);
        Assert.False(ScreenOverlay.IsShowing);
    }

    [Fact]
    public void A_failing_outcome_shows_nothing()
    {
        // Show reports failure through its return value and puts up no overlay, so a caller can
        // tell at once that there is no ad to wait for.
        HouseAdSettings.Outcome = HouseAdOutcome.Fail;
        Assert.False(HouseAdPlayer.Show(0, HouseAdFormat.Interstitial, null, _ => { }));
        Assert.False(ScreenOverlay.IsShowing);
    }

    [Fact]
    public void Install_opens_the_promoted_games_store_page_and_the_ad_stays()
    {
        Show(HouseAdFormat.Interstitial);
        // Taken before the press, so the opened link is compared with the game this ad was
        // promoting.
        var game = HouseAdPlayer.Current!.Game;
        Press("Btn_AdInstall");
        Assert.Equal(new[] { game.StoreLink }, Opened);
        Assert.NotNull(HouseAdPlayer.Current);
    }

    /// <summary>
    /// The numbers in the fill list select networks: 0 the banner network, 1 the video network, 2
    /// the mediation. So "0,2" leaves out the video network alone.
    /// </summary>
    [Theory]
    [InlineData("all", true, true, true)]
    [InlineData("none", false, false, false)]
    [InlineData("0,2", true, false, true)]
    public void Only_the_networks_that_fill_load_their_ads(string fill, bool banner, bool video, bool mediation)
    {
        // A null list lets all three fill, an empty one none; the two must not be confused.
        HouseAdNetwork.Install(fill switch { "all" => null, "none" => Array.Empty<int>(), _ => new[] { 0, 2 } }, HouseAdOutcome.Finish);
        CreateFramework();
        Ads.AdMob_RequestRewardVideo();
        AdsInit_BannerNetwork.myScript!.RequestInterstitial();
        AdsInit_IronSource.myScript!.Request_Interstitial();
        // Loads take LoadDelay to finish, so readiness is checked just after it has passed.
        RunFor(HouseAdSettings.LoadDelay + 0.1f);
        Assert.Equal(banner, AdsInit_BannerNetwork.myScript.IsRewardVideoReady());
        Assert.Equal(banner, AdsInit_BannerNetwork.myScript.IsAdmobInterstitialReady());
        Assert.Equal(video, AdsInit_VidnetVideo.myScript!.IsRewardVideoReady());
        Assert.Equal(video, AdsInit_VidnetVideo.myScript.IsNormalVideoReady());
        Assert.Equal(mediation, AdsInit_IronSource.myScript.IsRewardVideoReady());
        Assert.Equal(mediation, MyAdsManager.Is_IronSourceRequestDone);
    }

    [Fact]
    public void A_video_shown_by_a_network_reloads_after_it_and_pays_through_the_dispatch_once()
    {
        HouseAdNetwork.Install(null, HouseAdOutcome.Finish);
        CreateFramework(editor: a => a.WatchVideoReward = 70);
        RunFor(HouseAdSettings.LoadDelay + 0.1f);
        // Set before the show, because the payment goes by this type when the video ends.
        MyAdsManager.RewardVideoType = RewardVideoTypes.FreeCoins;
        Assert.True(AdsInit_IronSource.myScript!.Show_RewardVideo());
        // Showing uses up the loaded video at once; it is ready again only after the ad has ended
        // and another load delay has passed.
        Assert.False(AdsInit_IronSource.myScript.IsRewardVideoReady());
        RunFor(HouseAdPlayer.RewardedLength + 1f);
        // A second payment for the same video would make this 140.
        Assert.Equal(70, StaticVariables._iTotalCoins);
        RunFor(HouseAdSettings.LoadDelay + 0.1f);
        Assert.True(AdsInit_IronSource.myScript.IsRewardVideoReady());
    }

    [Fact]
    public void Offline_at_start_the_video_network_stays_off_for_the_run()
    {
        Application.ReachabilityOverride = NetworkReachability.NotReachable;
        CreateFramework();
        // The connection is back before the load delay runs out, yet the video network stays
        // uninitialized: reachability counted when the framework was created.
        Application.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        RunFor(HouseAdSettings.LoadDelay + 0.1f);
        Assert.False(AdsInit_VidnetVideo.myScript!.IsRewardVideoReady());
        Assert.False(AdsInit_VidnetVideo.myScript.ShowRewardedVideo());
        Assert.False(((HouseVideoSdk)AdSdks.Video!).IsInitialized);
    }

}
