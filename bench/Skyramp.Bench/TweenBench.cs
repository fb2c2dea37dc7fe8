/*
 * Times 2000 endless tweens in a headless loop, a ping-pong scale and a looping value on each of
 * 1000 objects, and prints the cost per frame and the bytes allocated. The engine loop is reset
 * before the objects are made and again after the report.
 */
using System.Diagnostics;
using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Tweening;

namespace Skyramp.Bench;

/// <summary>Frame cost and steady-state allocations of many running tweens.</summary>
public static class TweenBench
{
    public static int Run()
    {
        EngineLoop.Reset();
        var host = new HeadlessHost();
        var sink = 0f;
        const int objects = 1000;
        for (var i = 0; i < objects; i++)
        {
            var go = new GameObject("b" + i);
            Tween.ScaleTo(go, new Vector3(1.1f, 1.1f, 1f), new TweenArgs(0.25f, EaseType.easeInOutSine, loopType: LoopType.pingPong));
            Tween.ValueTo(go, 0f, 1f, new TweenArgs(0.5f, EaseType.easeOutBounce, loopType: LoopType.loop), v => sink += v);
        }
        // Sixty frames run unmeasured first, so start-up work stays out of the steady-state
        // figures.
        host.RunFrames(60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        const int frames = 600;
        host.RunFrames(frames);
        sw.Stop();
        // Counts this thread only, and includes the Stopwatch made after the first reading.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"tweens: {objects * 2} running, {sw.Elapsed.TotalMilliseconds / frames:F3} ms/frame, {allocated} bytes allocated over {frames} frames (sink {sink:F0})");
        EngineLoop.Reset();
        return 0;
    }
}
