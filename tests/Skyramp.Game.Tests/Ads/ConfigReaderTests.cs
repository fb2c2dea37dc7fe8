/*
 * Feeds configuration documents to MyAdsReadXML and checks the fields they fill, including where
 * reading stops at a missing or bad value. ReadGame sets the version, goes offline, creates the
 * framework, parses a game document and reads it; a complete reading then goes on to the packaged
 * main document. ReadBoth keeps that packaged copy out and reads a main document of the test's
 * own. ConfigDocuments builds the texts, with changes given as path=value. The last two tests run
 * the real start scene offline through to the menu.
 */
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Scenes;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Ads;

/// <summary>Reading the two documents into the framework's fields, with the packaged main document read after the game one.</summary>
public sealed class ConfigReaderTests : AdsTestBase
{
    /// <summary>
    /// The order matters: version, offline state and document names must be in place before the
    /// game document is read, because that reading compares versions and goes on to the main
    /// document by itself.
    /// </summary>
    private void ReadGame(string document, string version = "1.0.0", bool packagedMain = true)
    {
        Application.Version = version;
        // The main document then comes from the packaged copy (or none): no network for it.
        Application.Offline = true;
        // ads/none.xml names no packaged copy, so with packagedMain false no main values come in
        // behind the test's back.
        CreateFramework(editor: a => a.MainXMLName = packagedMain ? "ads/main.xml" : "ads/none.xml");
        MyAdsReadXML.MyGameXML = ConfigDocument.Parse(document);
        Reader.ReadData_GameXML();
    }

    private void ReadBoth(string game, string main)
    {
        // Without the packaged main document, whatever main values the test sees must come from
        // the text parsed next.
        ReadGame(game, packagedMain: false);
        MyAdsReadXML.MyMainXML = ConfigDocument.Parse(main);
        Reader.ReadData_MainXML();
    }

    /// <summary>
    /// The text must be exactly "1". "true", "yes", " 1", "01" and an empty value all count as off,
    /// so neither trimming nor number parsing may be added to the reader.
    /// </summary>
    public static TheoryData<string, string, bool> Flags => new()
    {
        { "adstatus/isturnoffallads=true", "off", false },
        { "adstatus/isturnoffallads= 1", "off", false },
        { "adstatus/isturnoffallads=1", "off", true },
        { "debug/isneed=1", "debug", true },
        { "debug/isneed=yes", "debug", false },
        { "bannerad/isneed=1", "banner", true },
        { "bannerad/isneed=01", "banner", false },
        { "update/isneed=1", "update", true },
        { "adrotation/isneed=1", "rotation", true },
        { "adrotation/isneed=", "rotation", false },
    };

    [Theory]
    [MemberData(nameof(Flags))]
    public void A_flag_is_on_only_for_exactly_one(string change, string flag, bool on)
    {
        ReadGame(ConfigDocuments.GameDocument(change));
        // The last arm stands for "rotation"; a new flag name in the table needs its own arm, or
        // it would silently test the rotation flag.
        var value = flag switch
        {
            "off" => MyAdsReadXML.Is_TurnOffAllAds,
            "debug" => MyAdsReadXML.Is_MyDebug,
            "banner" => MyAdsReadXML.Is_NeedBannerAd,
            "update" => MyAdsReadXML.Is_UpdateCheck,
            _ => Reader.Is_AdRotationInterstital,
        };
        Assert.Equal(on, value);
        if (flag == "debug")
        {
            // The debug flag is also stored in the preferences, as the words "true" and "false"
            // rather than 1 and 0.
            Assert.Equal(on ? "true" : "false", PlayerPrefs.GetString("islog"));
        }
    }

    /// <summary>
    /// Which field is compared depends on the running version: 1.0.0 is checked against appver and
    /// 10.3.1 against appver_64. In rows two and three the other field holds the running version,
    /// and ads still stay on.
    /// </summary>
    [Theory]
    [InlineData("1.0.0", "1.0.0", "10.0.0", true)]
    [InlineData("1.0.0", "1.0.1", "1.0.0", false)]
    [InlineData("10.3.1", "10.3.1", "10.0.0", false)]
    [InlineData("10.3.1", "1.0.0", "10.3.1", true)]
    public void Ads_go_off_only_for_the_version_named(string version, string appver, string appver64, bool off)
    {
        ReadGame(ConfigDocuments.GameDocument("adstatus/isturnoffallads=1", "adstatus/appver=" + appver, "adstatus/appver_64=" + appver64), version);
        Assert.Equal(off, MyAdsReadXML.Is_TurnOffAllAds);
        // The stored app version is the first number alone: 10.3.1 gives 10.
        Assert.Equal(int.Parse(version.Split('.')[0]), MyGamePrefs.CurrentAppVersion);
    }

    /// <summary>
    /// Each character becomes its code minus that of '0', with no separator handling. In "2,1" the
    /// comma is 44 - 48 = -4, so it takes a place in the order as -4.
    /// </summary>
    [Theory]
    [InlineData("210", new[] { 2, 1, 0 })]
    [InlineData("2,1", new[] { 2, -4, 1 })]
    [InlineData("0", new[] { 0 })]
    public void A_rotation_order_gives_one_code_per_character(string order, int[] codes)
    {
        ReadGame(ConfigDocuments.GameDocument("adrotation/adrotationorder_interstitial=" + order));
        Assert.Equal(codes, Reader.AdRotaionOrder_Interstitial);
    }

    [Fact]
    public void A_complete_game_document_fills_every_value_and_makes_the_first_requests()
    {
        ReadGame(ConfigDocuments.GameDocument());
        Assert.Equal("1.2.0", MyAdsReadXML.LiveVersion_v7);
        Assert.Equal("10.2.0", MyAdsReadXML.LiveVersion_64);
        Assert.Equal(45, Ads.AdBannerRefreshRate);
        Assert.Equal(new[] { 1, 4, 5 }, Reader.AdCanShowPages);
        Assert.Equal(new[] { 1, 2 }, Reader.AdRotaionOrder_RewardVideo);
        Assert.Equal(new[] { 3, 6 }, Reader.RateLevels);
        Assert.Equal("Rate us", Reader.RateText);
        Assert.Equal(500, Reader.RateReward);
        Assert.Equal(new[] { 4 }, Reader.ShareLevels);
        Assert.Equal(250, Reader.ShareReward);
        Assert.Equal(12.5f, MyAdsReadXML.AdtoAddelay);
        // The one delay of 12.5 from the document lands in two places, the reader's static field
        // and the framework's interstitial delay.
        Assert.Equal(12.5f, Ads.AdDelay_Interstitial);
        Assert.Equal(2f, MyAdsReadXML.AdDelay_LC);
        Assert.Equal(0.5f, MyAdsReadXML.AdDelay_LF);
        // The counters stand at -1 until the first requests are made, so 0 shows that reading got
        // that far.
        Assert.Equal(0, MyAdsManager.InterstitialCount);
        Assert.Equal(0, MyAdsManager.RewardVideoCount);
        // The main document followed (packaged copy) and its values came in.
        Assert.NotNull(MyAdsReadXML.MenuAdDisabledGames);
        Assert.Equal(new[] { "ONE", "", "THREE" }, Reader.Promocodes);
    }

    /// <summary>
    /// A path without "=" takes the element out, and one with "=" gives it a bad value. "3O" ends
    /// in a letter O, "1__4" has an empty page between its underscores, and "1e3" is not a plain
    /// whole number.
    /// </summary>
    public static TheoryData<string, string> Stops => new()
    {
        { "bannerad/bannerrfreshrate=3O", "banner refresh" },
        { "bannerad/bannerrfreshrate", "banner refresh" },
        { "adcanshow/showpages=1__4", "pages" },
        { "adcanshow", "pages" },
        { "addelay/adtoaddelay=soon", "delays" },
        { "addelay", "delays" },
        { "popup_rate/raterreward=1e3", "rate reward" },
    };

    /// <summary>
    /// The rows also fix the reading order. Refresh rate and pages come before the rotation order
    /// and the first requests; the rate reward comes after those requests but before the delays;
    /// the main document comes last.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stops))]
    public void A_missing_or_bad_value_stops_the_reading_there(string change, string where)
    {
        ReadGame(ConfigDocuments.GameDocument(change));
        // What came before keeps its new value, the rest its old one, and the main document is never read.
        Assert.True(MyAdsReadXML.Is_NeedBannerAd);
        // 30 is the delay from before the reading. It survives in the rate reward rows too,
        // because the delays are read later.
        Assert.Equal(30f, Ads.AdDelay_Interstitial);
        Assert.Null(MyAdsReadXML.MenuAdDisabledGames);
        if (where is "banner refresh" or "pages")
        {
            // Reading stopped before the rotation order and the first requests, so the order is
            // unset and the counter still at -1.
            Assert.Null(Reader.AdRotaionOrder_Interstitial);
            Assert.Equal(-1, MyAdsManager.InterstitialCount);
        }
        else
        {
            Assert.Equal(0, MyAdsManager.InterstitialCount);
        }
    }

    [Fact]
    public void A_game_document_without_delays_leaves_the_start_scene_by_the_time_out()
    {
        ReadGame(ConfigDocuments.GameDocument("addelay"));
        Assert.Equal(0f, MyAdsReadXML.AdtoAddelay);
        // No frames run after the reading, so this shows that a reading cut short at the delays
        // does not itself leave the start scene.
        Assert.False(Reader.HasLeftStartScene);
    }

    [Fact]
    public void The_game_menu_ad_takes_the_place_of_the_main_one_but_the_disabled_list_still_comes_from_main()
    {
        // Both documents carry a menu ad. Version 3 and the a_land image belong to the game
        // document, 9 and m_land to the main one, so the values below tell which was used.
        ReadBoth(ConfigDocuments.GameDocument("menuad/isneed=1"), ConfigDocuments.MainDocument());
        Assert.True(Reader.Is_GameMenuAd);
        Assert.False(Reader.Is_MainMenuAd);
        Assert.Equal("3", MyAdsReadXML.MenuAdVersion);
        Assert.Equal(new[] { "https://store.example/details?id=com.maker.alpha", "https://store.example/details?id=com.maker.beta" },
            Reader.URL_AllMenuAdLinksto);
        Assert.Equal("https://img.example/a_land.jpg", Reader.URL_MenuAdImg);
        Assert.Equal(new[] { "com.maker.kids", "com.other" }, MyAdsReadXML.MenuAdDisabledGames);
        Assert.Equal("push-racing", Ads.ID_OneSignal);
    }

    [Fact]
    public void Without_a_game_menu_ad_the_main_one_and_its_tiles_are_read()
    {
        ReadBoth(ConfigDocuments.GameDocument(), ConfigDocuments.MainDocument());
        Assert.True(Reader.Is_MainMenuAd);
        Assert.Equal("9", MyAdsReadXML.MenuAdVersion);
        Assert.Equal("https://img.example/m_land.jpg", Reader.URL_MenuAdImg);
        Assert.True(Reader.IsMiniMoreGamesNeed_MainXML);
        Assert.Equal(new[] { "https://img.example/x.jpg", "https://img.example/y.jpg" }, Reader.URL_AllMiniGameAdImgs);
        Assert.Equal("5", MyAdsReadXML.MiniMoreGamesVer);
    }

    [Fact]
    public void A_portrait_game_reads_the_portrait_images()
    {
        Application.Offline = true;
        // ReadGame has no way to set the orientation, so its steps are repeated here; the
        // orientation must be set while the framework is created.
        CreateFramework(editor: a => a.GameOrientation = GameOrientations.Portrait);
        MyAdsReadXML.MyGameXML = ConfigDocument.Parse(ConfigDocuments.GameDocument("menuad/isneed=1"));
        Reader.ReadData_GameXML();
        Assert.Equal("https://img.example/a_port.jpg", Reader.URL_AllMenuAdImgs![0]);
    }

    [Fact]
    public void This_app_in_the_disabled_tile_list_reads_no_further_tile_value()
    {
        // The app's own identifier in the list ends the tile section: the need flag is read before
        // the list and stays true, the image list comes after it and stays null.
        ReadBoth(ConfigDocuments.GameDocument(), ConfigDocuments.MainDocument("minimoregames/mmgdisabledgames=" + Application.Identifier));
        Assert.True(Reader.IsMiniMoreGamesNeed_MainXML);
        Assert.Null(Reader.URL_AllMiniGameAdImgs);
    }

    /// <summary>
    /// The first row leaves one link for a longer list of images, the second gives links without an
    /// "=" part. The second parameter merely labels the row.
    /// </summary>
    [Theory]
    [InlineData("menuad/imglinkto=https://store.example/details?id=com.maker.alpha", "menu-ad links shorter than images")]
    [InlineData("menuad/imglinkto=https://store.example/alpha,https://store.example/beta", "links without '='")]
    public void Malformed_menu_ad_lists_stop_the_reading_instead_of_failing(string change, string _)
    {
        ReadGame(ConfigDocuments.GameDocument("menuad/isneed=1", change));
        Assert.Null(Reader.URL_AllMenuAdLinksto);
        // The pages come after the menu ad in the reading, so null here shows that it stopped at
        // the bad list rather than skipping it.
        Assert.Null(Reader.AdCanShowPages);
    }

    [Theory]
    [InlineData("ads/game.xml", "ads/game")]
    [InlineData("ads/game", "ads/game")]
    public void A_packaged_name_loses_a_trailing_xml_and_keeps_it_shortened(string name, string stored)
    {
        Application.Offline = true;
        CreateFramework(editor: a => a.GameXMLName = name);
        Reader.LoadLocal_GameXMLData();
        // The shortened name is written back to the framework, and a name without the ending is
        // left as it is; both lead to the same packaged document.
        Assert.Equal(stored, Ads.GameXMLName);
        Assert.Equal(new[] { 1, 4, 5 }, Reader.AdCanShowPages);
    }

    [Fact]
    public void A_missing_packaged_copy_is_logged_and_read_as_empty()
    {
        Application.Offline = true;
        CreateFramework(editor: a => a.GameXMLName = "ads/nothing.xml");
        Reader.LoadLocal_GameXMLData();
        Assert.False(MyAdsReadXML.Is_TurnOffAllAds);
        Assert.Null(Reader.AdCanShowPages);
        // The document is an empty one, not null, so the reader runs over it and simply finds no
        // values.
        Assert.Empty(MyAdsReadXML.MyGameXML!.Nodes());
    }

    [Fact]
    public void Starting_offline_reads_both_packaged_copies_and_reaches_the_menu()
    {
        Application.Offline = true;
        GameScenes.RegisterAll();
        SceneManager.LoadScene(SceneNames.Init);
        Assert.True(Host.RunUntil(() => SceneManager.ActiveScene.Name == SceneNames.Menu, 600));
        var reader = MyAdsReadXML.myScript!;
        Assert.Equal(new[] { 2, 0, 1 }, reader.AdRotaionOrder_Interstitial);
        // This identifier comes from the packaged main document, which shows that both copies were
        // read and not just the game one.
        Assert.Equal(new[] { "com.skyramp.kidsfarm" }, MyAdsReadXML.MenuAdDisabledGames);
        Assert.Equal("ads/game", MyAdsManager.myScript!.GameXMLName);
    }

    [Fact]
    public void Play_on_the_start_screen_is_a_shortcut_and_the_menu_loads_once()
    {
        Application.Offline = true;
        GameScenes.RegisterAll();
        var menuLoads = 0;
        void Count(Scene scene)
        {
            if (scene.Name == SceneNames.Menu)
            {
                menuLoads++;
            }
        }
        // Subscribed before the start scene loads, so no menu load can slip past the count.
        SceneManager.SceneLoaded += Count;
        try
        {
            SceneManager.LoadScene(SceneNames.Init);
            // Waits for the reader as well as the button, since the press has to happen while the
            // start-up is under way.
            Assert.True(Host.RunUntil(() => GameObject.Find("BtnPlay") is not null && MyAdsReadXML.myScript is not null, 60));
            GameObject.Find("BtnPlay")!.GetComponent<Button>()!.Press();
            Assert.True(Host.RunUntil(() => SceneManager.ActiveScene.Name == SceneNames.Menu, 900));
            // Past the start-up's own time-out: its leaving must not load the menu again.
            Host.RunFrames(60 * 11);
        }
        finally
        {
            // SceneLoaded is static and would keep calling this handler in later tests.
            SceneManager.SceneLoaded -= Count;
        }
        Assert.Equal(1, menuLoads);
        Assert.Equal(SceneNames.Menu, SceneManager.ActiveScene.Name);
        Assert.True(MyAdsReadXML.myScript!.HasLeftStartScene);
    }
}
