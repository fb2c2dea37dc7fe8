namespace Skyramp.Engine.Tweening;

/// <summary>What a tween does when it reaches its end.</summary>
public enum LoopType
{
    /// <summary>Stops at the end.</summary>
    none = 0,
    /// <summary>Jumps back to the start and plays again, without end.</summary>
    loop = 1,
    /// <summary>Plays back to the start, then forward again, without end.</summary>
    pingPong = 2,
}
