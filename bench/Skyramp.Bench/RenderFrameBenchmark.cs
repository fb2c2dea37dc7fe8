using System.Globalization;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Rendering;

namespace Skyramp.Bench;

/// <summary>
/// Mean frame time of the demo course at the window's size, with and without sun shadows.
/// Options: --frames N (default 300), --warmup N (default 60), --no-msaa, --width W, --height H, --shadow-size N.
/// The camera circles the course once per measured run, so both runs see the same views.
/// Vsync is off so the figure is the cost of a frame, not the display's refresh.
/// </summary>
internal static class RenderFrameBenchmark
{
    public static int Run(string[] args)
    {
        var o = new RenderBenchOptions(args);
        var frames = Math.Max(1, o.GetInt("--frames", 300));
        var warmup = Math.Max(0, o.GetInt("--warmup", 60));
        EngineLoop.Reset();
        EngineLog.ToConsole = false;
        RenderDemoScene.Build(orbit: true);
        using var host = new WindowHost(o.GetInt("--width", 1280), o.GetInt("--height", 720)) { VSync = false, Msaa = !o.Has("--no-msaa") };
        RenderSettings.ShadowMapSize = o.GetInt("--shadow-size", RenderSettings.ShadowMapSize);
        var orbit = EngineObject.FindObjectOfType<RenderDemoScene.Orbit>()!;
        host.Open();
        var renderer = host.Renderer as RaylibRenderer;
        Console.WriteLine($"render-bench {Screen.Width}x{Screen.Height} msaa={(host.Msaa ? "4x" : "off")} frames={frames}");
        foreach (var shadows in new[] { true, false })
        {
            RenderSettings.ShadowsEnabled = shadows;
            orbit.DegreesPerFrame = 360f / frames;
            host.RunFrames(warmup);
            orbit.Angle = 35f;
            var gcBefore = GC.CollectionCount(0);
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var mean = host.RunFrames(frames);
            var perFrame = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)frames;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"shadows={(shadows ? $"on ({RenderSettings.ShadowMapSize})" : "off")} mean {mean * 1000:F2} ms ({1 / mean:F1} fps)  draws {renderer?.DrawCalls} culled {renderer?.Culled} casters {renderer?.ShadowCasters} particles {renderer?.ParticlesDrawn}  alloc/frame {perFrame:F0} B  gen0 {GC.CollectionCount(0) - gcBefore}"));
        }
        return 0;
    }
}
