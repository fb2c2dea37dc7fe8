using System.Numerics;

namespace Skyramp.Engine.Input;

/// <summary>One touch: its position in screen pixels with y up (origin bottom-left), and its phase this frame.</summary>
public readonly record struct TouchPoint(Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
