using Skyramp.Engine;
using MySystem;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Input;
using Skyramp.Engine.Networking;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Rendering;
using Skyramp.Engine.Storage;
using Skyramp.Engine.Tweening;
using Skyramp.Engine.UI;
using Skyramp.Game;
using Skyramp.Game.Ads;
using Skyramp.Game.Ads.Promotion;
using Skyramp.Game.Frontend;
using Skyramp.Game.Frontend.Bonus;
using Skyramp.Game.Frontend.Compositions;
using Skyramp.Game.Play;
using Skyramp.Game.Play.Levels;
using Skyramp.Game.Play.Props;
using Skyramp.Game.Play.Scenery;
using Skyramp.Game.Play.Vehicles;
using Skyramp.Game.Scenes;
using Skyramp.Game.Scenes.Levels;
using Skyramp.Game.Scenes.Menu;
using Skyramp.Game.Scenes.Ui;
using Skyramp.Game.Scenes.Vehicles;
using Skyramp.Game.Services;
using Skyramp.Game.Services.Ads;
using Skyramp.Game.Services.Ads.HouseAds;
using Skyramp.Game.Services.Ads.Sdk;
using Skyramp.Game.Services.Analytics;
using Skyramp.Game.Services.Games;
using Skyramp.Game.Services.Push;
using Skyramp.Game.Services.Screens;
using Skyramp.Game.Services.Social;
using Skyramp.Game.State;
using Skyramp.Game.UiAnim;
using Skyramp.Vehicles;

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
        host.Run(seconds > 0 ? seconds : null, o.Get("--screenshot"));
        var r = host.Renderer as RaylibRenderer;
        Console.WriteLine($"frames {host.FramesRun}, last frame {host.LastFrameSeconds * 1000:F2} ms, draws {r?.DrawCalls}, culled {r?.Culled}, shadows {r?.ShadowsDrawn} ({r?.ShadowCasters} casters), particles {r?.ParticlesDrawn}");
        return 0;
    }
}
