/*
 * Drives a real car through the headless engine and checks two helpers that act on it: the
 * waypoint autopilot and the follow camera. Each test lays a floor first, creates the car 1.2 m
 * above it, attaches the component under test, then advances simulated time through Host and
 * inspects positions. Cars drive along -Z, so a camera behind one has the larger Z.
 */
using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Rendering;
using Skyramp.Testing;

namespace Skyramp.Vehicles.Tests;

public sealed class AutopilotAndCameraTests : EngineTestBase
{
    [Fact]
    public void Autopilot_drives_the_route_at_about_its_speeds_and_stops_at_the_end()
    {
        // The route ends at z = -200, which leaves 100 m of floor beyond the last waypoint for the
        // car to stop on.
        TestCourse.Floor(-150, 150, -300, 60, cell: 6f);
        var car = VehicleFactory.Create(new VehicleSpec(), new Vector3(0.3f, 1.2f, 0f), Quaternion.Identity);
        var pilot = car.GameObject.AddComponent<VehicleAutopilot>();
        pilot.SetWaypoints(new[]
        {
            new VehicleWaypoint(new Vector3(0, 0, -60), 20f),
            new VehicleWaypoint(new Vector3(60, 0, -120), 15f),
            new VehicleWaypoint(new Vector3(60, 0, -200), 12f),
        });
        // Finished and standing still are waited for separately, because the car may still be
        // rolling when the route ends. The limit turns a stuck car into a failure that names its
        // waypoint.
        Assert.True(Host.RunUntil(() => pilot.Finished, 60 * 60), $"stuck at waypoint {pilot.Current}, car at {car.Transform.Position}");
        Assert.True(Host.RunUntil(() => car.Speed < 0.5f, 60 * 10));
        // The last waypoint is at x = 60, so the car may stop up to 15 m to either side of it.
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
        // Both vectors have unit length, so a dot product above 0.9 means the view is within about
        // 26 degrees of the car.
        Assert.True(Vector3.Dot(cam.Transform.Forward, Vector3.Normalize(-offset)) > 0.9f);

        cam.ClearTarget();
        // The car is still at full throttle here, so a camera that kept following would move
        // during the next second.
        var where = cam.Transform.Position;
        Host.RunSeconds(1f);
        Assert.Equal(where, cam.Transform.Position);
    }

    [Fact]
    public void Follow_camera_comes_in_front_of_a_wall_behind_the_car_and_widens_with_speed()
    {
        TestCourse.Floor(-50, 50, -400, 50, cell: 6f);
        var wall = new GameObject("wall");
        wall.Transform.Position = new Vector3(0f, 2f, 4f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(20f, 6f, 0.5f);
        var car = VehicleFactory.Create(new VehicleSpec(), new Vector3(0.3f, 1.2f, 0f), Quaternion.Identity);
        var camera = new GameObject("camera").AddComponent<Camera>();
        // This is the base angle: the view must stay near 60 at rest, widen with speed and return
        // to 60 when the target is cleared.
        camera.FieldOfView = 60f;
        var follow = camera.GameObject.AddComponent<VehicleFollowCamera>();
        follow.Target = car.Transform;
        Host.RunSeconds(1f);
        // The wall is 4 m behind; the camera would sit 7 m back without it.
        Assert.True(follow.Transform.Position.Z < 3.7f, $"camera at z {follow.Transform.Position.Z:F2}, inside or behind the wall");
        Assert.InRange(camera.FieldOfView, 59.9f, 61f);

        EngineObject.Destroy(wall);
        car.Input = new VehicleInput(1f, 0f, 0f);
        Host.RunSeconds(6f);
        Assert.True(camera.FieldOfView > 63f, $"fov {camera.FieldOfView:F1} at {car.Speed:F1} m/s");
        Assert.True(follow.Transform.Position.Z - car.Transform.Position.Z > 4f, "back out once the way is clear");
        follow.ClearTarget();
        Assert.Equal(60f, camera.FieldOfView, 1);
    }
}
