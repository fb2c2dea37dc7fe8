using System.Diagnostics;
using System.Globalization;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Physics;

namespace Skyramp.Bench;

/// <summary>
/// A level driven headless by the autopilot: how long the scene takes to build, simulated seconds per wall second,
/// and bytes allocated per frame once driving has settled.
/// Usage: [LEVEL] [--vehicle N] [--settle SECONDS] (default 3) [--seconds MAX] (default 240) [--phases] [--types] [--list] (every frame that allocated)
/// [--runs N] (the level again in the same process) [--props N] (that many extra moving props beside the course).
/// </summary>
internal static class DriveLevelBench
{
    public static int Run(string[] args)
    {
        // Later runs in the same process show the steady state once the engine's pools have grown.
        var runs = Math.Max(1, new RenderBenchOptions(args).GetInt("--runs", 1));
        for (var run = 1; run <= runs; run++)
        {
            if (runs > 1)
            {
                Console.WriteLine($"run {run} of {runs}");
            }
            var code = DriveOnce(args);
            if (code != 0)
            {
                return code;
            }
        }
        return 0;
    }

    private static int DriveOnce(string[] args)
    {
        var o = new RenderBenchOptions(args);
        var level = LevelSession.Level(args, 3);
        var settle = o.GetFloat("--settle", 3f);
        var maxSeconds = o.GetFloat("--seconds", 240f);
        using var types = o.Has("--types") ? new AllocationTypes() : null;
        var phases = o.Has("--phases") ? new PhaseAllocations() : null;
        var listFrames = o.Has("--list");

        var host = new HeadlessHost();
        var build = Stopwatch.StartNew();
        LevelSession.Load(level, o.GetInt("--vehicle", 0));
        host.RunFrames(1);
        var buildMs = build.Elapsed.TotalMilliseconds;
        ExtraMovingProps.Add(o.GetInt("--props", 0));
        host.RunFrames(1);
        var startMs = build.Elapsed.TotalMilliseconds - buildMs;
        if (!LevelSession.Driving)
        {
            Console.Error.WriteLine($"drive-level: level {level} didn't start ({LevelSession.State})");
            return 1;
        }
        phases?.Install();

        var frames = (int)(maxSeconds / host.FrameTime);
        var settleFrames = (int)(settle / host.FrameTime);
        var wall = Stopwatch.StartNew();
        var simStart = Time.Elapsed;
        long steadyBytes = 0;
        var steadyFrames = 0;
        var allocatingFrames = 0;
        long sweepBytes = 0;
        var sweepFrames = 0;
        long worstFrame = 0;
        var worstAt = 0f;
        var steadyWall = new Stopwatch();
        var i = 0;
        for (; i < frames && LevelSession.Driving; i++)
        {
            var steady = i >= settleFrames;
            if (i == settleFrames)
            {
                phases?.Start();
                if (types is not null)
                {
                    types.Recording = true;
                }
            }
            phases?.BeginFrame();
            var before = GC.GetAllocatedBytesForCurrentThread();
            if (steady)
            {
                steadyWall.Start();
            }
            EngineLoop.RunFrame(host.FrameTime);
            steadyWall.Stop();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (!steady || !LevelSession.Driving)
            {
                // The frame that finishes or loses the level runs its one-off work: not the steady loop.
                continue;
            }
            phases?.EndFrame();
            if (Skyramp.Game.Play.LevelCompleteCameraRotation.Instance is { _IsRccCameraRotate: true })
            {
                // The camera's fly-in to the finish: counted apart, since its delayed calls grow a pool the first time.
                sweepFrames++;
                sweepBytes += bytes;
            }
            steadyFrames++;
            steadyBytes += bytes;
            if (bytes > 0)
            {
                allocatingFrames++;
                if (listFrames)
                {
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  frame {Time.FrameCount} at {Time.Elapsed:F2} s: {bytes} B"));
                }
            }
            if (bytes > worstFrame)
            {
                worstFrame = bytes;
                worstAt = Time.Elapsed;
            }
        }
        if (types is not null)
        {
            types.Recording = false;
        }
        wall.Stop();
        phases?.Stop();
        var simulated = Time.Elapsed - simStart;
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv,
            $"drive-level {level}: scene build {buildMs:F0} ms (first frame), start {startMs:F0} ms; drove {simulated:F1} s in {wall.Elapsed.TotalSeconds:F2} s wall = {simulated / wall.Elapsed.TotalSeconds:F1} simulated s per wall s; ended {LevelSession.State}"));
        if (steadyFrames > 0)
        {
            var steadyMs = steadyWall.Elapsed.TotalMilliseconds / steadyFrames;
            Console.WriteLine(string.Create(inv,
                $"  steady (after {settle:F0} s): {steadyFrames} frames, {steadyMs:F3} ms/frame, {PhysicsWorld.BodyCount} bodies, alloc/frame {steadyBytes / (double)steadyFrames:F1} B, {allocatingFrames} frames allocated, worst {worstFrame} B at {worstAt:F2} s"));
            var driven = steadyFrames - sweepFrames;
            Console.WriteLine(string.Create(inv,
                $"  of which driving: {driven} frames, alloc/frame {(steadyBytes - sweepBytes) / (double)Math.Max(1, driven):F1} B; finish camera sweep: {sweepFrames} frames, alloc/frame {sweepBytes / (double)Math.Max(1, sweepFrames):F1} B"));
        }
        phases?.Print(Console.Out);
        types?.Print(Console.Out);
        EngineLoop.Reset();
        return 0;
    }
}
