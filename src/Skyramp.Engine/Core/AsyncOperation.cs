namespace Skyramp.Engine.Core;

/// <summary>A scene load in progress; yield it from a sequence to wait for it.</summary>
public sealed class AsyncOperation : CustomYieldInstruction
{
    /// <summary>0 to 0.9 while loading, held at 0.9 while activation is held, 1 once active.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>True when the scene couldn't be loaded (unknown, or its builder threw); it is then done and never activates.</summary>
    public bool Failed { get; private set; }

    /// <summary>Why the load failed, for the log and the player; null while it hasn't.</summary>
    public string? Error { get; private set; }

    /// <summary>While false the finished load waits; set true to let the scene replace the current one.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation>? Completed;

    public override bool KeepWaiting => !IsDone;

    internal void Fail(string error)
    {
        Failed = true;
        Error = error;
        IsDone = true;
        Completed?.Invoke(this);
    }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
