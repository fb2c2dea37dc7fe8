using System.Numerics;
using Skyramp.Engine.Core;

namespace Skyramp.Engine.Input;

/// <summary>The mouse seen as the single touch of a touch screen: pressed is one finger down, released ends it.</summary>
public static class Touch
{
    /// <summary>1 while the left button is held and in the frame it is released, else 0.</summary>
    public static int Count => Input.GetMouseButton(0) || Input.GetMouseButtonUp(0) ? 1 : 0;

    public static TouchPoint Primary
    {
        get
        {
            var m = Input.MousePosition;
            var position = new Vector2(m.X, Screen.Height - m.Y);
            var phase = Input.GetMouseButtonDown(0) ? TouchPhase.Began
                : Input.GetMouseButtonUp(0) ? TouchPhase.Ended
                : Input.MouseDelta.LengthSquared() > 0f ? TouchPhase.Moved
                : TouchPhase.Stationary;
            var d = Input.MouseDelta;
            return new TouchPoint(position, new Vector2(d.X, -d.Y), phase);
        }
    }
}
