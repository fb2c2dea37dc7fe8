/*
 * Builds each catalogue vehicle on its own road in a headless loop, holds the throttle and prints
 * one tab-separated row per vehicle. FullThrottle replaces the controller's input source, and the
 * speed is then read back from the controller after every frame.
 */
using System.Globalization;
using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Platform;
using Skyramp.Game.Scenes.Vehicles;
using Skyramp.Game.State;
using Skyramp.Vehicles;

namespace Skyramp.Bench;

/// <summary>Drives every vehicle of the table flat out on a long flat road: measured top speed and 0-100 km/h time beside the shown values.</summary>
public static class VehicleStats
{
    private sealed class FullThrottle : IVehicleInputSource
    {
        public VehicleInput Read() => new(1f, 0f, 0f);
    }

    public static int Run(string[] args)
    {
        EngineLog.ToConsole = false;
        Console.WriteLine("vehicle\tshown km/h\tmeasured km/h\t0-100 s\tshown accel");
        var i = 0;
        foreach (var d in VehicleCatalog.All)
        {
            EngineLoop.Reset();
            var ground = new GameObject("ground");
            // The box runs from z = 100 to z = -3900 with its top at y = 0, so nearly all the road
            // lies towards negative z from the car's start.
            ground.Transform.Position = new Vector3(0, -0.5f, -1900f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 4000f);
            var car = VehicleBuilder.Build(d, null, null);
            car.Transform.Position = new Vector3(0, 1f, 0);
            var controller = car.GetComponent<VehicleController>()!;
            controller.InputSource = new FullThrottle();
            var host = new HeadlessHost();
            host.RunFrames(60);
            var start = Time.Elapsed;
            // Stays null when 100 km/h isn't reached, and then prints as "-".
            float? to100 = null;
            var top = 0f;
            for (var f = 0; f < 60 * 40; f++)
            {
                host.RunFrames(1);
                // Metres per second to km/h: 27.8 m/s gives about 100.
                var kmh = controller.ForwardSpeed * 3.6f;
                top = MathF.Max(top, kmh);
                // Only the first crossing counts; dropping below 100 and passing it again changes
                // nothing.
                if (to100 is null && kmh >= 100f)
                {
                    to100 = Time.Elapsed - start;
                }
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{i++} {d.Name}\t{d.ShownSpeed}\t{top:F0}\t{(to100 is { } t ? t.ToString("F1", CultureInfo.InvariantCulture) : "-")}\t{d.ShownAcceleration}"));
        }
        return 0;
    }
}
