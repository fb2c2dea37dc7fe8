using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;

namespace Skyramp.Engine.UI;

/// <summary>
/// The rectangle of a UI element inside its parent's rectangle, in canvas units with y up.
/// The anchored position is stored as the X and Y of <see cref="Engine.Transform.LocalPosition"/>, so moving the
/// transform (tweens, drag code) moves the element; scale and Z rotation come from the transform too.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private int _version;

    // Cached layout; valid while the inputs it was computed from are unchanged.
    private int _cachedVersion = -1;
    private int _cachedTransformVersion = -1;
    private int _cachedParentStamp = -1;
    private RectTransform? _cachedParent;
    private int _cachedScreenW, _cachedScreenH;
    private float _cachedScale;
    private int _stamp;
    private Rect _rect;
    private Matrix3x2 _localToCanvas = Matrix3x2.Identity;
    private Canvas? _rootCanvas;
    [KeptAcrossResets("layout stamps must never repeat within the process, or a cached layout could pass for a new one")]
    private static int _stampCounter;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { if (_anchorMin != value) { _anchorMin = value; _version++; } }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { if (_anchorMax != value) { _anchorMax = value; _version++; } }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { if (_pivot != value) { _pivot = value; _version++; } }
    }

    /// <summary>Size beyond the span of the anchors (the whole size when both anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { if (_sizeDelta != value) { _sizeDelta = value; _version++; } }
    }

    /// <summary>Offset of the pivot from the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set
        {
            var p = Transform.LocalPosition;
            if (p.X != value.X || p.Y != value.Y)
            {
                Transform.LocalPosition = new Vector3(value.X, value.Y, p.Z);
            }
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            SizeDelta = _sizeDelta - offset;
            AnchoredPosition += offset * (Vector2.One - _pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            SizeDelta = _sizeDelta + offset;
            AnchoredPosition += offset * _pivot;
        }
    }

    /// <summary>The rectangle in this element's own space: the pivot is the origin, before scale and rotation.</summary>
    public Rect Rect
    {
        get
        {
            EnsureComputed();
            return _rect;
        }
    }

    public Vector2 Size => new(Rect.Width, Rect.Height);

    /// <summary>Maps this element's own space to its root canvas's space (canvas centre at the origin, y up).</summary>
    public Matrix3x2 LocalToCanvas
    {
        get
        {
            EnsureComputed();
            return _localToCanvas;
        }
    }

    /// <summary>The root canvas this element is drawn by, if any.</summary>
    public Canvas? RootCanvas
    {
        get
        {
            EnsureComputed();
            return _rootCanvas;
        }
    }

    /// <summary>Canvas units per screen pixel inverse: pixels per canvas unit of the root canvas.</summary>
    public float ScaleFactor => RootCanvas?.ScaleFactor ?? 1f;

    /// <summary>Bounds in canvas units, origin at the canvas's lower-left corner, y up.</summary>
    public Rect CanvasRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetCanvasCorners(c);
            var size = CanvasSize(RootCanvas);
            var half = size / 2f;
            return Bounds(c, half);
        }
    }

    /// <summary>Bounds in screen pixels, origin top-left, y down.</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetScreenCorners(c);
            return Bounds(c, Vector2.Zero);
        }
    }

    public Vector2 ScreenCenter
    {
        get
        {
            var r = Rect;
            return LocalToScreen(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
        }
    }

    /// <summary>Corners in canvas space (centre origin): lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetCanvasCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var m = LocalToCanvas;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    /// <summary>Corners in screen pixels: lower-left, upper-left, upper-right, lower-right of the element.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var r = Rect;
        corners[0] = LocalToScreen(new Vector2(r.X, r.Y));
        corners[1] = LocalToScreen(new Vector2(r.X, r.YMax));
        corners[2] = LocalToScreen(new Vector2(r.XMax, r.YMax));
        corners[3] = LocalToScreen(new Vector2(r.XMax, r.Y));
    }

    /// <summary>A point of this element's own space in screen pixels (y down).</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        var c = Vector2.Transform(local, LocalToCanvas);
        var s = ScaleFactor;
        return new Vector2(Screen.Width / 2f + c.X * s, Screen.Height / 2f - c.Y * s);
    }

    /// <summary>A screen point (pixels, y down) in this element's own space; false when the element is degenerate.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        var s = ScaleFactor;
        var c = new Vector2((screen.X - Screen.Width / 2f) / s, (Screen.Height / 2f - screen.Y) / s);
        if (!Matrix3x2.Invert(LocalToCanvas, out var inv))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(c, inv);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocal(screen, out var l) && Rect.Contains(l);

    /// <summary>Sets the size along one axis (0 = x, 1 = y) keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRectTransform?.Size ?? CanvasSize(RootCanvas);
        var d = _sizeDelta;
        if (axis == 0)
        {
            d.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        }
        else
        {
            d.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        }
        SizeDelta = d;
    }

    /// <summary>Anchors at the parent's corners and no offsets: the element fills its parent.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The nearest ancestor's rectangle transform.</summary>
    public RectTransform? ParentRectTransform
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                var rt = t.GameObject.GetComponent<RectTransform>();
                if (rt is not null)
                {
                    return rt;
                }
            }
            return null;
        }
    }

    /// <summary>Canvas size in canvas units for a root canvas (the screen when there is none).</summary>
    internal static Vector2 CanvasSize(Canvas? canvas)
    {
        var s = canvas?.ScaleFactor ?? 1f;
        return new Vector2(Screen.Width / s, Screen.Height / s);
    }

    private static Rect Bounds(ReadOnlySpan<Vector2> c, Vector2 offset)
    {
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3])) + offset;
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3])) + offset;
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    internal int EnsureComputed()
    {
        var parent = FindParentAndCanvas(out var ownCanvas);
        if (parent is not null)
        {
            parent.EnsureComputed();
        }
        var parentStamp = parent?._stamp ?? 0;
        var screenW = Screen.Width;
        var screenH = Screen.Height;
        var rootCanvas = parent is null ? ownCanvas : parent._rootCanvas;
        var scale = rootCanvas?.ScaleFactor ?? 1f;
        if (_cachedVersion == _version && _cachedTransformVersion == Transform.Version && _cachedParent == parent
            && _cachedParentStamp == parentStamp && _cachedScreenW == screenW && _cachedScreenH == screenH && _cachedScale == scale)
        {
            return _stamp;
        }
        _cachedVersion = _version;
        _cachedTransformVersion = Transform.Version;
        _cachedParent = parent;
        _cachedParentStamp = parentStamp;
        _cachedScreenW = screenW;
        _cachedScreenH = screenH;
        _cachedScale = scale;
        _stamp = ++_stampCounter;
        _rootCanvas = rootCanvas;

        if (parent is null)
        {
            // A root canvas (or a loose element) covers the whole screen, centred on the origin.
            var size = CanvasSize(rootCanvas);
            _rect = new Rect(-size.X / 2f, -size.Y / 2f, size.X, size.Y);
            _localToCanvas = Matrix3x2.Identity;
            return _stamp;
        }

        var p = parent._rect;
        var amin = new Vector2(p.X + p.Width * _anchorMin.X, p.Y + p.Height * _anchorMin.Y);
        var amax = new Vector2(p.X + p.Width * _anchorMax.X, p.Y + p.Height * _anchorMax.Y);
        var sz = amax - amin + _sizeDelta;
        var pivotPos = amin + (amax - amin) * _pivot + AnchoredPosition;
        _rect = new Rect(-_pivot.X * sz.X, -_pivot.Y * sz.Y, sz.X, sz.Y);
        var scaleV = Transform.LocalScale;
        var rot = Matrix4x4.CreateFromQuaternion(Transform.LocalRotation);
        var local = Matrix3x2.CreateScale(scaleV.X, scaleV.Y)
            * new Matrix3x2(rot.M11, rot.M12, rot.M21, rot.M22, 0f, 0f)
            * Matrix3x2.CreateTranslation(pivotPos);
        _localToCanvas = local * parent._localToCanvas;
        return _stamp;
    }

    /// <summary>The parent rectangle this element is laid out in; null for a root canvas or an element with no UI ancestor.</summary>
    private RectTransform? FindParentAndCanvas(out Canvas? ownCanvas)
    {
        ownCanvas = GameObject.GetComponent<Canvas>();
        var parent = ParentRectTransform;
        if (ownCanvas is not null && (parent is null || parent.RootCanvas is null))
        {
            return null;
        }
        return parent;
    }
}
