/*
 * Times the engine loop while one car drives a generated road mesh without a window. Run builds
 * the course, drops a vehicle near its start and runs untimed frames, then adds an autopilot with
 * a waypoint route and times 3000 frames one by one. The frame delta stays at 0.02 s, so the work
 * does not depend on how fast the machine is. The samples are sorted before the median, p99 and
 * maximum are read from them by index.
 */
using System.Diagnostics;
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Platform;
using Skyramp.Vehicles;

namespace Skyramp.Bench;

/// <summary>
/// Cost of one physics step (with the vehicle's wheel sweeps) on a course-sized static mesh with one car driving
/// over it. Option: the number of grid cells along the course (default 1500, two triangles per 2 m cell across 40 m).
/// </summary>
public static class PhysicsStepBenchmark
{
    public static int Run(string[] args)
    {
        // A missing or unparsable argument gives 1500 rows, and a smaller number than 100 is
        // raised to 100, so "50" builds 100 rows, a 200 m course.
        var rows = args.Length > 0 && int.TryParse(args[0], out var r) ? Math.Max(100, r) : 1500;
        EngineLog.ToConsole = false;
        EngineLoop.Reset();

        var build = Stopwatch.StartNew();
        var course = BuildCourse(rows, out var triangles);
        build.Stop();

        var car = VehicleFactory.Create(new VehicleSpec(), new Vector3(0.3f, 1.2f, -2f), Quaternion.Identity);
        const float dt = 0.02f;
        // These 100 frames are 2 s of simulated time, so the fall from y = 1.2 is kept out of the
        // samples.
        for (var i = 0; i < 100; i++)
        {
            EngineLoop.RunFrame(dt);
        }
        // The autopilot keeps the car on the road at speed, over the ramps.
        var pilot = car.GameObject.AddComponent<VehicleAutopilot>();
        var route = new List<VehicleWaypoint>();
        // The course runs towards negative z, hence the -z. With 1500 rows the waypoints lie at
        // 20, 40, ... 2960 m, short of the end of the mesh at 3000 m.
        for (var z = 20; z < rows * 2 - 20; z += 20)
        {
            route.Add(new VehicleWaypoint(new Vector3(MathF.Sin(z * 0.01f) * 6f, 0f, -z), 32f));
        }
        pilot.SetWaypoints(route);

        const int steps = 3000;
        var samples = new double[steps];
        // Counts this thread's allocations alone, and is read after the samples array is made so
        // that the array is not charged to the steps.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var total = Stopwatch.StartNew();
        for (var i = 0; i < steps; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            EngineLoop.RunFrame(dt);
            samples[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        total.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Array.Sort(samples);

        Console.WriteLine($"course: {triangles} triangles ({rows} rows), built in {build.Elapsed.TotalMilliseconds:F0} ms; bodies {PhysicsWorld.BodyCount}");
        // With 3000 sorted samples the median is entry 1500 and p99 is entry 2970.
        Console.WriteLine($"frames (one 0.02 s step each): {steps}, mean {total.Elapsed.TotalMilliseconds / steps:F3} ms, " +
            $"median {samples[steps / 2]:F3} ms, p99 {samples[(int)(steps * 0.99)]:F3} ms, max {samples[^1]:F3} ms");
        Console.WriteLine($"allocated {allocated / (double)steps:F0} bytes per step; car at ({car.Transform.Position.X:F1}, {car.Transform.Position.Y:F1}, {car.Transform.Position.Z:F0}), {car.SpeedKmh:F0} km/h, wheels down {car.GroundedWheels}");
        GC.KeepAlive(course);
        return 0;
    }

    /// <summary>A long grid road with gentle waves and ramps every 150 m, as one mesh.</summary>
    private static GameObject BuildCourse(int rows, out int triangles)
    {
        const int columns = 20;
        const float cell = 2f;
        var vertices = new Vector3[(rows + 1) * (columns + 1)];
        for (var z = 0; z <= rows; z++)
        {
            for (var x = 0; x <= columns; x++)
            {
                var wz = -z * cell;
                // Rows 61 to 69 of each 75 climb from 0.35 m to 3.15 m, and row 70 is back at the
                // wave height, so a ramp ends in a drop one cell long.
                var ramp = (z % 75) is > 60 and < 70 ? ((z % 75) - 60) * 0.35f : 0f;
                vertices[z * (columns + 1) + x] = new Vector3(-20f + x * cell, 0.3f * MathF.Sin(wz * 0.05f) + ramp, wz);
            }
        }
        var indices = new List<int>(rows * columns * 6);
        for (var z = 0; z < rows; z++)
        {
            for (var x = 0; x < columns; x++)
            {
                var a = z * (columns + 1) + x;
                var b = a + 1;
                var c = a + columns + 1;
                var d = c + 1;
                // Two triangles per cell, wound so that their normals point up. 1500 rows of 20
                // cells give 60000 triangles.
                indices.AddRange(new[] { a, b, d, a, d, c });
            }
        }
        triangles = indices.Count / 3;
        var go = new GameObject("course");
        go.AddComponent<MeshCollider>().Mesh = new Mesh("course") { Vertices = vertices, Indices = indices.ToArray() };
        return go;
    }
}
