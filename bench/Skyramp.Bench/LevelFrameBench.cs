/*
 * Measures what a frame of a driven level costs in wall time, processor time and bytes allocated
 * on the calling thread. Run loads the level through LevelSession, opens the window and times the
 * first frame alone, then runs the warm-up and the measured loop, which ends early once
 * LevelSession.Driving turns false or the window is asked to quit. The optional PhaseAllocations
 * is installed after the warm-up and started just before the loop. The report reads engine and
 * renderer state, so EngineLoop.Reset comes last.
 */
using System.Diagnostics;
using System.Globalization;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Input;
using Skyramp.Engine.Rendering;
using Skyramp.Engine.UI;

namespace Skyramp.Bench;

/// <summary>
/// A level in the real window with the interface drawn and the autopilot driving: frame times and bytes allocated per frame.
/// Usage: [LEVEL] [--frames N] (default 300) [--warmup N] (default 60) [--width W] [--height H] [--vsync] [--msaa|--no-msaa]
/// [--vehicle N] [--no-shadows] [--shadow-size N] [--no-ui] [--phases] [--list] (every measured frame that allocated). Stops early if the level ends.
/// </summary>
internal static class LevelFrameBench
{
    public static int Run(string[] args)
    {
        var o = new RenderBenchOptions(args);
        var level = LevelSession.Level(args, 3);
        var frames = Math.Max(1, o.GetInt("--frames", 300));
        var warmup = Math.Max(0, o.GetInt("--warmup", 60));
        var listFrames = o.Has("--list");
        var phases = o.Has("--phases") ? new PhaseAllocations() : null;

        LevelSession.Load(level, o.GetInt("--vehicle", 0));
        using var host = new WindowHost(o.GetInt("--width", 1280), o.GetInt("--height", 720)) { VSync = o.Has("--vsync") };
        // With both switches given, --msaa wins; with neither, the host keeps the setting it came
        // with.
        host.Msaa = o.Has("--msaa") || (!o.Has("--no-msaa") && host.Msaa);
        host.Open();
        Input.UseBackend(new RaylibInput());
        if (!o.Has("--no-ui"))
        {
            UiPainter.Install();
        }
        // The first frame is timed alone, so the cost of building the scene lands in neither the
        // warm-up nor the measured frames.
        var build = Stopwatch.StartNew();
        host.RunFrame();
        var buildMs = build.Elapsed.TotalMilliseconds;
        // What a frame costs without the sun's shadows, or with another shadow map size.
        if (o.Has("--no-shadows"))
        {
            RenderSettings.ShadowsEnabled = false;
        }
        // Without the option the present size is written back unchanged.
        RenderSettings.ShadowMapSize = o.GetInt("--shadow-size", RenderSettings.ShadowMapSize);
        for (var i = 0; i < warmup && LevelSession.Driving; i++)
        {
            host.RunFrame();
        }
        // The warm-up loop also stops when driving stops, so a level that never started or has
        // already ended is caught here, with exit code 1 and no figures.
        if (!LevelSession.Driving)
        {
            Console.Error.WriteLine($"level-frame: level {level} isn't being driven after the warm-up ({LevelSession.State})");
            return 1;
        }
        phases?.Install();

        // Sized for the full request up front, so storing a time allocates nothing; n tells
        // FrameStats how many entries are filled when the run ends early.
        var times = new double[frames];
        var n = 0;
        long bytes = 0;
        var allocating = 0;
        // Collections of older generations raise this count too, since each of them also collects
        // generation 0.
        var gcBefore = GC.CollectionCount(0);
        var simStart = Time.Elapsed;
        var cpuBefore = Environment.CpuUsage.TotalTime;
        var wall = Stopwatch.StartNew();
        phases?.Start();
        for (; n < frames && LevelSession.Driving && !host.QuitPending; n++)
        {
            phases?.BeginFrame();
            // The byte counter is read outside the two timestamps, so reading it isn't part of the
            // frame's time. It covers this thread alone: what worker threads allocate doesn't show
            // in b.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            host.RunFrame();
            times[n] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            var b = GC.GetAllocatedBytesForCurrentThread() - before;
            phases?.EndFrame();
            bytes += b;
            if (b > 0)
            {
                allocating++;
                if (listFrames)
                {
                    // Printed after b is taken, so the string built for this line isn't added to
                    // the byte total.
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  frame {Time.FrameCount} at {Time.Elapsed:F2} s: {b} B"));
                }
            }
        }
        wall.Stop();
        // Threads add up, so this can exceed the mean frame time: four threads busy for 5 ms each
        // give 20 ms. The floor of 1 covers a run that measured no frame.
        var cpuMs = (Environment.CpuUsage.TotalTime - cpuBefore).TotalMilliseconds / Math.Max(1, n);
        // Must precede the report, whose strings would otherwise be charged to the last phase.
        // Print calls Stop again, which adds nothing once the stopped flag is set.
        phases?.Stop();
        var stats = new FrameStats(times, n);
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv,
            $"level-frame {level} {Screen.Width}x{Screen.Height} edges={(host.Msaa ? "msaa 4x" : "post pass")} vsync={(host.VSync ? "on" : "off")}: first frame (scene build) {buildMs:F0} ms; {n} frames after {warmup} warm-up"));
        // Processor time of every thread (the software rasteriser's too): steadier than wall time on a busy machine.
        Console.WriteLine(string.Create(inv, $"  {stats}  ({1000 / Math.Max(1e-9, stats.Mean):F1} fps)  cpu {cpuMs:F2} ms/frame"));
        // The mean spreads over all measured frames, not just those that allocated: 3 frames of
        // 1000 B among 300 print as 10.0 B, with 3 frames allocated.
        Console.WriteLine(string.Create(inv,
            $"  alloc/frame {bytes / (double)Math.Max(1, n):F1} B, {allocating} frames allocated, gen0 {GC.CollectionCount(0) - gcBefore}; game time {Time.Elapsed - simStart:F1} s in {wall.Elapsed.TotalSeconds:F1} s; ended {LevelSession.State}"));
        if (host.Renderer is RaylibRenderer r)
        {
            Console.WriteLine($"  draws {r.DrawCalls} culled {r.Culled} casters {r.ShadowCasters} particles {r.ParticlesDrawn}");
        }
        phases?.Print(Console.Out);
        var gpu = GpuCache.Footprint();
        Console.WriteLine(string.Create(inv,
            $"  uploads: {gpu.Meshes} meshes {gpu.MeshBytes / (1024.0 * 1024.0):F1} MiB, {gpu.Textures} textures {gpu.TextureBytes / (1024.0 * 1024.0):F1} MiB"));
        Console.WriteLine(string.Create(inv,
            $"  peak memory {OwnMemory.PeakMiB:F1} MiB resident (now {OwnMemory.NowMiB:F1}), managed heap {GC.GetTotalMemory(false) / (1024.0 * 1024.0):F0} MiB ({GC.GetGCMemoryInfo().TotalCommittedBytes / (1024.0 * 1024.0):F0} committed)"));
        EngineLoop.Reset();
        return 0;
    }
}
