/*
 * Measures what the engine loop costs when it has thousands of live behaviours with almost no work
 * of their own. Run fills the scene with Spinner objects, runs untimed warm-up frames, then times
 * each frame separately and passes the times to FrameStats. Allocations and gen 0 collections are
 * taken as differences across the timed frames only.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;

namespace Skyramp.Bench;

/// <summary>Per-frame cost of the engine loop with many objects, each with one small behaviour that updates, and its allocations.</summary>
internal static class EngineUpdateBench
{
    public static int Run(string[] args)
    {
        var o = new RenderBenchOptions(args);
        var objects = Math.Max(1, o.GetInt("--objects", 10_000));
        var frames = Math.Max(1, o.GetInt("--frames", 600));
        var warmup = Math.Max(0, o.GetInt("--warmup", 120));
        EngineLoop.Reset();
        EngineLog.ToConsole = false;
        for (var i = 0; i < objects; i++)
        {
            var go = new GameObject("spinner" + i.ToString(CultureInfo.InvariantCulture));
            // Rows of 100 along X, one unit apart: object 250 stands at x = 50, z = 2.
            go.Transform.Position = new Vector3(i % 100, 0f, i / 100);
            go.AddComponent<Spinner>();
        }
        const float dt = 1f / 60f;
        for (var i = 0; i < warmup; i++)
        {
            EngineLoop.RunFrame(dt);
        }
        // Allocated before the byte count is first read, so the array isn't charged to the frames.
        var times = new double[frames];
        var gcBefore = GC.CollectionCount(0);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            EngineLoop.RunFrame(dt);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)frames;
        var gen0 = GC.CollectionCount(0) - gcBefore;
        var stats = new FrameStats(times, frames);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"engine-update: {objects} objects, {frames} frames after {warmup} warm-up: {stats}"));
        // Milliseconds to nanoseconds, shared among the objects: a 2 ms mean with 10,000 objects
        // gives 200 ns each.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {stats.Mean * 1e6 / objects:F1} ns per behaviour; alloc/frame {perFrame:F0} B; gen0 {gen0}; updates {Spinner.Calls}"));
        EngineLoop.Reset();
        return 0;
    }

    /// <summary>Turns its object a little every frame: the smallest Update that still touches engine state.</summary>
    private sealed class Spinner : Behaviour
    {
        /// <summary>
        /// Static, so all spinners add to one total; warm-up updates are included in it.
        /// </summary>
        public static long Calls;

        protected internal override void Update()
        {
            var t = Transform;
            t.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, Time.DeltaTime);
            Calls++;
        }
    }
}
