using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.UI;
using Skyramp.Game.Look;

namespace Skyramp.Game.Services.Screens;

/// <summary>
/// A screen of the desktop services drawn over the game (notification card, leaderboard, achievements, permissions).
/// While it shows, a backdrop takes every click behind it and makes it the top layer of the keyboard and gamepad
/// navigation; the back key (and the gamepad's B, which reads as it) closes it without reaching the game. It survives
/// scene loads.
/// </summary>
public abstract class OverlayScreen : Behaviour
{
    /// <summary>Above every game canvas and the banner; below a full-screen ad (which stands for another app in front) and the native dialog.</summary>
    public const int SortingOrder = ScreenOverlay.SortingOrder - 1000;

    private GameObject? _defaultFocus;

    public Canvas? Canvas { get; private set; }

    /// <summary>The dimming backdrop; the screen's content goes under it.</summary>
    public RectTransform? Root { get; private set; }

    public bool IsShowing => Root is not null && Root.GameObject.ActiveSelf;

    /// <summary>The element the keyboard and gamepad focus is on, or null.</summary>
    public static GameObject? Focused => UiNavigation.Focused;

    /// <summary>Makes the canvas and backdrop once; <paramref name="name"/> is the backdrop's object name.</summary>
    protected RectTransform BuildRoot(string name, float backdropAlpha)
    {
        EngineObject.DontDestroyOnLoad(GameObject);
        Canvas = UiFactory.CreateCanvas(name + "Canvas", SortingOrder, new Vector2(1280f, 720f), 0.5f, Transform);
        // The whole card stays on screen at any window shape.
        Canvas.GameObject.AddComponent<CanvasFit>();
        var backdrop = UiFactory.CreatePanel(Canvas.Transform, name, new Color(0.03f, 0.05f, 0.09f, backdropAlpha));
        backdrop.GameObject.AddComponent<ScreenDimmer>();
        backdrop.RaycastTarget = true;
        Root = backdrop.RectTransform;
        Root.GameObject.SetActive(false);
        return Root;
    }

    /// <summary>The button the focus lands on when the screen shows.</summary>
    protected void SetDefaultFocus(Button button)
    {
        if (_defaultFocus == button.GameObject)
        {
            return;
        }
        if (_defaultFocus?.GetComponent<DefaultFocus>() is { } old)
        {
            Destroy(old);
        }
        _defaultFocus = button.GameObject;
        _defaultFocus.AddComponent<DefaultFocus>();
    }

    protected void ShowRoot()
    {
        if (Root is null)
        {
            return;
        }
        Root.GameObject.SetActive(true);
        ModalLayer.Push(this);
    }

    protected void HideRoot()
    {
        Root?.GameObject.SetActive(false);
        ModalLayer.Pop(this);
    }

    /// <summary>The back key: usually closes the screen.</summary>
    protected abstract void OnBack();

    protected override void OnDestroy() => ModalLayer.Pop(this);

    protected override void Update()
    {
        if (IsShowing && ModalLayer.BackPressedFor(this))
        {
            OnBack();
        }
    }
}
