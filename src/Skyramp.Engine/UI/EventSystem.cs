/*
 * Turns the polled mouse state into UI handler calls. Process first raycasts to find the hit
 * object, sends wheel input, then runs Press, Move or Release, and last steps UiNavigation. Press
 * picks the objects that take the press, click and drag; Move and Release work on those choices,
 * which stay in the shared event data and static fields between frames. FindHandler chooses the
 * receiving object, and Execute calls the matching components on it.
 */
using System.Buffers;
using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;

namespace Skyramp.Engine.UI;

using Input = Skyramp.Engine.Input.Input;

/// <summary>
/// Routes the pointer (the mouse's left button, the single touch) to the topmost raycast-target graphic under it:
/// the highest sorting order among live canvases, then the last drawn in hierarchy order. Events bubble up from that
/// graphic to the first object with a handler. A click needs the release over the same click handler as the press;
/// a drag that starts on another object than the pressed one cancels the press (so dragging a list doesn't click its items).
/// </summary>
public static class EventSystem
{
    /// <summary>
    /// One instance serves all events, so press position, drag state and chosen objects carry over
    /// from press to release. Handlers get this same object, and its contents change with later
    /// events.
    /// </summary>
    private static readonly PointerEventData Data = new();
    /// <summary>
    /// The click handler's object found at press time; Release compares it with the one under the
    /// pointer then. Null means no click can follow.
    /// </summary>
    private static GameObject? _pointerClick;
    private static bool _pressing;
    private static Vector2 _lastPosition;
    private static bool _hasLastPosition;
    private static GameObject? _selected;

    /// <summary>Screen pixels the pointer must travel before a drag begins.</summary>
    public static float DragThreshold { get; set; } = 10f;

    /// <summary>
    /// While false, Process returns before it reads the pointer, so UiNavigation isn't stepped
    /// either and Hovered keeps its last value.
    /// </summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>The object under the pointer in the last processed frame (a raycast-target graphic's object).</summary>
    public static GameObject? Hovered { get; private set; }

    /// <summary>The focused element (an input field being edited), if any.</summary>
    public static GameObject? Selected => EngineObject.Exists(_selected) && _selected!.ActiveInHierarchy ? _selected : null;

    static EventSystem() => EngineLoop.AfterReset += ResetState;

    /// <summary>True when the pointer is over a raycast-target UI graphic.</summary>
    public static bool IsPointerOverGameObject() => Raycast(Input.MousePosition) is not null;

    public static void SetSelected(GameObject? go)
    {
        if (go == _selected)
        {
            return;
        }
        // The field changes before the old element hears of it, so code run by OnLostFocus already
        // sees the new selection.
        var previous = _selected;
        _selected = go;
        if (EngineObject.Exists(previous))
        {
            previous!.GetComponent<InputField>()?.OnLostFocus();
        }
    }

    /// <summary>Runs after input is polled, once a frame.</summary>
    internal static void Process()
    {
        if (!Enabled)
        {
            return;
        }
        var pos = Input.MousePosition;
        // The first processed frame has no earlier position to subtract, so its delta is zero
        // rather than a jump from the origin.
        Data.Delta = _hasLastPosition ? pos - _lastPosition : Vector2.Zero;
        _lastPosition = pos;
        _hasLastPosition = true;
        Data.Position = pos;
        Data.Button = 0;
        Data.Reset();
        var hit = Raycast(pos);
        Hovered = hit;
        Data.PointerCurrentRaycast = hit;

        var wheel = Input.MouseScrollDelta;
        if (wheel != Vector2.Zero && hit is not null)
        {
            Data.ScrollDelta = wheel;
            var scroller = FindHandler<IScrollHandler>(hit);
            if (scroller is not null)
            {
                Execute<IScrollHandler>(scroller, static (h, d) => h.OnScroll(d));
            }
            // Cleared so that press and drag events later in this frame don't carry the wheel
            // movement.
            Data.ScrollDelta = Vector2.Zero;
        }

        if (Input.GetMouseButtonDown(0))
        {
            Press(hit, pos);
        }
        else if (_pressing && Input.GetMouseButton(0))
        {
            Move(pos);
        }
        // Tested apart from the branches above, so a button that went down and up within one frame
        // gets both Press and Release in this call.
        if (_pressing && !Input.GetMouseButton(0))
        {
            Release(hit);
        }
        UiNavigation.Process();
    }

    private static void Press(GameObject? hit, Vector2 pos)
    {
        // A new press while one is still open ends the old one first, so its handlers get their up
        // and end-drag calls before the state is overwritten.
        if (_pressing)
        {
            Release(hit);
        }
        _pressing = true;
        Data.PressPosition = pos;
        Data.Delta = Vector2.Zero;
        Data.EligibleForClick = true;
        Data.Dragging = false;
        Data.PointerPressRaycast = hit;
        // Pressing the selected object or one of its descendants keeps the focus; pressing
        // elsewhere, or on nothing, drops it.
        if (Selected is not null && (hit is null || !IsSelfOrAncestor(Selected, hit)))
        {
            SetSelected(null);
        }
        GameObject? press = null;
        if (hit is not null)
        {
            press = FindHandler<IPointerDownHandler>(hit);
            if (press is not null)
            {
                Execute<IPointerDownHandler>(press, static (h, d) => h.OnPointerDown(d));
            }
        }
        // Looked up after the down handlers have run, so objects they disabled or hid are passed
        // over.
        _pointerClick = hit is null ? null : FindHandler<IPointerClickHandler>(hit);
        // With no down handler, the click object stands in, so it still gets the up call and can
        // be cancelled by a drag.
        Data.PointerPress = press ?? _pointerClick;
        Data.PointerDrag = hit is null ? null : FindHandler<IDragHandler>(hit) ?? FindHandler<IBeginDragHandler>(hit);
        Data.ClickCount = 0;
    }

    private static void Move(Vector2 pos)
    {
        var drag = Data.PointerDrag;
        if (drag is null || !EngineObject.Exists(drag))
        {
            return;
        }
        // The distance is measured from the press point, not summed along the way: with a
        // threshold of 10, a press at (100, 100) starts dragging at (106, 108), exactly 10 away.
        if (!Data.Dragging && Vector2.Distance(pos, Data.PressPosition) >= DragThreshold)
        {
            Data.Dragging = true;
            Execute<IBeginDragHandler>(drag, static (h, d) => h.OnBeginDrag(d));
            // The pressed object gets its up call now, and clearing it keeps Release from sending
            // a second one. When the pressed object is also the drag object, the press stays and a
            // click can still follow the drag.
            if (Data.PointerPress != drag && Data.PointerPress is not null)
            {
                Execute<IPointerUpHandler>(Data.PointerPress, static (h, d) => h.OnPointerUp(d));
                Data.PointerPress = null;
                Data.EligibleForClick = false;
                _pointerClick = null;
            }
        }
        if (Data.Dragging && Data.Delta != Vector2.Zero)
        {
            Execute<IDragHandler>(drag, static (h, d) => h.OnDrag(d));
        }
    }

    /// <summary>
    /// Handlers are called in the order up, click, end drag; the press state is cleared only
    /// afterwards, so they can still read it.
    /// </summary>
    private static void Release(GameObject? hit)
    {
        _pressing = false;
        var press = Data.PointerPress;
        if (press is not null && EngineObject.Exists(press))
        {
            Execute<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
        }
        var clickNow = hit is null ? null : FindHandler<IPointerClickHandler>(hit);
        if (Data.EligibleForClick && _pointerClick is not null && clickNow == _pointerClick && EngineObject.Exists(_pointerClick))
        {
            Data.ClickCount = 1;
            Execute<IPointerClickHandler>(_pointerClick, static (h, d) => h.OnPointerClick(d));
        }
        var drag = Data.PointerDrag;
        if (Data.Dragging && drag is not null && EngineObject.Exists(drag))
        {
            Execute<IEndDragHandler>(drag, static (h, d) => h.OnEndDrag(d));
        }
        Data.Dragging = false;
        Data.PointerPress = null;
        Data.PointerDrag = null;
        _pointerClick = null;
    }

    /// <summary>The object of the topmost raycast-target graphic under a screen point, or null.</summary>
    public static GameObject? Raycast(Vector2 screenPoint)
    {
        var canvases = Canvas.SortedRootCanvases();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }
            var hit = HitInSubtree(c.Transform, screenPoint);
            if (hit is not null)
            {
                return hit;
            }
        }
        return null;
    }

    /// <summary>
    /// Searches in reverse drawing order: last child first, the object's own graphics after all its
    /// children. The first hit is thus the topmost.
    /// </summary>
    private static GameObject? HitInSubtree(Transform t, Vector2 p)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return null;
        }
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // A point outside the mask rules out the whole subtree, the masked object's own
            // graphics included.
            if (components[i] is RectMask { IsActiveAndEnabled: true } mask && !mask.RectTransform.ContainsScreenPoint(p))
            {
                return null;
            }
        }
        // Children are drawn after (over) their parent, later siblings over earlier ones.
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            var hit = HitInSubtree(t.GetChild(i), p);
            if (hit is not null)
            {
                return hit;
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } g && g.HitTest(p))
            {
                return go;
            }
        }
        return null;
    }

    /// <summary>The first object from <paramref name="start"/> upwards with a live component of the handler type.</summary>
    internal static GameObject? FindHandler<T>(GameObject start) where T : class
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                // Components that aren't Behaviours have no enabled state, so for them not being
                // destroyed is enough.
                if (c is T && !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled))
                {
                    return t.GameObject;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Works on a copy because a handler may add or remove components. Liveness is checked again
    /// just before each call, and an exception is logged so the remaining handlers still run.
    /// </summary>
    private static void Execute<T>(GameObject go, Action<T, PointerEventData> call) where T : class
    {
        var components = go.Components;
        var count = components.Count;
        var copy = ArrayPool<Component>.Shared.Rent(count);
        // The rented array may be longer than asked for, so the loops stop at count, not at its
        // length.
        for (var i = 0; i < count; i++)
        {
            copy[i] = components[i];
        }
        try
        {
            for (var i = 0; i < count; i++)
            {
                var c = copy[i];
                if (c is T handler && !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled))
                {
                    try
                    {
                        call(handler, Data);
                    }
                    catch (Exception e)
                    {
                        EngineLog.Exception(e, $"{c.GetType().Name} pointer handler on '{go.Name}'");
                    }
                }
            }
        }
        finally
        {
            // Clears the references so the pooled array doesn't keep components alive.
            Array.Clear(copy, 0, count);
            ArrayPool<Component>.Shared.Return(copy);
        }
    }

    private static bool IsSelfOrAncestor(GameObject ancestor, GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    private static void ResetState()
    {
        _pointerClick = null;
        _pressing = false;
        _hasLastPosition = false;
        _lastPosition = Vector2.Zero;
        // Set directly instead of through SetSelected, so no OnLostFocus call goes out during a
        // reset.
        _selected = null;
        Hovered = null;
        Enabled = true;
        DragThreshold = 10f;
        Data.Forget();
    }
}
