using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.UI;

namespace Skyramp.Vehicles;

/// <summary>
/// An on-screen control held down rather than clicked (a pedal, a steering arrow): held from the press until
/// the release, wherever the pointer goes meanwhile. While held it lights its highlight and sinks a little.
/// </summary>
public sealed class MobileHoldButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private static readonly Vector3 PressedScale = new(0.93f, 0.93f, 1f);

    /// <summary>Shown while held (an accent-coloured disc behind the glyph).</summary>
    public Graphic? Highlight { get; set; }

    public bool IsHeld { get; private set; }

    /// <summary>1 while held, else 0.</summary>
    public float Value => IsHeld ? 1f : 0f;

    protected override void Start() => Show(IsHeld);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button == 0 && IsActiveAndEnabled)
        {
            Show(true);
        }
    }

    public void OnPointerUp(PointerEventData eventData) => Show(false);

    /// <summary>Lets go, as when the control is hidden mid-press.</summary>
    public void Release() => Show(false);

    protected override void OnDisable() => Show(false);

    private void Show(bool held)
    {
        IsHeld = held;
        if (Highlight is not null && !Highlight.IsDestroyed)
        {
            Highlight.Enabled = held;
        }
        Transform.LocalScale = held ? PressedScale : Vector3.One;
    }
}
