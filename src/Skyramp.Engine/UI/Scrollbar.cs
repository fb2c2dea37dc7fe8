using System.Numerics;
using Skyramp.Engine.Core;

namespace Skyramp.Engine.UI;

/// <summary>
/// A bar with a handle: <see cref="Value"/> 0..1 places the handle along its parent's rectangle, <see cref="Size"/> is
/// the handle's share of it. Pressing the track jumps the handle there; dragging moves it.
/// </summary>
public sealed class Scrollbar : Behaviour, IPointerDownHandler, IDragHandler, IBeginDragHandler
{
    private float _value;
    private float _size = 0.2f;
    private float _grabOffset;

    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>The handle; its parent's rectangle is the track it slides in.</summary>
    public RectTransform? HandleRect { get; set; }

    public ScrollbarDirection Direction { get; set; } = ScrollbarDirection.LeftToRight;

    public bool Interactable { get; set; } = true;

    public ValueChangedEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public float Size
    {
        get => _size;
        set
        {
            _size = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            UpdateHandle();
        }
    }

    private bool IsHorizontal => Direction is ScrollbarDirection.LeftToRight or ScrollbarDirection.RightToLeft;

    private bool IsReversed => Direction is ScrollbarDirection.RightToLeft or ScrollbarDirection.TopToBottom;

    internal override void Attach(GameObject go)
    {
        base.Attach(go);
        RectTransform = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
    }

    /// <summary>Moves the handle without raising <see cref="OnValueChanged"/> (a scroll view keeping its bar in step).</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    protected internal override void OnEnable() => UpdateHandle();

    private void Set(float value, bool notify)
    {
        var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        if (v == _value)
        {
            return;
        }
        _value = v;
        UpdateHandle();
        if (notify)
        {
            OnValueChanged.Invoke(v);
        }
    }

    private void UpdateHandle()
    {
        if (HandleRect is null)
        {
            return;
        }
        var v = IsReversed ? 1f - _value : _value;
        var start = v * (1f - _size);
        var axis = IsHorizontal ? 0 : 1;
        // Across the bar the handle spans the whole track.
        var min = axis == 0 ? new Vector2(start, 0f) : new Vector2(0f, start);
        var max = axis == 0 ? new Vector2(start + _size, 1f) : new Vector2(1f, start + _size);
        HandleRect.AnchorMin = min;
        HandleRect.AnchorMax = max;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!Interactable || HandleRect is null)
        {
            return;
        }
        var along = Along(eventData.Position, out var trackLength);
        var handleStart = (IsReversed ? 1f - _value : _value) * (1f - _size) * trackLength;
        var handleLength = _size * trackLength;
        if (along >= handleStart && along <= handleStart + handleLength)
        {
            _grabOffset = along - (handleStart + handleLength / 2f);
        }
        else
        {
            _grabOffset = 0f;
            DragTo(along, trackLength);
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!Interactable || HandleRect is null)
        {
            return;
        }
        var along = Along(eventData.Position, out var trackLength);
        DragTo(along - _grabOffset, trackLength);
    }

    private void DragTo(float handleCentre, float trackLength)
    {
        var handleLength = _size * trackLength;
        var free = trackLength - handleLength;
        if (free <= 1e-4f)
        {
            return;
        }
        var v = Math.Clamp((handleCentre - handleLength / 2f) / free, 0f, 1f);
        Value = IsReversed ? 1f - v : v;
    }

    /// <summary>The pointer's distance from the track's start along the bar, in the track's units.</summary>
    private float Along(Vector2 screen, out float trackLength)
    {
        var track = HandleRect!.ParentRectTransform ?? RectTransform;
        track.ScreenToLocal(screen, out var local);
        var r = track.Rect;
        if (IsHorizontal)
        {
            trackLength = r.Width;
            return local.X - r.X;
        }
        trackLength = r.Height;
        return local.Y - r.Y;
    }
}
