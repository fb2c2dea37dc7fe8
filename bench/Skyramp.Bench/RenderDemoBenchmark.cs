/*
 * Builds the demo course, lays the command-line sky and shadow choices over it, runs it in a
 * window and prints the counters left at the end. The order matters: RenderDemoScene.Build resets
 * RenderSettings, so an option written before that call would be lost.
 */
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Rendering;

namespace Skyramp.Bench;

/// <summary>
/// Opens the window on the demo course. Options: --seconds S (default 3; 0 runs until closed),
/// --screenshot PATH, --no-shadows, --orbit (camera circles the course), --sky gradient|texture|plain|sunset.
/// </summary>
internal static class RenderDemoBenchmark
{
    public static int Run(string[] args)
    {
        var o = new RenderBenchOptions(args);
        EngineLoop.Reset();
        RenderDemoScene.Build(o.Has("--orbit"));
        RenderSettings.ShadowsEnabled = !o.Has("--no-shadows");
        // A missing or unmatched value, gradient included, hits no case and keeps the sky that
        // Build left in place.
        switch (o.Get("--sky"))
        {
            case "texture":
                RenderSettings.SkyMaterial = new Material(Color.White, TextureFactory.GradientSky(Color.Hex("#1B4F9C"), Color.Hex("#FFD9A8"), Color.Hex("#6E7FA8")));
                break;
            case "plain":
                RenderSettings.SkyMaterial = new Material(Color.Hex("#9ED0FF"));
                break;
            case "sunset":
                RenderSettings.SkyMaterial = new SkyboxMaterial(Color.Hex("#3B3F8F"), Color.Hex("#FFB27A"), Color.Hex("#C77A8E")) { CloudColor = Color.Hex("#FFD0C0"), CloudCover = 0.55f };
                RenderSettings.FogColor = Color.Hex("#FFB27A");
                RenderSettings.AmbientColor = Color.Hex("#B89AB0");
                break;
        }
        using var host = new WindowHost();
        var seconds = o.GetFloat("--seconds", 3f);
        // Null means no time limit, so a negative value also runs until the window is closed.
        host.Run(seconds > 0 ? seconds : null, o.Get("--screenshot"));
        // With another renderer the cast gives null and the figures below print as blanks instead
        // of throwing.
        var r = host.Renderer as RaylibRenderer;
        Console.WriteLine($"frames {host.FramesRun}, last frame {host.LastFrameSeconds * 1000:F2} ms, draws {r?.DrawCalls}, culled {r?.Culled}, shadows {r?.ShadowsDrawn} ({r?.ShadowCasters} casters), particles {r?.ParticlesDrawn}");
        return 0;
    }
}
