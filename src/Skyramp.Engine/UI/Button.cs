using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;

namespace Skyramp.Engine.UI;

/// <summary>
/// A clickable element: a press and release over it raises <see cref="OnClick"/> when interactable.
/// While pressed (or disabled) it tints its target graphic without touching the graphic's own colour.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool _interactable = true;
    private bool _pressed;

    public UiEvent OnClick { get; } = new();

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
            {
                _pressed = false;
            }
            ApplyTint();
        }
    }

    /// <summary>The graphic tinted by the press state; the image on the same object unless set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.784f, 0.784f, 0.784f);

    public Color DisabledColor { get; set; } = new(0.784f, 0.784f, 0.784f, 0.5f);

    public bool IsPressed => _pressed;

    /// <summary>A label drawn dimmed along with the target while the button is not interactable, so it reads as unusable.</summary>
    public Graphic? DisabledLabel { get; set; }

    /// <summary>The label's tint while the button is not interactable.</summary>
    public Color DisabledLabelColor { get; set; } = new(1f, 1f, 1f, 0.45f);

    /// <summary>False keeps the keyboard and gamepad focus off it (buttons with a key of their own while driving).</summary>
    public bool Navigable { get; set; } = true;

    protected internal override void Awake()
    {
        TargetGraphic ??= GameObject.GetComponent<Graphic>();
        ApplyTint();
    }

    protected internal override void OnEnable() => ApplyTint();

    protected internal override void OnDisable()
    {
        _pressed = false;
        if (TargetGraphic is not null)
        {
            TargetGraphic.Tint = Color.White;
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != 0 || !IsActiveAndEnabled || !_interactable)
        {
            return;
        }
        _pressed = true;
        ApplyTint();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        ApplyTint();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != 0 || !IsActiveAndEnabled || !_interactable)
        {
            return;
        }
        OnClick.Invoke();
    }

    /// <summary>Clicks the button as a player would, when it is live and interactable.</summary>
    public void Press()
    {
        if (IsActiveAndEnabled && _interactable)
        {
            OnClick.Invoke();
        }
    }

    private void ApplyTint()
    {
        if (DisabledLabel is not null)
        {
            DisabledLabel.Tint = _interactable ? Color.White : DisabledLabelColor;
        }
        if (TargetGraphic is null)
        {
            return;
        }
        TargetGraphic.Tint = !_interactable ? DisabledColor : _pressed ? PressedColor : NormalColor;
    }
}
