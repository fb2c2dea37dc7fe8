using System.Xml.Linq;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;
using Skyramp.Game.State;

namespace Skyramp.Game.Ads;

/// <summary>
/// Runs the start-up of the ad framework on the surviving ad object: fetches and reads the game document, then the main
/// document (or their packaged copies), makes the first ad requests and leaves the start scene, at the latest after
/// <see cref="StartTimeout"/> seconds. Values read here hold for the whole run. Fetching and reading live in partial files.
/// </summary>
public sealed partial class MyAdsReadXML : Behaviour
{
    /// <summary>Seconds after which the start scene is left even if a download never ends.</summary>
    public const float StartTimeout = 10f;

    public const string MenuAdVersionprefs = "MenuAdVersion";
    public const string MiniMoreGamesVerprefs = "MiniMoreGamesVer";

    private static MyAdsReadXML? _myScript;

    static MyAdsReadXML() => EngineLoop.AfterReset += ResetRunState;

    public static MyAdsReadXML? myScript
    {
        get
        {
            if (!Exists(_myScript))
            {
                _myScript = FindObjectOfType<MyAdsReadXML>();
            }
            return _myScript;
        }
    }

    // ---- class-wide values of the documents ----

    public static XDocument? MyMainXML;
    public static XDocument? MyGameXML;
    public static bool Is_TurnOffAllAds;
    public static bool Is_MyDebug;
    public static bool Is_NeedBannerAd;
    public static bool Is_AdSizeMain;
    public static bool Is_UpdateCheck;
    public static string? MenuAdVersion;
    public static string? MiniMoreGamesVer;
    public static string? LiveVersion_v7;
    public static string? LiveVersion_64;
    public static string[]? MenuAdDisabledGames;
    public static string[]? MiniMoreGamesDisabledGames;
    public static float AdtoAddelay;
    public static float AdDelay_LC;
    public static float AdDelay_LF;

    // ---- per-instance values ----

    public bool Is_AdRotationInterstital;
    public bool Is_AdRotationVideo;
    public bool Is_MainMenuAd;
    public bool Is_GameMenuAd;
    public bool IsMiniMoreGamesNeed_GameXML;
    public bool IsMiniMoreGamesNeed_MainXML;
    public bool IsNeedRatePopUp;
    public bool IsNeedSharePopUp;
    public bool Is_PromoCode;
    public int[]? AdCanShowPages;
    public int[]? AdRotaionOrder_Interstitial;
    public int[]? AdRotaionOrder_RewardVideo;
    public int[]? RateLevels;
    public int[]? ShareLevels;
    public string[]? URL_AllMenuAdImgs;
    public string[]? URL_AllMenuAdLinksto;
    public string[]? URL_AllMiniGameAdImgs;
    public string[]? URL_AllMiniGamesLinksTo;
    public string[]? Promocodes;
    public string[]? PromoRewards;
    public string? RateText;
    public string? ShareText;
    public string? AdsOffForVer;
    public int RateReward;
    public int ShareReward;

    // ---- menu ad and tiles (read here, used by the menu ad, the tiles and the exit page) ----

    public string? URL_MenuAdImg;
    public string? URL_MenuAdLinkto;
    public string? MenuAdImgPackageName;
    public bool IsMenuAdAvailable;
    public bool Is_MenuAdImgDownloaded;
    public bool Is_LoadNextSceneForcefully;
    public string[]? AllMiniMoreGamesPackageNames;
    public string[]? AllMiniMoreGameNames;

    /// <summary>The <c>gamenames</c> list of the document the tiles came from (parallel to the image list), or null.</summary>
    public string[]? TileGameNames;

    /// <summary>True once <see cref="LoadNextScene"/> has run; the start-up is over.</summary>
    public bool HasLeftStartScene { get; private set; }

    protected override void Awake() => _myScript = this;

    protected override void OnDestroy()
    {
        if (_myScript == this)
        {
            _myScript = null;
        }
    }

    protected override void Start()
    {
        StartCoroutine(Load_GameXMLData());
        Invoke(nameof(LoadNextScene), StartTimeout);
    }

    /// <summary>Stores the debug switch "islog" read by the gated logger.</summary>
    public void SetDebugState(bool state)
    {
        PlayerPrefs.SetString("islog", state ? "true" : "false");
        MySystem.MyDebug.Configured();
    }

    /// <summary>Leaves the start scene: cancels the time-out and loads the menu a quarter second later.</summary>
    public void LoadNextScene()
    {
        CancelInvoke(nameof(LoadNextScene));
        if (HasLeftStartScene)
        {
            return;
        }
        HasLeftStartScene = true;
        HideMenuAdAtLeaving();
        var manager = MyAdsManager.myScript;
        if (manager is null)
        {
            EngineLog.Warning("ADS : no ad manager to load the menu");
            return;
        }
        EngineLog.Debug($"ADS : start-up done after {Time.Elapsed:0.00} s of game time; loading {manager.MenuSceneName}");
        manager.Invoke(nameof(MyAdsManager.LoadMenu), 0.25f);
    }

    /// <summary>Hides the menu-ad object of a menu-ad component when the start scene is left; the menu ad's partial file supplies it.</summary>
    partial void HideMenuAdAtLeaving();

    private static void ResetRunState()
    {
        _myScript = null;
        MyMainXML = null;
        MyGameXML = null;
        Is_TurnOffAllAds = false;
        Is_MyDebug = false;
        Is_NeedBannerAd = false;
        Is_AdSizeMain = false;
        Is_UpdateCheck = false;
        MenuAdVersion = null;
        MiniMoreGamesVer = null;
        LiveVersion_v7 = null;
        LiveVersion_64 = null;
        MenuAdDisabledGames = null;
        MiniMoreGamesDisabledGames = null;
        AdtoAddelay = 0f;
        AdDelay_LC = 0f;
        AdDelay_LF = 0f;
        MyGamePrefs.CurrentAppVersion = 0;
    }
}
