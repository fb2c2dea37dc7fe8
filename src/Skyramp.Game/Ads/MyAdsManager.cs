using Skyramp.Engine.Core;
using Skyramp.Engine.Storage;
using Skyramp.Game.State;

namespace Skyramp.Game.Ads;

/// <summary>
/// The ad framework's central component, on the surviving ad object of the start scene. Game code reaches it through
/// <see cref="myScript"/> and tests it for null first, so scenes run without it. Its duties live in partial files:
/// interstitial schedule, rewarded video and reward dispatch, banner; the configuration reader is <see cref="MyAdsReadXML"/>.
/// </summary>
public sealed partial class MyAdsManager : Behaviour
{
    private static MyAdsManager? _myScript;

    static MyAdsManager() => EngineLoop.AfterReset += ResetRunState;

    /// <summary>The instance; found by type on first use.</summary>
    public static MyAdsManager? myScript
    {
        get
        {
            if (!Exists(_myScript))
            {
                _myScript = FindObjectOfType<MyAdsManager>();
            }
            return _myScript;
        }
    }

    // ---- editor data (set by the start scene's builder) ----

    public GameCategories GameCategorie = GameCategories.Racing;
    public GameOrientations GameOrientation = GameOrientations.Landscape;
    public string MainXMLName = "main.xml";
    public string MainXMLLink = string.Empty;
    public string GameXMLName = "game.xml";
    public string GameXMLLink = string.Empty;
    public string MenuSceneName = "Scn_Menu";

    /// <summary>Minimum seconds between interstitials; replaced by the configuration's <c>adtoaddelay</c>.</summary>
    public float AdDelay_Interstitial = 30f;

    public string RewardType = "Coins";
    public int WatchVideoReward = 250;
    public int SocialReward = 500;

    public BannerAdSizes BannerAdSize = BannerAdSizes.BANNER;
    public AdPosition BannerAdPosition = AdPosition.Bottom;

    /// <summary>The banner network's size, derived from <see cref="BannerAdSize"/> at creation; null when the choice has none.</summary>
    public AdSize? BannerAdSizeSel;

    /// <summary>Seconds between banner requests; replaced by the configuration's <c>bannerrfreshrate</c> when the banner is on.</summary>
    public int AdBannerRefreshRate = 30;

    public bool Is_AdMobBannerAutoRefresh = true;

    public string URL_FBLink = string.Empty;
    public string URL_InstaLink = string.Empty;
    public string URL_TwitLink = string.Empty;
    public string URL_YouTube = string.Empty;
    public string[] IDs_Achievements = Array.Empty<string>();
    public string ID_Leaderboard = string.Empty;

    public string ID_AdmobAppId = string.Empty;
    public string ID_AdmobInterstitial = string.Empty;
    public string ID_AdMobRewardVideo = string.Empty;
    public string ID_AdMobBanner = string.Empty;
    public string ID_VidnetVideo = string.Empty;
    public string ID_IronSource = string.Empty;

    /// <summary>Push-service app id; replaced by the main configuration document.</summary>
    public string ID_OneSignal = string.Empty;

    // ---- run state ----

    /// <summary>Game time of the last interstitial show attempt.</summary>
    public float InterstialShownAtTime;

    /// <summary>The last point reported to <see cref="Call_Interistial"/>.</summary>
    public GameStates GameStateTrack = GameStates.None;

    /// <summary>The level number reported with the last level-complete point.</summary>
    public static int CurrentLevel;

    public static int InterstitialCount = -1;
    public static bool IsInterstitialRequestDone;
    public static bool Is_IronSourceRequestDone;
    public static bool IsIronSourceInterstitialCanShow = true;

    public static int RewardVideoCount = -1;
    public static bool Is_AdMobVideoRequest;

    /// <summary>What the next completed rewarded video pays; never reset by a payment.</summary>
    public static RewardVideoTypes RewardVideoType = RewardVideoTypes.None;

    public static bool IsBannerCanShow = true;

    /// <summary>Stored-setting key of the best posted leaderboard score.</summary>
    public static readonly string LeaderBoardScore = "LeaderBoardScore";

    /// <summary>Promo-code comparison counter.</summary>
    public int tempint;

    protected override void Awake()
    {
        _myScript = this;
        PlayerPrefs.SetString("islog", "true");
        // Until the configuration's own debug flag is read, its lines wait for it rather than fill the console.
        MySystem.MyDebug.HoldUntilConfigured();
        InterstialShownAtTime = -AdDelay_Interstitial;
        Screen.SleepTimeout = -1;
        Check_BannerSize(BannerAdSize);
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (_myScript == this)
        {
            _myScript = null;
        }
    }

    /// <summary>
    /// Loads the scene named by <see cref="MenuSceneName"/>; the start scene ends here. Once the player has left the
    /// start scene by PLAY it changes nothing.
    /// </summary>
    public void LoadMenu()
    {
        if (SceneManager.ActiveScene.Name != SceneNames.Init || SceneManager.IsLoading)
        {
            MySystem.MyDebug.Log("ADS : START SCENE ALREADY LEFT");
            return;
        }
        SceneManager.LoadScene(MenuSceneName);
    }

    /// <summary>The framework's analytics hook; it records nothing.</summary>
    public void FabricEvents(TrackingEvents _event, int _level) =>
        MySystem.MyDebug.Log($"ADS : analytics event {_event} level {_level}");

    /// <summary>The class-wide run state back to its start values: a new engine run starts clean.</summary>
    private static void ResetRunState()
    {
        _myScript = null;
        CurrentLevel = 0;
        InterstitialCount = -1;
        IsInterstitialRequestDone = false;
        Is_IronSourceRequestDone = false;
        IsIronSourceInterstitialCanShow = true;
        RewardVideoCount = -1;
        Is_AdMobVideoRequest = false;
        RewardVideoType = RewardVideoTypes.None;
        IsBannerCanShow = true;
    }
}
