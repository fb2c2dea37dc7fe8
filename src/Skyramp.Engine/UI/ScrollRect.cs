/*
 * Turns pointer drags, wheel movement, coasting and scroll bar input into changes of the content's
 * anchored position. The pointer handlers move the content at once, while LateUpdate measures
 * speed during a drag, coasts after it, applies the clamp and then reports the result. Bounds puts
 * content and viewport into one space, and the clamping and normalized-position code computes from
 * that. SyncBars compares the normalized position with the last one seen, updates the bars without
 * notifying them and raises OnValueChanged. Attach must run before View can fall back to this
 * element's own rectangle.
 */
using System.Numerics;
using Skyramp.Engine.Core;

namespace Skyramp.Engine.UI;

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> inside <see cref="Viewport"/> along the allowed axes; after a
/// release the content keeps moving and slows down (inertia). Normalized positions are 0 at the left / bottom edge and
/// 1 at the right / top; attached scroll bars follow the content and move it when dragged.
/// The content is expected to be a direct child of the viewport.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Scrollbar? _hBar, _vBar;
    /// <summary>
    /// Kept in a field so that SwapBar removes from the old bar the same delegate it added.
    /// </summary>
    private readonly Action<float> _onHBar;
    private readonly Action<float> _onVBar;
    private bool _dragging;
    /// <summary>
    /// In the viewport's own space, so the drag distance is in the content's units whatever the
    /// screen scale.
    /// </summary>
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    /// <summary>
    /// Content position at the end of the last LateUpdate; used for measuring speed only while
    /// _hasPrev is true.
    /// </summary>
    private Vector2 _prevPosition;
    private bool _hasPrev;
    /// <summary>
    /// NaN means no position seen yet. It compares unequal to any value, so the first sync counts
    /// as a change, yet SyncBars raises no event for it.
    /// </summary>
    private Vector2 _lastNormalized = new(float.NaN, float.NaN);

    public ScrollRect()
    {
        _onHBar = v => SetNormalized(0, v);
        _onVBar = v => SetNormalized(1, v);
    }

    public RectTransform RectTransform { get; private set; } = null!;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; this element's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>
    /// Limits dragging, the wheel and coasting; the normalized setters and scroll bars move this
    /// axis regardless.
    /// </summary>
    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Clamped;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed left after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units a wheel notch moves.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => _dragging;

    public ValueChangedEvent<Vector2> OnValueChanged { get; } = new();

    public Scrollbar? HorizontalScrollbar
    {
        get => _hBar;
        set => SwapBar(ref _hBar, value, _onHBar);
    }

    public Scrollbar? VerticalScrollbar
    {
        get => _vBar;
        set => SwapBar(ref _vBar, value, _onVBar);
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            // The axes are applied one after the other, so setting both can raise OnValueChanged
            // twice, first with the old Y.
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private RectTransform View => Viewport ?? RectTransform;

    internal override void Attach(GameObject go)
    {
        base.Attach(go);
        RectTransform = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
    }

    private void SwapBar(ref Scrollbar? field, Scrollbar? value, Action<float> listener)
    {
        field?.OnValueChanged.RemoveListener(listener);
        field = value;
        field?.OnValueChanged.AddListener(listener);
        // Forced because the new bar needs its size and value even though the content has not
        // moved.
        SyncBars(force: true);
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || eventData.Button != 0)
        {
            return;
        }
        View.ScreenToLocal(eventData.Position, out _pointerStart);
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
        Velocity = Vector2.Zero;
        // Skips the speed sample in the next LateUpdate, so movement from before the drag is not
        // measured as part of it.
        _hasPrev = false;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null)
        {
            return;
        }
        View.ScreenToLocal(eventData.Position, out var now);
        // Measured from the start of the drag, not from the last event, so clamped moves don't
        // accumulate: after overshooting an edge, the content moves again only once the pointer
        // has come back.
        var target = _contentStart + (now - _pointerStart);
        var pos = Content.AnchoredPosition;
        if (Horizontal)
        {
            pos.X = target.X;
        }
        if (Vertical)
        {
            pos.Y = target.Y;
        }
        Content.AnchoredPosition = pos;
        if (MovementType == ScrollMovement.Clamped)
        {
            // The position is assigned first because ClampOffset reads the content's current
            // layout.
            Content.AnchoredPosition += ClampOffset();
        }
    }

    /// <summary>
    /// Velocity is kept, and LateUpdate coasts with it from here.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }
        var d = eventData.ScrollDelta * ScrollSensitivity;
        var pos = Content.AnchoredPosition;
        if (Vertical)
        {
            // Y points up, so a wheel turn away from the user lowers the content and shows what is
            // above: one unit at the default sensitivity moves it down by 40.
            pos.Y -= d.Y;
        }
        else if (Horizontal)
        {
            // A view that scrolls only sideways lets the ordinary vertical wheel drive it.
            pos.X += d.Y;
        }
        if (Horizontal)
        {
            pos.X += d.X;
        }
        Content.AnchoredPosition = pos;
        if (MovementType == ScrollMovement.Clamped)
        {
            Content.AnchoredPosition += ClampOffset();
        }
    }

    protected internal override void OnEnable() => SyncBars(force: true);

    protected internal override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }
        // Scroll views run on real time so a paused game's menus still scroll.
        var dt = Time.UnscaledDeltaTime;
        var pos = Content.AnchoredPosition;
        if (_dragging)
        {
            if (_hasPrev && dt > 0f)
            {
                var measured = (pos - _prevPosition) / dt;
                // Blends in the new sample to smooth uneven pointer movement: a 0.02 s frame
                // counts for 0.2, and one of 0.1 s or longer replaces the old speed.
                Velocity = Vector2.Lerp(Velocity, measured, Math.Min(1f, dt * 10f));
            }
        }
        else if (Inertia && Velocity != Vector2.Zero && dt > 0f)
        {
            // Raising the rate to the power of dt makes the slowdown independent of frame rate: at
            // 0.135, a speed of 1000 is 135 after one second. Below 1 unit per second an axis
            // stops.
            var v = Velocity * MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
            if (!Horizontal || MathF.Abs(v.X) < 1f)
            {
                v.X = 0f;
            }
            if (!Vertical || MathF.Abs(v.Y) < 1f)
            {
                v.Y = 0f;
            }
            Velocity = v;
            Content.AnchoredPosition = pos + v * dt;
        }
        else if (!Inertia)
        {
            Velocity = Vector2.Zero;
        }
        // Runs even without coasting, so content that was resized or moved by other code is also
        // brought back to the edges.
        if (!_dragging && MovementType == ScrollMovement.Clamped)
        {
            var offset = ClampOffset();
            if (offset != Vector2.Zero)
            {
                Content.AnchoredPosition += offset;
                var v = Velocity;
                if (offset.X != 0f)
                {
                    // An axis that hit its edge loses its speed, while the other keeps coasting.
                    v.X = 0f;
                }
                if (offset.Y != 0f)
                {
                    v.Y = 0f;
                }
                Velocity = v;
            }
        }
        _prevPosition = Content.AnchoredPosition;
        _hasPrev = true;
        SyncBars(force: false);
    }

    /// <summary>Content and viewport bounds in the viewport's own space.</summary>
    private void Bounds(out Vector2 viewMin, out Vector2 viewMax, out Vector2 contentMin, out Vector2 contentMax)
    {
        var view = View;
        var vr = view.Rect;
        viewMin = vr.Min;
        viewMax = new Vector2(vr.XMax, vr.YMax);
        var c = Content!;
        var cr = c.Rect;
        if (!Matrix3x2.Invert(view.LocalToCanvas, out var toView))
        {
            // A viewport with no inverse, such as one scaled to zero, reports the content as
            // exactly filling it, so clamping and SetNormalized move nothing.
            contentMin = viewMin;
            contentMax = viewMax;
            return;
        }
        var m = c.LocalToCanvas * toView;
        var a = Vector2.Transform(cr.Min, m);
        var b = Vector2.Transform(new Vector2(cr.XMax, cr.YMax), m);
        // Sorted again because a negative scale swaps the corners.
        contentMin = Vector2.Min(a, b);
        contentMax = Vector2.Max(a, b);
    }

    /// <summary>The move that brings the content's edges back to the viewport's (none along an axis where the content is smaller).</summary>
    private Vector2 ClampOffset()
    {
        if (Content is null)
        {
            return Vector2.Zero;
        }
        Bounds(out var vMin, out var vMax, out var cMin, out var cMax);
        var offset = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            var vmin = axis == 0 ? vMin.X : vMin.Y;
            var vmax = axis == 0 ? vMax.X : vMax.Y;
            var cmin = axis == 0 ? cMin.X : cMin.Y;
            var cmax = axis == 0 ? cMax.X : cMax.Y;
            var o = 0f;
            // Content at least as large as the view can leave a gap at one end only. With a view
            // of 0..100, content at 20..220 moves by -20 and content at -150..50 by +50.
            if (cmax - cmin >= vmax - vmin)
            {
                if (cmin > vmin)
                {
                    o = vmin - cmin;
                }
                else if (cmax < vmax)
                {
                    o = vmax - cmax;
                }
            }
            if (axis == 0)
            {
                offset.X = o;
            }
            else
            {
                offset.Y = o;
            }
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (Content is null)
        {
            return 0f;
        }
        Bounds(out var vMin, out var vMax, out var cMin, out var cMax);
        var vmin = axis == 0 ? vMin.X : vMin.Y;
        var free = axis == 0 ? (cMax.X - cMin.X) - (vMax.X - vMin.X) : (cMax.Y - cMin.Y) - (vMax.Y - vMin.Y);
        var cmin = axis == 0 ? cMin.X : cMin.Y;
        if (free <= 1e-3f)
        {
            // With no room to scroll, the result only tells whether the content's low edge lies
            // beyond the view's.
            return vmin > cmin ? 1f : 0f;
        }
        // For a view of 0..100 and content at -50..250, free is 200 and the result is 0.25.
        // Unrestricted content can give values outside 0..1.
        return (vmin - cmin) / free;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null || float.IsNaN(value))
        {
            return;
        }
        Bounds(out var vMin, out var vMax, out var cMin, out var cMax);
        var free = axis == 0 ? (cMax.X - cMin.X) - (vMax.X - vMin.X) : (cMax.Y - cMin.Y) - (vMax.Y - vMin.Y);
        if (free <= 1e-3f)
        {
            return;
        }
        var vmin = axis == 0 ? vMin.X : vMin.Y;
        var cmin = axis == 0 ? cMin.X : cMin.Y;
        // Inverse of GetNormalized: 0.25 with 200 free puts the low edge 50 below the view's. The
        // value isn't limited here; in Clamped mode LateUpdate pulls an overshoot back when no
        // drag is running.
        var wanted = vmin - value * free;
        var delta = wanted - cmin;
        var pos = Content.AnchoredPosition;
        if (axis == 0)
        {
            pos.X += delta;
        }
        else
        {
            pos.Y += delta;
        }
        Content.AnchoredPosition = pos;
        Velocity = Vector2.Zero;
        SyncBars(force: false);
    }

    private void SyncBars(bool force)
    {
        if (Content is null)
        {
            return;
        }
        var n = NormalizedPosition;
        var changed = n != _lastNormalized;
        if (!changed && !force)
        {
            return;
        }
        Bounds(out var vMin, out var vMax, out var cMin, out var cMax);
        var cs = cMax - cMin;
        var vs = vMax - vMin;
        if (_hBar is not null)
        {
            // The handle shows the visible share: a view of 100 over content of 400 gives 0.25.
            _hBar.Size = cs.X <= 0 ? 1f : Math.Clamp(vs.X / cs.X, 0f, 1f);
            // Without notifying, or the bar's listener would call SetNormalized again and stop the
            // coasting.
            _hBar.SetValueWithoutNotify(Math.Clamp(n.X, 0f, 1f));
        }
        if (_vBar is not null)
        {
            _vBar.Size = cs.Y <= 0 ? 1f : Math.Clamp(vs.Y / cs.Y, 0f, 1f);
            _vBar.SetValueWithoutNotify(Math.Clamp(n.Y, 0f, 1f));
        }
        var wasSet = !float.IsNaN(_lastNormalized.X);
        // Stored before the event, so a listener that moves the content is compared with the new
        // position.
        _lastNormalized = n;
        if (changed && wasSet)
        {
            OnValueChanged.Invoke(n);
        }
    }
}
