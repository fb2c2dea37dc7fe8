/*
 * Turns the parsed game document into the settings that the ad code works from. ReadData_GameXML
 * is the entry, called once MyGameXML holds a downloaded or packaged document, and
 * ReadGameDocument then takes the values one after another. Order matters: the ad requests go out
 * midway, after the switches and rotation orders they depend on, and the main document is loaded
 * last. A ConfigReadStopped thrown anywhere on the way ends the reading, leaves the values already
 * assigned in place and skips the later steps, including that load.
 */
using System.Globalization;
using MySystem;
using Skyramp.Engine.Platform;
using Skyramp.Game.State;

namespace Skyramp.Game.Ads;

/// <summary>Reading the game document, in the fixed order its values are taken; a missing or bad value stops it there.</summary>
public sealed partial class MyAdsReadXML
{
    public void ReadData_GameXML()
    {
        try
        {
            ReadGameDocument(new ConfigDocument(MyGameXML ?? new System.Xml.Linq.XDocument()));
        }
        catch (ConfigReadStopped e)
        {
            // Only ConfigReadStopped is caught here; any other exception passes on to the caller.
            EngineLog.Warning("ADS : reading of the game document stopped: " + e.Message);
        }
    }

    private void ReadGameDocument(ConfigDocument doc)
    {
        var manager = MyAdsManager.myScript;
        Is_TurnOffAllAds = doc.Flag("adstatus", "isturnoffallads");
        Is_MyDebug = doc.Flag("debug", "isneed");
        SetDebugState(Is_MyDebug);
        // Has to be set before the ads-off check below, which picks its version key by this
        // number.
        MyGamePrefs.CurrentAppVersion = MajorVersion(Application.Version);
        if (Is_TurnOffAllAds)
        {
            AdsOffForVer = doc.String("adstatus", MyGamePrefs.CurrentAppVersion >= 10 ? "appver_64" : "appver");
            // The flag alone doesn't turn ads off; it is narrowed to one exact version text. With
            // the flag on and "1.4" configured, build "1.4" has ads off while build "1.4.1" keeps
            // them.
            Is_TurnOffAllAds = AdsOffForVer == Application.Version;
            MyDebug.Log("ADS : ADS OFF FOR VERSION " + AdsOffForVer + " : OFF NOW " + Is_TurnOffAllAds);
        }
        Is_UpdateCheck = doc.Flag("update", "isneed");
        LiveVersion_v7 = doc.String("update", "appver");
        LiveVersion_64 = doc.String("update", "appver_64");
        Is_AdRotationInterstital = doc.Flag("adrotation", "isneed");
        Is_AdRotationVideo = doc.Flag("adrotation", "videorotaionisneed");
        Is_NeedBannerAd = doc.Flag("bannerad", "isneed");
        if (Is_NeedBannerAd && manager is not null)
        {
            manager.AdBannerRefreshRate = doc.Int("bannerad", "bannerrfreshrate");
        }
        else if (Is_NeedBannerAd)
        {
            // Without a manager the value is read and dropped, so a bad refresh rate stops the
            // reading at the same place either way.
            doc.Int("bannerad", "bannerrfreshrate");
        }
        Is_GameMenuAd = doc.Flag("menuad", "isneed");
        if (Is_GameMenuAd)
        {
            ReadMenuAd(doc, manager);
        }
        AdCanShowPages = doc.IntList("adcanshow", "showpages");
        AdRotaionOrder_Interstitial = doc.Digits("adrotation", "adrotationorder_interstitial");
        AdRotaionOrder_RewardVideo = doc.Digits("adrotation", "adrotationorder_rewardvideo");
        // Checked before the requests below, because Request_RewardVideo takes its network code
        // from this order when rotation is on.
        if ((Is_AdRotationInterstital && AdRotaionOrder_Interstitial.Length == 0) || (Is_AdRotationVideo && AdRotaionOrder_RewardVideo.Length == 0))
        {
            throw new ConfigReadStopped("adrotation: a rotation that is on needs at least one network code");
        }
        if (manager is not null)
        {
            manager.Request_InterstitialWithDelay();
            manager.Request_RewardVideo();
        }
        IsMiniMoreGamesNeed_GameXML = doc.Flag("minimoregames", "isneed");
        if (IsMiniMoreGamesNeed_GameXML)
        {
            ReadTiles(doc, doc);
        }
        IsNeedRatePopUp = doc.Flag("popup_rate", "isneed");
        IsNeedSharePopUp = doc.Flag("popup_share", "isneed");
        // When the flag is off, the levels, text and reward keep the values they had; the prompt
        // code in MyAdsManager looks at the levels and not at this flag.
        if (IsNeedRatePopUp)
        {
            RateLevels = doc.IntList("popup_rate", "ratelevels");
            RateText = doc.String("popup_rate", "ratetext");
            RateReward = doc.Int("popup_rate", "raterreward");
        }
        if (IsNeedSharePopUp)
        {
            ShareLevels = doc.IntList("popup_share", "sharelevels");
            ShareText = doc.String("popup_share", "sharetext");
            ShareReward = doc.Int("popup_share", "sharereward");
        }
        AdtoAddelay = doc.Decimal("addelay", "adtoaddelay");
        AdDelay_LC = doc.Decimal("addelay", "addelay_lc");
        AdDelay_LF = doc.Decimal("addelay", "addelay_lf");
        if (manager is not null)
        {
            // Reached only when everything above was read; after an earlier stop the manager keeps
            // the delay it had.
            manager.AdDelay_Interstitial = AdtoAddelay;
        }
        StartCoroutine(Load_MainXMLData());
    }

    /// <summary>The menu-ad lists of either document; then the current menu ad is chosen.</summary>
    private void ReadMenuAd(ConfigDocument doc, MyAdsManager? manager)
    {
        // Without a manager the landscape images are used.
        var portrait = manager is not null && manager.GameOrientation == GameOrientations.Portrait;
        var images = doc.CommaList("menuad", portrait ? "menuadimglink_port" : "menuadimglink_land");
        URL_AllMenuAdImgs = images;
        MenuAdVersion = doc.String("menuad", "menuadversion");
        var links = doc.CommaList("menuad", "imglinkto");
        // Images and links are paired by index, so too few links stop the reading, while surplus
        // ones are ignored.
        if (links.Length < images.Length)
        {
            throw new ConfigReadStopped($"menuad/imglinkto holds {links.Length} links for {images.Length} images");
        }
        var cut = new string[images.Length];
        for (var i = 0; i < images.Length; i++)
        {
            // Drops everything from the first underscore: "p?id=app_2" becomes "p?id=app". The "="
            // is looked for after the cut, so "a_b=c" shrinks to "a" and is refused.
            var underscore = links[i].IndexOf('_');
            cut[i] = underscore >= 0 ? links[i][..underscore] : links[i];
            RequireStoreLink(cut[i], "menuad/imglinkto");
        }
        URL_AllMenuAdLinksto = cut;
        Check_CurrentMenuAd();
    }

    /// <summary>The tile lists of either document (<paramref name="names"/> carries <c>gamenames</c>); then the tile images are fetched.</summary>
    private void ReadTiles(ConfigDocument doc, ConfigDocument names)
    {
        Is_AdSizeMain = doc.Flag("minimoregames", "adsize");
        MiniMoreGamesVer = doc.String("minimoregames", "minimoregamesversion");
        var images = doc.CommaList("minimoregames", "imglinks");
        URL_AllMiniGameAdImgs = images;
        var links = doc.CommaList("minimoregames", "imglinksto");
        if (links.Length < images.Length)
        {
            throw new ConfigReadStopped($"minimoregames/imglinksto holds {links.Length} links for {images.Length} images");
        }
        for (var i = 0; i < images.Length; i++)
        {
            RequireStoreLink(links[i], "minimoregames/imglinksto");
        }
        // Stored uncut, unlike the menu-ad links, so this array can be longer than the image list;
        // only the links paired with an image were checked.
        URL_AllMiniGamesLinksTo = links;
        TileGameNames = names.Optional("minimoregames", "gamenames")?.Split(',');
        Download_MiniMoreGames();
    }

    /// <summary>
    /// AppIdOfLink returns an empty identifier for a link without "=", so such a link is refused at
    /// reading time.
    /// </summary>
    private static void RequireStoreLink(string link, string where)
    {
        if (!link.Contains('=', StringComparison.Ordinal))
        {
            throw new ConfigReadStopped($"{where} \"{link}\" is no store link (it has no \"=\")");
        }
    }

    /// <summary>The identifier of a promoted app in a store link: the text after its first "=", up to a further "=".</summary>
    public static string AppIdOfLink(string? link)
    {
        if (string.IsNullOrEmpty(link))
        {
            return string.Empty;
        }
        var eq = link.IndexOf('=');
        if (eq < 0)
        {
            return string.Empty;
        }
        // For "p?id=abc=x" the rest is "abc=x" and its next "=" is at index 3, which gives "abc".
        var rest = link[(eq + 1)..];
        var next = rest.IndexOf('=');
        return next >= 0 ? rest[..next] : rest;
    }

    /// <summary>The version text up to its first "." as a whole number; 0 when it does not parse.</summary>
    internal static int MajorVersion(string version)
    {
        var dot = version.IndexOf('.');
        var major = dot >= 0 ? version[..dot] : version;
        // "12.3.1" gives 12. NumberStyles.None accepts digits only, so a sign, a space or a number
        // too large for an int gives 0, which counts as below 10 where the version keys are
        // chosen.
        return int.TryParse(major, NumberStyles.None, CultureInfo.InvariantCulture, out var value) ? value : 0;
    }
}
