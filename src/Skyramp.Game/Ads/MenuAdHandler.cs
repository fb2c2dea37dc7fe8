using System.Numerics;
using MySystem;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Tweening;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads.Promotion;
using Skyramp.Game.Look;

namespace Skyramp.Game.Ads;

/// <summary>
/// The full-window promotion of another of the maker's games, shown once per run when the menu opens; whatever it
/// does, the welcome chain follows once it is closed (or at once when there is no menu ad to show).
/// </summary>
public sealed class MenuAdHandler : Behaviour, IMenuAdScreen
{
    private static MenuAdHandler? _myScript;

    public static MenuAdHandler? myScript
    {
        get => Exists(_myScript) ? _myScript : null;
        private set => _myScript = value;
    }

    /// <summary>True once the menu ad has been shown in this run.</summary>
    public static bool IsOnlyOnce;

    static MenuAdHandler() => EngineLoop.AfterReset += static () =>
    {
        _myScript = null;
        IsOnlyOnce = false;
        Variants = Random.Shared;
    };

    public GameObject? MenuAdObj;
    public Image? Img_MenuAd;
    public Texture2D? MenuAdTexture;
    public GameObject?[] BtnsClose = [];
    public GameObject?[] FreeGameLabel = [];

    /// <summary>Random source of the close-button variant; tests put in a seeded one.</summary>
    internal static Random Variants = Random.Shared;

    protected override void Awake()
    {
        myScript = this;
        for (var i = 0; i < BtnsClose.Length; i++)
        {
            BtnsClose[i]?.SetActive(false);
            At(FreeGameLabel, i)?.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_myScript, this))
        {
            _myScript = null;
        }
    }

    protected override void Start()
    {
        if (BtnsClose.Length == 0)
        {
            return;
        }
        var pick = Variants.Next(0, BtnsClose.Length);
        BtnsClose[pick]?.SetActive(true);
        At(FreeGameLabel, pick)?.SetActive(true);
    }

    /// <summary>Shows the menu ad once per run when its picture is cached and the network is up; otherwise opens the welcome pop-up.</summary>
    public void Set_MenuAd()
    {
        if (MenuAdObj is { ActiveInHierarchy: true })
        {
            // Already on screen (the menu reports its point more than once as it opens): the welcome follows its close.
            return;
        }
        var reader = MyAdsReadXML.myScript;
        if (IsOnlyOnce)
        {
            MyDebug.Log("[MENUAD] ALREADY SHOWNED");
            Welcome();
            return;
        }
        if (reader is null || !reader.IsMenuAdAvailable)
        {
            MyDebug.Log("[MENUAD] NOT AVAILABLE");
            Welcome();
            return;
        }
        if (!MyAdsUtils.Is_NetworkAvail())
        {
            Welcome();
            return;
        }
        var texture = ImageCache.Load(reader.MenuAdImgPackageName);
        if (texture is null)
        {
            // The cached picture went missing or is damaged: nothing to promote, the chain goes on.
            MyDebug.Log("[MENUAD] PICTURE NOT READABLE");
            Welcome();
            return;
        }
        MenuAdTexture = texture;
        if (Img_MenuAd is not null)
        {
            Img_MenuAd.Sprite = new Sprite(texture, null, "menu-ad");
            Img_MenuAd.PreserveAspect = true;
        }
        if (MenuAdObj is not null)
        {
            MenuAdObj.SetActive(true);
            MenuAdObj.Transform.SetAsLastSibling();
            PopUpLook.Track(MenuAdObj);
            MenuAdObj.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
            Tween.ScaleTo(MenuAdObj, 1f, 1f, null, new TweenArgs(0.25f, EaseType.easeOutBack));
        }
        IsOnlyOnce = true;
    }

    /// <summary>Opens the promoted game's store page, then closes; the welcome chain follows a second later.</summary>
    public void OpenMenuAdGame()
    {
        MyAdsManager.myScript?.FabricEvents(TrackingEvents.Click_MenuAd, 0);
        Application.OpenURL(MyAdsReadXML.myScript?.URL_MenuAdLinkto ?? string.Empty);
        CloseMenuAd();
        Invoke(nameof(Welcome), 1f);
    }

    public void CloseMenuAd()
    {
        if (MenuAdObj is not null)
        {
            PopUpLook.Untrack(MenuAdObj);
            MenuAdObj.SetActive(false);
        }
        Invoke(nameof(Welcome), 0.2f);
    }

    /// <summary>The back key closes the menu ad like its close button.</summary>
    protected override void Update()
    {
        if (MenuAdObj is { ActiveInHierarchy: true } && ModalLayer.BackPressedFor(MenuAdObj))
        {
            CloseMenuAd();
        }
    }

    /// <summary>The welcome chain: the welcome pop-up, or the daily bonus check after it.</summary>
    public void Welcome() => FindObjectOfType<IWelcomePopUp>()?.PopUpWelcome_In();

    private static GameObject? At(GameObject?[] list, int i) => i >= 0 && i < list.Length ? list[i] : null;
}
