namespace Skyramp.Engine.Tweening;

/// <summary>What a tween drives. A new tween of a transform kind replaces the running one of the same kind on its object.</summary>
public enum TweenKind
{
    Move,
    Scale,
    Rotate,
    PunchPosition,
    PunchScale,
    PunchRotation,
    /// <summary>A value handed to callbacks; value tweens never replace each other.</summary>
    Value,
}
