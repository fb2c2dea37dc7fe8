using System.Globalization;
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game;
using Skyramp.Vehicles;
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

namespace Skyramp.Bench;

/// <summary>
/// A level in the window seen from a fixed point, for checking props and scenery: prop-look LEVEL --from X,Y,Z --at X,Y,Z
/// (level-file coordinates) [--seconds S] [--screenshot PNG].
/// </summary>
internal static class PropLook
{
    public static int Run(string[] args)
    {
        var o = new RenderBenchOptions(args);
        var level = LevelSession.Level(args, 1);
        using var host = new WindowHost(o.GetInt("--width", 1280), o.GetInt("--height", 720));
        host.Open();
        UiPainter.Install();
        LevelSession.Load(level, o.GetInt("--vehicle", 0));
        host.RunFrames(3);
        foreach (var canvas in EngineObject.FindObjectsOfType<Canvas>())
        {
            canvas.GameObject.SetActive(false);
        }
        var gm = GameManager.Instance!;
        if (o.Has("--sky"))
        {
            RenderSettings.SkyMaterial = gm.ListOfMaterials[Math.Clamp(o.GetInt("--sky", 0), 0, gm.ListOfMaterials.Count - 1)];
        }
        var root = gm.ListOfLevels[level - 1].Transform;
        var camera = Camera.Main!;
        var follow = camera.GameObject.GetComponent<VehicleFollowCamera>()!;
        follow.Enabled = false;
        var from = Vector3.Transform(Parse(o.Get("--from") ?? "0,140,30"), root.LocalToWorld);
        var at = Vector3.Transform(Parse(o.Get("--at") ?? "0,120,-40"), root.LocalToWorld);
        camera.Transform.Position = from;
        camera.Transform.LookAt(at);
        host.Run(o.GetFloat("--seconds", 1f), o.Get("--screenshot"));
        return 0;
    }

    private static Vector3 Parse(string s)
    {
        var p = s.Split(',');
        return new Vector3(float.Parse(p[0], CultureInfo.InvariantCulture), float.Parse(p[1], CultureInfo.InvariantCulture), float.Parse(p[2], CultureInfo.InvariantCulture));
    }
}
