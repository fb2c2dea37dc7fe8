namespace Skyramp.Game.State;

/// <summary>The wall clock as the game's day-based rules see it; tests put in one they can move.</summary>
public interface IGameClock
{
    /// <summary>The current local time (kind Local).</summary>
    DateTime Now { get; }
}
