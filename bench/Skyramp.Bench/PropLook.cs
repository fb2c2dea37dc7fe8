/*
 * Shows one level from a camera pose given on the command line. Run opens the window, loads the
 * level, hides the interface, detaches the camera from the vehicle and then renders for the
 * requested time, with an optional screenshot.
 */
using System.Globalization;
using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Rendering;
using Skyramp.Engine.UI;
using Skyramp.Game.Play;
using Skyramp.Vehicles;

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
        // Done after three frames so that canvases made during them are found as well.
        foreach (var canvas in EngineObject.FindObjectsOfType<Canvas>())
        {
            canvas.GameObject.SetActive(false);
        }
        var gm = GameManager.Instance!;
        if (o.Has("--sky"))
        {
            RenderSettings.SkyMaterial = gm.ListOfMaterials[Math.Clamp(o.GetInt("--sky", 0), 0, gm.ListOfMaterials.Count - 1)];
        }
        // Level numbers start at 1 and the list at 0. The root's matrix turns level-file
        // coordinates into world coordinates.
        var root = gm.ListOfLevels[level - 1].Transform;
        var camera = Camera.Main!;
        var follow = camera.GameObject.GetComponent<VehicleFollowCamera>()!;
        // Left enabled, the follow component could move the camera away from the pose set below.
        follow.Enabled = false;
        var from = Vector3.Transform(Parse(o.Get("--from") ?? "0,140,30"), root.LocalToWorld);
        var at = Vector3.Transform(Parse(o.Get("--at") ?? "0,120,-40"), root.LocalToWorld);
        camera.Transform.Position = from;
        camera.Transform.LookAt(at);
        host.Run(o.GetFloat("--seconds", 1f), o.Get("--screenshot"));
        return 0;
    }

    /// <summary>
    /// Expects three comma-separated numbers with a decimal point; fewer parts or other text throw.
    /// </summary>
    private static Vector3 Parse(string s)
    {
        var p = s.Split(',');
        return new Vector3(float.Parse(p[0], CultureInfo.InvariantCulture), float.Parse(p[1], CultureInfo.InvariantCulture), float.Parse(p[2], CultureInfo.InvariantCulture));
    }
}
