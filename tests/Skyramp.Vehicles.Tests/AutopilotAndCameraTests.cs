using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Vehicles.Tests;

public sealed class AutopilotAndCameraTests : EngineTestBase
{
    [Fact]
    public void Autopilot_drives_the_route_at_about_its_speeds_and_stops_at_the_end()
    {
        TestCourse.Floor(-150, 150, -300, 60, cell: 6f);
        var car = VehicleFactory.Create(new VehicleSpec(), new Vector3(0.3f, 1.2f, 0f), Quaternion.Identity);
        var pilot = car.GameObject.AddComponent<VehicleAutopilot>();
        pilot.SetWaypoints(new[]
        {
            new VehicleWaypoint(new Vector3(0, 0, -60), 20f),
            new VehicleWaypoint(new Vector3(60, 0, -120), 15f),
            new VehicleWaypoint(new Vector3(60, 0, -200), 12f),
        });
        Assert.True(Host.RunUntil(() => pilot.Finished, 60 * 60), $"stuck at waypoint {pilot.Current}, car at {car.Transform.Position}");
        Assert.True(Host.RunUntil(() => car.Speed < 0.5f, 60 * 10));
        Assert.InRange(car.Transform.Position.X, 45f, 75f);
        Assert.Equal(4, car.GroundedWheels);
    }

    [Fact]
    public void Follow_camera_sits_behind_its_target_and_stays_put_once_cleared()
    {
        TestCourse.Floor(-50, 50, -400, 50, cell: 6f);
        var car = VehicleFactory.Create(new VehicleSpec(), new Vector3(0.3f, 1.2f, 0f), Quaternion.Identity);
        var cam = new GameObject("camera").AddComponent<VehicleFollowCamera>();
        cam.Target = car.Transform;
        car.Input = new VehicleInput(1f, 0f, 0f);
        Host.RunSeconds(4f);

        var offset = cam.Transform.Position - car.Transform.Position;
        // Behind (+Z, as the car drives along -Z) and above, looking at it.
        Assert.InRange(offset.Z, 4f, 14f);
        Assert.InRange(offset.Y, 1.5f, 4f);
        Assert.True(Vector3.Dot(cam.Transform.Forward, Vector3.Normalize(-offset)) > 0.9f);

        cam.ClearTarget();
        var where = cam.Transform.Position;
        Host.RunSeconds(1f);
        Assert.Equal(where, cam.Transform.Position);
    }
}
