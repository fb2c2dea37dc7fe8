using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Bonus;

/// <summary>A local-time clock that only moves when a test moves it.</summary>
public sealed class MovableClock : IGameClock
{
    public MovableClock(DateTime start) => Now = DateTime.SpecifyKind(start, DateTimeKind.Local);

    public DateTime Now { get; private set; }

    public void Advance(TimeSpan by) => Now += by;
}
