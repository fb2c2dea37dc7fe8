using System.Diagnostics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Networking;

namespace Skyramp.Engine.Hosting;

/// <summary>
/// Runs the engine with no window: every frame is exactly <see cref="FrameTime"/> seconds long. While background work
/// is pending (<see cref="BackgroundWork"/>: downloads and the like), game time runs no faster than the wall clock, so
/// a start-up that waits for a download (with its time-out) behaves as it does in the window instead of racing past it.
/// </summary>
public sealed class HeadlessHost
{
    private readonly Stopwatch _wall = new();
    private double _pacedGameSeconds;

    public HeadlessHost(float frameTime = 1f / 60f)
    {
        FrameTime = frameTime;
        // Images are still decoded by raylib without a window: its per-image information lines stay off, as in the window.
        Raylib_cs.Raylib.SetTraceLogLevel(Environment.GetEnvironmentVariable("SKYRAMP_RAYLIB_LOG") == "info"
            ? Raylib_cs.TraceLogLevel.Info
            : Raylib_cs.TraceLogLevel.Warning);
    }

    public float FrameTime { get; }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            RunFrame();
        }
    }

    private void RunFrame()
    {
        Pace();
        EngineLoop.RunFrame(FrameTime);
    }

    /// <summary>Waits while the frames run since the download began are ahead of the real time since then.</summary>
    private void Pace()
    {
        if (BackgroundWork.PendingCount == 0)
        {
            _wall.Reset();
            _pacedGameSeconds = 0;
            return;
        }
        if (!_wall.IsRunning)
        {
            _wall.Restart();
        }
        _pacedGameSeconds += FrameTime;
        var ahead = _pacedGameSeconds - _wall.Elapsed.TotalSeconds;
        if (ahead > 0.001)
        {
            // No window paces these frames, so while background work runs on real time the headless host waits for it here.
#pragma warning disable RS0030
            Thread.Sleep(TimeSpan.FromSeconds(ahead));
#pragma warning restore RS0030
        }
    }

    /// <summary>Runs frames until the condition holds; false if it still doesn't after <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            RunFrame();
        }
        return condition();
    }

    /// <summary>Runs frames covering <paramref name="seconds"/> of real (unscaled) time.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameTime));
}
