using System.Globalization;
using MySystem;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Input;
using Skyramp.Engine.Platform;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Ads.Promotion;
using Skyramp.Game.Look;
using Skyramp.Game.State;

namespace Skyramp.Game.Frontend.Bonus;

/// <summary>
/// The back key's exit page on the menu: it advertises another of the maker's games (one big picture and icon, or the
/// more-games tiles) and offers to quit or to rate. While it is open the game clock stands still.
/// </summary>
public sealed class ExitPageHandler : Behaviour
{
    private static ExitPageHandler? _myScript;

    static ExitPageHandler() => EngineLoop.AfterReset += static () => _myScript = null;

    public static ExitPageHandler? myScript
    {
        get
        {
            if (!Exists(_myScript))
            {
                _myScript = FindObjectOfType<ExitPageHandler>();
            }
            return _myScript;
        }
    }

    public GameObject? ExitPage;
    public GameObject? ExitMainGame;
    public GameObject? ExitMiniGame;
    public Image? MainGameImage;
    public Image? MainGameIcon;
    public Texture2D? MainAdTexture;
    public Texture2D? MainAdIcon;
    public bool IsExitPageEnabled;
    public Text? PageTitleMini;
    public string[] PageTitlesMini = ["TRY SOME MORE GAMES", "TRY NEW FREE GAMES", "FREE GAMES ONLY FOR LIMITED TIME"];

    /// <summary>
    /// Whether the back key belongs to the exit page now (the menu's home page is showing); other pages use it to go
    /// back. Unset: always.
    /// </summary>
    public Func<bool>? IsHomePageShown;

    private bool _started;

    protected override void Awake()
    {
        _myScript = this;
        var aspect = Screen.Height > 0 ? (float)Screen.Width / Screen.Height : 1f;
        MyDebug.Log("AspectRatio : " + aspect.ToString(CultureInfo.InvariantCulture));
        if (ExitPage?.GetComponent<CanvasScaler>() is { } scaler)
        {
            scaler.MatchWidthOrHeight = aspect >= 2f ? 1f : 0f;
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_myScript, this))
        {
            _myScript = null;
            ModalLayer.Pop(this);
            if (IsExitPageEnabled)
            {
                // Leaving the scene with the page open must not leave the game frozen.
                Time.TimeScale = 1f;
            }
        }
    }

    protected override void OnEnable()
    {
        if (_started)
        {
            return;
        }
        _started = true;
        if (PageTitleMini is not null && PageTitlesMini.Length > 0)
        {
            var i = Random.Shared.Next(PageTitlesMini.Length);
            PageTitleMini.Content = LocalizationManager.TextOr("exit_title_" + (i + 1).ToString(CultureInfo.InvariantCulture), PageTitlesMini[i]);
        }
        ExitPage?.SetActive(false);
    }

    protected override void Update()
    {
        // While the page is open the back key is its own (it is the front modal screen); otherwise the free back key.
        var back = IsExitPageEnabled ? ModalLayer.BackPressedFor(this) : Input.BackPressed;
        if (MyAdsManager.myScript is null || !MyAdsUtils.Is_NetworkAvail() || !back)
        {
            return;
        }
        if (SceneManager.ActiveScene.Name == SceneNames.Init || (MyAdsReadXML.myScript?.URL_AllMiniGameAdImgs?.Length ?? 0) < 1)
        {
            return;
        }
        // A pop-up in front, or another page of the menu, keeps the key for itself.
        if (!IsExitPageEnabled && (PopUpLook.AnyOpen || IsHomePageShown?.Invoke() == false))
        {
            return;
        }
        SetExitPage();
        Set_MainGameImage();
    }

    /// <summary>Opens the page and stops the game clock, or closes it and lets the clock run.</summary>
    public void SetExitPage()
    {
        if (MyAdsReadXML.Is_TurnOffAllAds)
        {
            return;
        }
        if (!IsExitPageEnabled)
        {
            ExitPage?.SetActive(true);
            IsExitPageEnabled = true;
            Time.TimeScale = 0f;
            ModalLayer.Push(this);
        }
        else
        {
            Time.TimeScale = 1f;
            ExitPage?.SetActive(false);
            IsExitPageEnabled = false;
            ModalLayer.Pop(this);
        }
    }

    /// <summary>Fills the promotion area from the cached pictures (a missing picture keeps what the image showed).</summary>
    public void Set_MainGameImage()
    {
        var reader = MyAdsReadXML.myScript;
        if (reader is null)
        {
            return;
        }
        if (MyAdsReadXML.Is_AdSizeMain)
        {
            MyDebug.Log("[MMG] EXIT MAIN IMAGE SHOW");
            ExitMainGame?.SetActive(true);
            ExitMiniGame?.SetActive(false);
            if (ImageCache.Load(reader.MenuAdImgPackageName) is { } big)
            {
                MainAdTexture = big;
                Show(MainGameImage, big);
            }
            var icons = reader.AllMiniMoreGamesPackageNames;
            if (icons is { Length: > 0 } && ImageCache.Load(icons[0]) is { } icon)
            {
                MainAdIcon = icon;
                Show(MainGameIcon, icon);
            }
        }
        else if ((reader.URL_AllMiniGameAdImgs?.Length ?? 0) > 0)
        {
            MyDebug.Log("[MMG] EXIT MINI_2 IMAGE SHOW");
            ExitMiniGame?.SetActive(true);
            ExitMainGame?.SetActive(false);
        }
        MyDebug.Log("[MMG] EXIT GAME IMAGE SETTING");
    }

    public void ExitGame() => Application.Quit();

    public void RateIt() => MyAdsManager.myScript?.Call_RateGame();

    private static void Show(Image? image, Texture2D texture)
    {
        if (image is null)
        {
            return;
        }
        image.Sprite = new Sprite(texture, null, texture.Name);
        image.Color = Color.White;
    }
}
