using System.Numerics;
using Skyramp.Engine.Core;

namespace Skyramp.Engine.UI;

/// <summary>The pointer as the event system sees it: positions in screen pixels, y down.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Mouse button: 0 left (the single touch), 1 right, 2 middle.</summary>
    public int Button { get; internal set; }

    /// <summary>Wheel movement this frame (positive away from the user).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>False once a drag started on another object than the pressed one: the press won't click.</summary>
    public bool EligibleForClick { get; internal set; }

    public int ClickCount { get; internal set; }

    /// <summary>The object that took the press (down or click handler).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that takes the drag events.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The raycast-target graphic's object under the pointer when the event was raised.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The raycast-target graphic's object under the pointer when it was pressed.</summary>
    public GameObject? PointerPressRaycast { get; internal set; }

    /// <summary>Set by a handler that has dealt with the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset()
    {
        Used = false;
    }

    /// <summary>Back as new: the engine's reset keeps no position or object of an earlier run.</summary>
    internal void Forget()
    {
        Position = Delta = PressPosition = ScrollDelta = Vector2.Zero;
        Button = 0;
        ClickCount = 0;
        Dragging = EligibleForClick = Used = false;
        PointerPress = PointerDrag = PointerCurrentRaycast = PointerPressRaycast = null;
    }
}
