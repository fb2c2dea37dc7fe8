using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.UI;

namespace Skyramp.Vehicles;

/// <summary>
/// A round on-screen steering wheel: grab it and turn it around its centre. Turning clockwise steers right, up to
/// <see cref="MaxAngle"/> degrees either way; let go and it springs back to centre.
/// </summary>
public sealed class MobileSteeringWheel : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private static readonly Color HeldTint = new(0.78f, 0.9f, 1f);
    private float _lastPointerAngle;
    private bool _hasLastAngle;

    /// <summary>Wheel turn for full lock, degrees.</summary>
    public float MaxAngle { get; set; } = 120f;

    /// <summary>How fast the released wheel turns back to centre, degrees a second.</summary>
    public float ReturnSpeed { get; set; } = 600f;

    /// <summary>Share of the radius around the centre where the pointer turns nothing (its angle is unreliable there).</summary>
    public float DeadRadius { get; set; } = 0.12f;

    /// <summary>The picture that turns and lights while held; this object's image unless set.</summary>
    public Image? Picture { get; set; }

    /// <summary>Current turn in degrees, clockwise on screen positive.</summary>
    public float Angle { get; private set; }

    public bool IsHeld { get; private set; }

    /// <summary>-1 (full left) .. 1 (full right).</summary>
    public float Steer => MaxAngle <= 0f ? 0f : Math.Clamp(Angle / MaxAngle, -1f, 1f);

    protected override void Awake() => Picture ??= GetComponent<Image>();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != 0 || !IsActiveAndEnabled)
        {
            return;
        }
        IsHeld = true;
        _hasLastAngle = TryPointerAngle(eventData.Position, out _lastPointerAngle);
        ApplyLook();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsHeld)
        {
            return;
        }
        if (!TryPointerAngle(eventData.Position, out var angle))
        {
            // Through the middle: start again from wherever the pointer comes out, instead of jumping half a turn.
            _hasLastAngle = false;
            return;
        }
        if (_hasLastAngle)
        {
            var delta = WrapDegrees(angle - _lastPointerAngle);
            Angle = Math.Clamp(Angle + delta, -MaxAngle, MaxAngle);
            ApplyLook();
        }
        _lastPointerAngle = angle;
        _hasLastAngle = true;
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    /// <summary>Lets go; the wheel returns to centre over the next frames.</summary>
    public void Release()
    {
        IsHeld = false;
        _hasLastAngle = false;
        ApplyLook();
    }

    /// <summary>Straightens the wheel at once.</summary>
    public void Centre()
    {
        Angle = 0f;
        ApplyLook();
    }

    protected override void OnDisable()
    {
        Release();
        Centre();
    }

    protected override void Update()
    {
        if (IsHeld || Angle == 0f)
        {
            return;
        }
        var step = MathF.Max(0f, ReturnSpeed) * Time.UnscaledDeltaTime;
        Angle = MathF.Abs(Angle) <= step ? 0f : Angle - MathF.CopySign(step, Angle);
        ApplyLook();
    }

    /// <summary>The pointer's angle around the wheel's centre in screen space (y down, so clockwise is positive).</summary>
    private bool TryPointerAngle(Vector2 screen, out float degrees)
    {
        var rt = GameObject.GetComponent<RectTransform>();
        degrees = 0f;
        if (rt is null)
        {
            return false;
        }
        // The pivot is the centre, so the wheel's own turn doesn't move it.
        var centre = rt.LocalToScreen(Vector2.Zero);
        var radius = MathF.Max(1f, rt.Rect.Width * 0.5f * rt.ScaleFactor);
        var d = screen - centre;
        if (d.Length() < DeadRadius * radius)
        {
            return false;
        }
        degrees = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
        return true;
    }

    private void ApplyLook()
    {
        // Canvas space has y up, where a positive turn about Z is anticlockwise.
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -Angle * (MathF.PI / 180f));
        if (Picture is not null && !Picture.IsDestroyed)
        {
            Picture.Color = IsHeld ? HeldTint : Color.White;
        }
    }

    private static float WrapDegrees(float d)
    {
        d %= 360f;
        if (d > 180f)
        {
            d -= 360f;
        }
        else if (d < -180f)
        {
            d += 360f;
        }
        return d;
    }
}
