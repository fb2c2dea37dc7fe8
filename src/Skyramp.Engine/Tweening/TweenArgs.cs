using Skyramp.Engine.Core;

namespace Skyramp.Engine.Tweening;

/// <summary>
/// How a tween runs and whom it tells. Notices named by <see cref="OnStart"/>, <see cref="OnUpdate"/> and
/// <see cref="OnComplete"/> are delivered with <see cref="GameObject.SendMessage"/> to their target object
/// (the tweened object unless a target is given); a value tween's update notice carries the current value.
/// The callbacks are for engine code that wants no lookup by name.
/// </summary>
public sealed record class TweenArgs
{
    /// <summary>Shared defaults: one second, no delay, linear, no loop.</summary>
    public static readonly TweenArgs Default = new();

    public TweenArgs()
    {
    }

    public TweenArgs(float time, EaseType easeType = EaseType.linear, float delay = 0f, LoopType loopType = LoopType.none)
    {
        Time = time;
        EaseType = easeType;
        Delay = delay;
        LoopType = loopType;
    }

    /// <summary>Seconds from start to end (one way for a looping tween). Zero or less jumps to the end.</summary>
    public float Time { get; init; } = 1f;

    /// <summary>Seconds to wait before the tween starts and takes its start values.</summary>
    public float Delay { get; init; }

    public EaseType EaseType { get; init; } = EaseType.linear;

    public LoopType LoopType { get; init; } = LoopType.none;

    /// <summary>Move in the parent's space instead of the world's; rotate the local Euler angles.</summary>
    public bool IsLocal { get; init; }

    /// <summary>Run on real time, so a time scale of 0 doesn't freeze the tween.</summary>
    public bool IgnoreTimeScale { get; init; }

    public string? OnStart { get; init; }
    public GameObject? OnStartTarget { get; init; }
    public object? OnStartParams { get; init; }

    public string? OnUpdate { get; init; }
    public GameObject? OnUpdateTarget { get; init; }

    public string? OnComplete { get; init; }
    public GameObject? OnCompleteTarget { get; init; }
    public object? OnCompleteParams { get; init; }

    public Action? OnStartCallback { get; init; }

    /// <summary>Called every update of a transform tween (value tweens take a typed callback instead).</summary>
    public Action? OnUpdateCallback { get; init; }

    /// <summary>Called at the end; for a looping tween at the end of every pass.</summary>
    public Action? OnCompleteCallback { get; init; }
}
