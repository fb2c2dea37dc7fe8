using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Game;

/// <summary>
/// A screen of the desktop services drawn over the game (notification card, leaderboard, achievements, permissions).
/// While it shows, a backdrop takes every click behind it, the back key and the gamepad's east button close it, and
/// arrows, Tab, the d-pad and Enter or the south button move between and press its buttons. It survives scene loads.
/// </summary>
public abstract class OverlayScreen : Behaviour, ISelfNavigating
{
    /// <summary>Above every game canvas, below the engine's native dialog.</summary>
    public const int SortingOrder = 31000;

    private readonly List<Button> _focusable = new();
    private Image? _focusRing;
    private int _focus;

    public Canvas? Canvas { get; private set; }

    /// <summary>The dimming backdrop; the screen's content goes under it.</summary>
    public RectTransform? Root { get; private set; }

    public bool IsShowing => Root is not null && Root.GameObject.ActiveSelf;

    /// <summary>The focused button, or null.</summary>
    public Button? Focused => _focusable.Count > 0 ? _focusable[Math.Clamp(_focus, 0, _focusable.Count - 1)] : null;

    /// <summary>Makes the canvas and backdrop once; <paramref name="name"/> is the backdrop's object name.</summary>
    protected RectTransform BuildRoot(string name, float backdropAlpha)
    {
        EngineObject.DontDestroyOnLoad(GameObject);
        Canvas = UiFactory.CreateCanvas(name + "Canvas", SortingOrder, new Vector2(1280f, 720f), 0.5f, Transform);
        var backdrop = UiFactory.CreatePanel(Canvas.Transform, name, new Color(0.03f, 0.05f, 0.09f, backdropAlpha));
        backdrop.RaycastTarget = true;
        Root = backdrop.RectTransform;
        _focusRing = UiFactory.CreateImage(Root.Transform, "FocusRing", Vector2.One, UiArt.Accent, UiArt.Rounded);
        _focusRing.Type = ImageType.Sliced;
        _focusRing.RaycastTarget = false;
        Root.GameObject.SetActive(false);
        return Root;
    }

    /// <summary>Sets the buttons keys and the gamepad move between, in reading order; focus starts on <paramref name="first"/>.</summary>
    protected void SetFocusable(IEnumerable<Button> buttons, int first = 0)
    {
        _focusable.Clear();
        _focusable.AddRange(buttons);
        _focus = Math.Clamp(first, 0, Math.Max(0, _focusable.Count - 1));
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

    /// <summary>The back key or the east button: usually closes the screen.</summary>
    protected abstract void OnBack();

    protected override void OnDestroy() => ModalLayer.Pop(this);

    protected override void Update()
    {
        if (!IsShowing)
        {
            return;
        }
        if (NativeDialog.IsOpen || !ReferenceEquals(ModalLayer.Top, this))
        {
            PlaceRing();
            return;
        }
        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetGamepadButtonDown(GamepadButton.East))
        {
            OnBack();
            return;
        }
        var count = _focusable.Count;
        if (count > 0)
        {
            var step = 0;
            if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.DownArrow) || Input.GetKeyDown(KeyCode.Tab)
                || Input.GetGamepadButtonDown(GamepadButton.DpadRight) || Input.GetGamepadButtonDown(GamepadButton.DpadDown))
            {
                step = 1;
            }
            else if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.UpArrow)
                || Input.GetGamepadButtonDown(GamepadButton.DpadLeft) || Input.GetGamepadButtonDown(GamepadButton.DpadUp))
            {
                step = -1;
            }
            _focus = ((_focus + step) % count + count) % count;
            if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetGamepadButtonDown(GamepadButton.South))
            {
                Focused?.Press();
            }
        }
        PlaceRing();
    }

    /// <summary>Puts the focus ring just outside the focused button, drawn right before it so the button stays on top.</summary>
    private void PlaceRing()
    {
        if (_focusRing is null)
        {
            return;
        }
        var target = Focused;
        var show = target is not null && target.GameObject.ActiveInHierarchy;
        _focusRing.Enabled = show;
        if (!show)
        {
            return;
        }
        var button = target!.GameObject.GetComponent<RectTransform>()!;
        var ring = _focusRing.RectTransform;
        if (ring.Transform.Parent != button.Transform.Parent)
        {
            ring.Transform.SetParent(button.Transform.Parent, false);
        }
        var index = button.Transform.GetSiblingIndex();
        var ringIndex = ring.Transform.GetSiblingIndex();
        if (ringIndex != index - 1)
        {
            ring.Transform.SetSiblingIndex(ringIndex < index ? index - 1 : index);
        }
        ring.AnchorMin = button.AnchorMin;
        ring.AnchorMax = button.AnchorMax;
        ring.Pivot = button.Pivot;
        ring.SizeDelta = button.SizeDelta + new Vector2(14f, 14f);
        ring.AnchoredPosition = button.AnchoredPosition + (button.Pivot - new Vector2(0.5f, 0.5f)) * new Vector2(14f, 14f);
    }
}
