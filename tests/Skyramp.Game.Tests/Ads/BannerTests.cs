/*
 * Checks how MyAdsManager chooses, requests, refreshes and removes banners, and how the house
 * banner looks on screen. Tests create the framework, set the static switches of MyAdsReadXML,
 * call ShowBannerAd with 1 to show or 0 to remove, and use RunFor to let game time pass. The
 * request tests count the banners recorded by the scripted network, while the last two install the
 * house network and inspect the object it draws.
 */
using Skyramp.Engine.Core;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Services.Ads.HouseAds;

namespace Skyramp.Game.Tests.Ads;

public sealed class BannerTests : AdsTestBase
{
    /// <summary>
    /// Columns are the choice, width, height and smart flag. Two of the smart choices take the
    /// screen's width, 1024 in this test, with a fixed height; SMART_BANNER_90 leaves its size to
    /// the network with 0 by 0 and the flag set.
    /// </summary>
    public static TheoryData<BannerAdSizes, int, int, bool> Sizes => new()
    {
        { BannerAdSizes.BANNER, 320, 50, false },
        { BannerAdSizes.MEDIUM_RECTANGLE, 300, 250, false },
        { BannerAdSizes.FULL_BANNER, 468, 60, false },
        { BannerAdSizes.LEADERBOARD, 728, 90, false },
        { BannerAdSizes.SMART_BANNER_90, 0, 0, true },
        { BannerAdSizes.SMART_BANNER_50, 1024, 50, false },
        { BannerAdSizes.SMART_BANNER_32, 1024, 32, false },
        { BannerAdSizes.BANNER_300_32, 300, 32, false },
        { BannerAdSizes.BANNER_300_50, 300, 50, false },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Each_size_choice_gives_its_banner_size(BannerAdSizes choice, int width, int height, bool smart)
    {
        // Set before the framework is created, because the size is already chosen when
        // CreateFramework returns.
        Screen.Width = 1024;
        CreateFramework(editor: a => a.BannerAdSize = choice);
        Assert.Equal(new AdSize(width, height, smart), Ads.BannerAdSizeSel);
    }

    [Fact]
    public void An_unknown_size_choice_leaves_the_size_unset_and_requests_no_banner()
    {
        // 42 matches no member of the enum. The banner switch is on, so the missing size is what
        // stops the request.
        CreateFramework(editor: a => a.BannerAdSize = (BannerAdSizes)42);
        MyAdsReadXML.Is_NeedBannerAd = true;
        Assert.Null(Ads.BannerAdSizeSel);
        Ads.ShowBannerAd(1);
        Assert.Empty(Banner.Banners);
    }

    [Fact]
    public void The_banner_is_requested_once_per_refresh_period_and_again_after_removal_with_auto_refresh()
    {
        CreateFramework(editor: a =>
        {
            a.AdBannerRefreshRate = 20;
            a.BannerAdPosition = AdPosition.Top;
        });
        MyAdsReadXML.Is_NeedBannerAd = true;
        Ads.ShowBannerAd(1);
        Assert.Single(Banner.Banners);
        Assert.Equal(AdPosition.Top, Banner.Banners[0].Position);
        // Still within the 20-second period, so this call must not reach the network.
        Ads.ShowBannerAd(1);
        Assert.Single(Banner.Banners);

        // The toggle removes it; the period still ends and brings a new one.
        Ads.ShowBannerAd(0);
        Assert.True(Banner.Banners[0].IsDestroyed);
        // Slightly more than the period, about 1206 frames at 60 a second, so the timer has surely
        // run out.
        RunFor(20.1f);
        Assert.Equal(2, Banner.Banners.Count);
        Assert.False(Banner.Banners[1].IsDestroyed);
        // The automatic request starts a new period, which blocks further requests again.
        Assert.False(MyAdsManager.IsBannerCanShow);
    }

    /// <summary>
    /// Each row has a single reason for no banner: first all ads are off although a banner is
    /// wanted, then ads are allowed but no banner is wanted.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void No_banner_when_ads_are_off_or_the_configuration_has_none(bool adsOff, bool bannerOn)
    {
        CreateFramework();
        MyAdsReadXML.Is_TurnOffAllAds = adsOff;
        MyAdsReadXML.Is_NeedBannerAd = bannerOn;
        Ads.ShowBannerAd(1);
        Assert.Empty(Banner.Banners);
    }

    [Fact]
    public void A_new_request_replaces_the_banner_on_screen()
    {
        CreateFramework(editor: a => a.AdBannerRefreshRate = 5);
        MyAdsReadXML.Is_NeedBannerAd = true;
        Ads.ShowBannerAd(1);
        // Nothing removes the first banner here, so the refresh itself has to destroy it, or two
        // would overlap.
        RunFor(5.1f);
        Assert.Equal(2, Banner.Banners.Count);
        Assert.True(Banner.Banners[0].IsDestroyed);
    }

    [Theory]
    [InlineData(AdPosition.Bottom, 0.5f, 0f)]
    [InlineData(AdPosition.TopRight, 1f, 1f)]
    [InlineData(AdPosition.BottomLeft, 0f, 0f)]
    public void The_house_banner_is_drawn_at_its_position_and_scales_with_the_window(AdPosition position, float x, float y)
    {
        // Installed before the framework is created, so the adapters find the house network when
        // they wake.
        HouseAdNetwork.Install();
        CreateFramework(editor: a => a.BannerAdPosition = position);
        MyAdsReadXML.Is_NeedBannerAd = true;
        Ads.ShowBannerAd(1);
        // The banner object appears after the load delay; looked up sooner, Find would give null.
        RunFor(HouseAdSettings.LoadDelay);
        var banner = GameObject.Find("BannerAd")!.GetComponent<RectTransform>()!;
        Assert.Equal(new System.Numerics.Vector2(x, y), banner.AnchorMin);
        var rect = banner.ScreenRect;
        // 450 canvas units to the window's height: a 50-unit banner is a ninth of it.
        Assert.Equal(Screen.Height * 50f / 450f, rect.Height, 1);
        // The width follows the window's height as well, which keeps the shape. At a height of 720
        // the 320x50 banner would be 512 by 80.
        Assert.Equal(Screen.Height * 320f / 450f, rect.Width, 1);
    }

    [Fact]
    public void The_banner_dims_with_the_screen_under_a_pop_up_and_takes_no_press_there()
    {
        HouseAdNetwork.Install();
        CreateFramework();
        MyAdsReadXML.Is_NeedBannerAd = true;
        Ads.ShowBannerAd(1);
        RunFor(HouseAdSettings.LoadDelay);
        var banner = GameObject.Find("BannerAd")!;
        var dim = banner.GetComponent<BannerDim>()!;
        var press = banner.GetComponent<Button>()!;
        // The starting state, so that the later changes can be put down to the pop-up.
        Assert.Equal(0f, dim.Strength);
        Assert.True(press.Interactable);

        // A pop-up's backdrop, on a canvas drawn under the banner's.
        var canvas = UiFactory.CreateCanvas("Popups", 10);
        var (panel, _) = Skyramp.Game.Look.UiKit.Popup(canvas.Transform, "Question", new System.Numerics.Vector2(400f, 300f), "?", Skyramp.Engine.Assets.Color.White);
        Host.RunFrames(2);
        // The banner lies above the backdrop and is not darkened by it, so it has to take on the
        // same strength itself and refuse presses.
        Assert.Equal(Skyramp.Game.Look.UiArt.Backdrop.A, dim.Strength, 3);
        Assert.False(press.Interactable);
        Assert.True(GameObject.Find("Dim")!.GetComponent<Image>()!.Enabled);

        panel.SetActive(false);
        Host.RunFrames(2);
        Assert.Equal(0f, dim.Strength);
        Assert.True(press.Interactable);
        // A missing dim object and a disabled image both count as no dimming.
        Assert.False(GameObject.Find("Dim")?.GetComponent<Image>()?.Enabled ?? false);
    }
}
