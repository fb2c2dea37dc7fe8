using Skyramp.Engine;

namespace Skyramp.Bench;

/// <summary>
/// Opens the window on the demo course. Options: --seconds S (default 3; 0 runs until closed),
/// --screenshot PATH, --no-shadows, --orbit (camera circles the course).
/// </summary>
internal static class RenderDemoBenchmark
{
    public static int Run(string[] args)
    {
        var o = new RenderBenchOptions(args);
        EngineLoop.Reset();
        RenderDemoScene.Build(o.Has("--orbit"));
        RenderSettings.ShadowsEnabled = !o.Has("--no-shadows");
        using var host = new WindowHost();
        var seconds = o.GetFloat("--seconds", 3f);
        host.Run(seconds > 0 ? seconds : null, o.Get("--screenshot"));
        var r = host.Renderer as RaylibRenderer;
        Console.WriteLine($"frames {host.FramesRun}, last frame {host.LastFrameSeconds * 1000:F2} ms, draws {r?.DrawCalls}, culled {r?.Culled}, shadows {r?.ShadowsDrawn} ({r?.ShadowCasters} casters), particles {r?.ParticlesDrawn}");
        return 0;
    }
}
