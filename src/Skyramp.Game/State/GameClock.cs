using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;

namespace Skyramp.Game.State;

/// <summary>The clock the game's day-based rules read: the wall clock (moved by --clock-shift) unless a test puts in another.</summary>
public static class GameClock
{
    private sealed class SystemClock : IGameClock
    {
        public DateTime Now => WallClock.Now;
    }

    private static readonly IGameClock System = new SystemClock();

    static GameClock() => EngineLoop.AfterReset += static () => Current = System;

    public static IGameClock Current { get; set; } = System;

    public static DateTime Now => Current.Now;
}
