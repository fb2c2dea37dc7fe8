/*
 * Shows one vehicle, or the whole catalogue in a grid, on a lit floor for a short timed run, with
 * an optional screenshot. With --stats it only prints triangle counts and returns before touching
 * the engine or opening a window. Otherwise the engine and render settings are reset first, then
 * the scene is built, and the window is opened last.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Rendering;
using Skyramp.Game.Look;
using Skyramp.Game.State;

namespace Skyramp.Bench;

/// <summary>
/// One vehicle's look on a plain floor, seen from the front three-quarter (or --rear), for checking the models:
/// --vehicle N (0-9, or --all for a row of all ten), --seconds S, --screenshot PATH; --stats prints triangle counts.
/// </summary>
internal static class Showroom
{
    public static int Run(string[] args)
    {
        var o = new RenderBenchOptions(args);
        if (o.Has("--stats"))
        {
            // Triangles of each look: body, one wheel, struts where shown.
            foreach (var v in VehicleCatalog.All)
            {
                // A strut is built only for a vehicle that shows them; the rest print 0.
                Console.WriteLine($"{v.Name,-14} body {VehicleModels.Body(v).TriangleCount,5} tris  wheel {VehicleModels.Wheel(v).TriangleCount,4}  strut {(VehicleModels.ShowsStruts(v) ? VehicleModels.Strut(v).TriangleCount : 0),4}");
            }
            var land = SceneryArt.FarLand();
            Console.WriteLine($"far land {land.Sum(m => m.TriangleCount)} tris in {land.Length} slices");
            return 0;
        }
        EngineLoop.Reset();
        RenderSettings.Reset();
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(-40f, 35f, 0f);
        sun.AddComponent<Light>().Intensity = 1.1f;
        var floor = new GameObject("Floor");
        var fr = floor.AddComponent<MeshRenderer>();
        fr.Mesh = MeshBuilder.Box(60f, 0.2f, 60f);
        fr.Material = new Material(Color.Hex("#C9CED6"));
        var all = o.Has("--all");
        var rows = all ? Enumerable.Range(0, VehicleCatalog.All.Count).ToArray() : new[] { o.GetInt("--vehicle", 0) };
        for (var k = 0; k < rows.Length; k++)
        {
            var d = VehicleCatalog.All[rows[k]];
            var holder = new GameObject(d.Name);
            // Five to a row, centred on x = 0: k = 7 gives column 2, so x = 0, and row 1, so z =
            // 6.5. Subtracting GroundY puts the vehicle's ground level at 0.1, the top face of the
            // 0.2 thick floor.
            holder.Transform.Position = all ? new Vector3((k % 5 - 2) * 3.4f, -VehicleModels.GroundY(d) + 0.1f, (k / 5) * 6.5f) : new Vector3(0, -VehicleModels.GroundY(d) + 0.1f, 0);
            holder.Transform.EulerAngles = new Vector3(0, all ? 25f : 0f, 0);
            VehicleLook.Build(d, holder.Transform);
        }
        var cam = new GameObject("Camera");
        cam.AddComponent<Camera>().FieldOfView = all ? 50f : 40f;
        var rear = o.Has("--rear");
        // The single view swaps to positive Z for --rear, as the vehicles face negative Z; with
        // --all the flag has no effect.
        cam.Transform.Position = all ? new Vector3(6f, 6f, -11f) : new Vector3(rear ? -4.2f : 4.8f, 2.2f, rear ? 6.5f : -6.5f);
        cam.Transform.LookAt(all ? new Vector3(0, 0.5f, 3f) : new Vector3(0, 0.6f, 0));
        using var host = new WindowHost(o.GetInt("--width", 1280), o.GetInt("--height", 720));
        host.Open();
        host.Run(o.GetFloat("--seconds", 0.5f), o.Get("--screenshot"));
        return 0;
    }
}
