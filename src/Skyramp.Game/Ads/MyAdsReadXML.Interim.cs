/*
 * Holds the configuration values that the ad code shares, static ones for the run and instance
 * ones for the component, and gives access to the live component. Awake registers the instance,
 * and myScript searches for one when the stored reference no longer exists.
 */
using Skyramp.Engine;

namespace Skyramp.Game;

// Interim stand-in for the configuration reader until it lands; removed then.
public sealed partial class MyAdsReadXML : Behaviour
{
    /// <summary>
    /// Preference keys for the versions of the cached pictures; a missing key or a different
    /// version makes the image code download again.
    /// </summary>
    public const string MenuAdVersionprefs = "MenuAdVersion";
    public const string MiniMoreGamesVerprefs = "MiniMoreGamesVer";

    private static MyAdsReadXML? _myScript;

    /// <summary>
    /// Static values outlive the component, so they are cleared after an engine reset to keep them
    /// out of the next run.
    /// </summary>
    static MyAdsReadXML() => EngineLoop.AfterReset += static () =>
    {
        Is_TurnOffAllAds = false;
        Is_AdSizeMain = false;
        MenuAdVersion = null;
        MiniMoreGamesVer = null;
        LiveVersion_v7 = null;
        LiveVersion_64 = null;
        MenuAdDisabledGames = null;
    };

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

    public static bool Is_TurnOffAllAds;
    public static bool Is_AdSizeMain;
    public static string? MenuAdVersion;
    public static string? MiniMoreGamesVer;
    public static string? LiveVersion_v7;
    public static string? LiveVersion_64;
    public static string[]? MenuAdDisabledGames;
    public static System.Xml.Linq.XDocument? MyMainXML;

    public bool IsMiniMoreGamesNeed_GameXML;
    /// <summary>
    /// Read only when the game document's flag is false, so that document's tiles take precedence.
    /// </summary>
    public bool IsMiniMoreGamesNeed_MainXML;
    public bool Is_PromoCode;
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
    public int RateReward;
    public int ShareReward;

    public string? URL_MenuAdImg;
    public string? URL_MenuAdLinkto;
    public string? MenuAdImgPackageName;
    public bool IsMenuAdAvailable;
    /// <summary>
    /// Set when the menu-ad download ends and consumed by WaitForMenuAd one frame later.
    /// </summary>
    public bool Is_MenuAdImgDownloaded;
    public bool Is_LoadNextSceneForcefully;
    /// <summary>
    /// Holds only the offerable tiles: if the second of three is installed, index 1 here is the
    /// third image.
    /// </summary>
    public string[]? AllMiniMoreGamesPackageNames;
    public string[]? AllMiniMoreGameNames;

    protected override void Awake() => _myScript = this;

    public void LoadNextScene() => HideMenuAdAtLeaving();

    partial void HideMenuAdAtLeaving();
}
