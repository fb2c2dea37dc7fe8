/*
 * Checks the physics world from the outside: trigger messages, ray queries, collision response,
 * kinematic drives, colliders moved by their transforms, forces, determinism and sleep. Tests
 * build small scenes with the helpers below, advance the host by frames or seconds, then compare
 * positions, velocities or logged messages with values worked out by hand. Colliders without a
 * rigidbody act as the still world, and those under a rigidbody move with it. Rays often serve to
 * find where a collider really is, independently of its transform.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Physics;
using Skyramp.Testing;

namespace Skyramp.Engine.Tests;

using Physics = Skyramp.Engine.Physics.Physics;

public sealed class PhysicsTests : EngineTestBase
{
    /// <summary>
    /// Keeps messages in arrival order. Tests compare the whole list, so a repeated, missing or
    /// misordered message fails. The name logged is that of the other collider's object, hence
    /// ballShape and not ball.
    /// </summary>
    private sealed class TriggerLog : Behaviour
    {
        public readonly List<string> Events = new();

        protected internal override void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Name);

        protected internal override void OnTriggerExit(Collider other) => Events.Add("exit " + other.Name);
    }

    /// <summary>
    /// The box is 1 thick and centred half a unit below y, which puts its top face exactly at y.
    /// </summary>
    private static GameObject Ground(float y = 0f)
    {
        var g = new GameObject("ground");
        g.Transform.Position = new Vector3(0, y - 0.5f, 0);
        g.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 100);
        return g;
    }

    /// <summary>
    /// There is no rigidbody here, so the volume counts as still unless something moves its
    /// transform.
    /// </summary>
    private static GameObject Volume(string name, Vector3 at, Vector3 size)
    {
        var t = new GameObject(name);
        t.Transform.Position = at;
        var box = t.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return t;
    }

    /// <summary>A ball with its collider on a child, so the rigidbody's own object hears about triggers through the child.</summary>
    private static (GameObject Root, Rigidbody Body) Ball(Vector3 at)
    {
        var root = new GameObject("ball");
        root.Transform.Position = at;
        var child = new GameObject("ballShape", root.Transform);
        // With this radius a ball centred at y = 0.5 just touches a ground whose top is at 0.
        child.AddComponent<SphereCollider>().Radius = 0.5f;
        var rb = root.AddComponent<Rigidbody>();
        return (root, rb);
    }

    /// <summary>
    /// The zone spans x from -1 to 1 and the ball has radius 0.5, so at speed 5 from -5 it enters
    /// after 0.7 s and leaves after 1.3 s. By 3 s it is near x = 10.
    /// </summary>
    [Fact]
    public void Trigger_reports_enter_and_exit_once_per_overlap_to_both_objects()
    {
        var zone = Volume("zone", new Vector3(0, 0, 0), new Vector3(2, 2, 2));
        var zoneLog = zone.AddComponent<TriggerLog>();
        var (ball, rb) = Ball(new Vector3(-5, 0, 0));
        var ballLog = ball.AddComponent<TriggerLog>();
        rb.UseGravity = false;
        rb.Velocity = new Vector3(5, 0, 0);

        Host.RunSeconds(3f);

        Assert.Equal(new[] { "enter ballShape", "exit ballShape" }, zoneLog.Events);
        Assert.Equal(new[] { "enter zone", "exit zone" }, ballLog.Events);
        // No contact response: the ball went straight through.
        Assert.True(rb.Position.X > 5f);
        Assert.Equal(5f, rb.Velocity.X, 2);
    }

    [Theory]
    [InlineData("deactivate trigger")]
    [InlineData("deactivate mover")]
    [InlineData("destroy trigger")]
    [InlineData("disable collider")]
    public void Overlap_ends_when_one_side_leaves_the_world(string how)
    {
        var zone = Volume("zone", Vector3.Zero, new Vector3(4, 4, 4));
        var zoneLog = zone.AddComponent<TriggerLog>();
        var (ball, rb) = Ball(Vector3.Zero);
        rb.UseGravity = false;
        var ballLog = ball.AddComponent<TriggerLog>();
        // The overlap has to be under way first, otherwise there would be no exit to observe.
        Host.RunFrames(5);
        Assert.Equal(new[] { "enter zone" }, ballLog.Events);

        switch (how)
        {
            case "deactivate trigger":
                zone.SetActive(false);
                break;
            case "deactivate mover":
                ball.SetActive(false);
                break;
            case "destroy trigger":
                EngineObject.Destroy(zone);
                break;
            case "disable collider":
                zone.GetComponent<BoxCollider>()!.Enabled = false;
                break;
        }
        Host.RunFrames(5);

        // The log on an object that was itself deactivated or destroyed is not checked. Disabling
        // the collider leaves both objects active, so that case checks both logs.
        if (how != "deactivate mover")
        {
            Assert.Equal(new[] { "enter zone", "exit zone" }, ballLog.Events);
        }
        if (how is "deactivate mover" or "disable collider")
        {
            Assert.Equal(new[] { "enter ballShape", "exit ballShape" }, zoneLog.Events);
        }

        // Coming back starts a new overlap.
        zone.SetActive(true);
        ball.SetActive(true);
        if (how == "disable collider")
        {
            zone.GetComponent<BoxCollider>()!.Enabled = true;
        }
        Host.RunFrames(5);
        // A destroyed zone cannot come back. In the other cases one enter dates from the first
        // overlap and the second from the return.
        if (how != "destroy trigger")
        {
            Assert.Equal(2, ballLog.Events.Count(e => e == "enter zone"));
        }
    }

    /// <summary>
    /// Every way a moving side meets the other: a moving trigger over a still solid, a still trigger slid over a body
    /// resting (asleep) on the ground, a body left asleep inside a still trigger, and two triggers of which one moves.
    /// Each overlap begins once and, where it ends, ends once, whether the still triggers are met from the movers or
    /// search the tree themselves (as they do among crowds of movers).
    /// </summary>
    [Theory]
    [InlineData("moving trigger, still solid", "enter ballShape|exit ballShape", false)]
    [InlineData("still trigger slid over a resting body", "enter ballShape|exit ballShape", false)]
    [InlineData("still trigger slid over a resting body", "enter ballShape|exit ballShape", true)]
    [InlineData("body asleep inside a still trigger", "enter ballShape", false)]
    [InlineData("body asleep inside a still trigger", "enter ballShape", true)]
    [InlineData("moving trigger, still trigger", "enter ballShape|exit ballShape", false)]
    [InlineData("moving trigger, still trigger", "enter ballShape|exit ballShape", true)]
    public void Each_overlap_with_a_moving_side_begins_and_ends_once(string setup, string expected, bool searchFromTriggers)
    {
        Ground();
        if (searchFromTriggers)
        {
            // With a budget of zero box tests, the still triggers have to search the tree
            // themselves even in a scene this small.
            PhysicsWorld.Triggers.MaxBoxTests = 0;
        }
        GameObject zone;
        switch (setup)
        {
            case "moving trigger, still solid":
            case "moving trigger, still trigger":
                {
                    zone = new GameObject("zone");
                    // The zone spans y from 0.5 to 2.5, clear of the ground, so only the ball can
                    // meet it.
                    zone.Transform.Position = new Vector3(0, 1.5f, 0);
                    var box = zone.AddComponent<BoxCollider>();
                    box.Size = new Vector3(2, 2, 2);
                    // Only the setup ending in "still trigger" makes the zone a trigger; in the
                    // other it stays solid, and the moving ball is the trigger.
                    box.IsTrigger = setup.EndsWith("still trigger", StringComparison.Ordinal);
                    var (ball, rb) = Ball(new Vector3(-5, 1.5f, 0));
                    ball.GetComponentInChildren<SphereCollider>()!.IsTrigger = true;
                    // A kinematic ball ignores gravity and keeps its height, so it crosses the
                    // zone in a straight line.
                    rb.IsKinematic = true;
                    rb.Velocity = new Vector3(5, 0, 0);
                    break;
                }
            case "still trigger slid over a resting body":
                zone = Volume("zone", new Vector3(-5, 0.5f, 0), new Vector3(2, 2, 2));
                // The zone's leading edge goes from x = -4 to the ball's side at -0.5 in 1.4 s,
                // and its trailing edge clears the ball at 2.6 s. The six-second run covers both,
                // with time beforehand for the ball to come to rest.
                zone.AddComponent<Slider>().Velocity = new Vector3(2.5f, 0, 0);
                Ball(new Vector3(0, 0.5f, 0));
                break;
            default:
                zone = Volume("zone", new Vector3(0, 0.5f, 0), new Vector3(3, 3, 3));
                // Starting 0.1 above its resting height, the ball drops, settles and falls asleep
                // inside the zone. Falling asleep must not be reported as an exit, so only the
                // enter is expected.
                Ball(new Vector3(0, 0.6f, 0));
                break;
        }
        // No frame has run yet, so adding the log this late misses nothing.
        var log = zone.AddComponent<TriggerLog>();

        Host.RunSeconds(6f);

        Assert.Equal(expected.Split('|'), log.Events);
    }

    [Fact]
    public void Static_volumes_overlapping_each_other_report_nothing()
    {
        var zone = Volume("zone", Vector3.Zero, new Vector3(4, 4, 4));
        var log = zone.AddComponent<TriggerLog>();
        // This ground fills y from 0 to 1, inside the zone's -2 to 2. The two really do overlap,
        // and silence comes from neither side moving.
        Ground(1f);
        Host.RunFrames(10);
        Assert.Empty(log.Events);
    }

    [Fact]
    public void Raycast_returns_the_nearest_hit_and_sees_triggers_unless_told_not_to()
    {
        Ground();
        Volume("near", new Vector3(0, 3, 0), new Vector3(2, 2, 2));
        var far = new GameObject("far");
        far.Transform.Position = new Vector3(0, 6, 0);
        far.AddComponent<SphereCollider>().Radius = 1f;

        // Seen from y = 10, the sphere's top is at 7, the trigger's at 4 and the ground's at 0.
        // The small sideways offset makes the ray meet the sphere slightly below its top, so the
        // distance is compared to one decimal only.
        var origin = new Vector3(0.13f, 10f, 0.07f);
        Assert.True(Physics.Raycast(origin, -Vector3.UnitY, out var hit, 20f));
        Assert.Equal("far", hit.Collider.Name);
        Assert.Equal(3f, hit.Distance, 1);

        // Below the sphere, the trigger is the nearest.
        Assert.True(Physics.Raycast(new Vector3(0.13f, 4.5f, 0.07f), -Vector3.UnitY, out hit, 20f));
        Assert.Equal("near", hit.Collider.Name);
        Assert.Equal(4f, hit.Point.Y, 3);
        Assert.Equal(1f, hit.Normal.Y, 3);

        Assert.True(Physics.Raycast(new Vector3(0.13f, 4.5f, 0.07f), -Vector3.UnitY, out hit, 20f, includeTriggers: false));
        Assert.Equal("ground", hit.Collider.Name);
        Assert.Equal(0f, hit.Point.Y, 3);

        // The trigger's top is 0.5 below the origin, so a reach of 0.4 stops short of it.
        Assert.False(Physics.Raycast(new Vector3(0.13f, 4.5f, 0.07f), -Vector3.UnitY, out _, 0.4f));

        var all = Physics.RaycastAll(origin, -Vector3.UnitY, 20f);
        // Comparing names in sequence also checks that hits come back nearest first.
        Assert.Equal(new[] { "far", "near", "ground" }, all.Select(h => h.Collider.Name));
    }

    [Fact]
    public void Ray_starting_inside_a_collider_does_not_hit_it()
    {
        Ground();
        var (_, rb) = Ball(new Vector3(0, 3, 0));
        rb.IsKinematic = true;
        // The origin lies inside the ball's 0.5 radius; the ray must pass out through the surface
        // and report the ground below.
        Assert.True(Physics.Raycast(new Vector3(0.01f, 3f, 0.02f), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal("ground", hit.Collider.Name);
    }

    [Theory]
    [InlineData("step")]
    [InlineData("sync")]
    public void Queries_see_a_collider_moved_by_its_transform_after_a_step_or_a_sync(string how)
    {
        var wall = new GameObject("wall");
        // The collider is added before the move, so it first exists at the origin. Queries can
        // find it at x = 10 only once a step or a sync has carried the transform over.
        wall.AddComponent<BoxCollider>();
        wall.Transform.Position = new Vector3(10, 0, 0);
        if (how == "step")
        {
            Host.RunFrames(2);
        }
        else
        {
            Physics.SyncTransforms();
        }
        Assert.True(Physics.Raycast(new Vector3(0, 0.1f, 0.1f), Vector3.UnitX, out var hit, 50f));
        // The wall is a unit cube, so its near face is half a unit before x = 10.
        Assert.Equal(9.5f, hit.Distance, 3);
        Assert.Equal(-1f, hit.Normal.X, 3);
        Assert.False(Physics.Raycast(new Vector3(-5, 0.1f, 0.1f), -Vector3.UnitX, out _, 50f));
    }

    [Fact]
    public void Mesh_collider_holds_a_falling_box_and_answers_rays_on_its_front_faces()
    {
        var floor = new GameObject("floor");
        var mesh = new Mesh
        {
            Vertices = new[] { new Vector3(-10, 0, -10), new Vector3(-10, 0, 10), new Vector3(10, 0, 10), new Vector3(10, 0, -10) },
            Indices = new[] { 0, 1, 2, 0, 2, 3 },
        };
        floor.AddComponent<MeshCollider>().Mesh = mesh;
        var box = new GameObject("box");
        box.Transform.Position = new Vector3(0.3f, 2f, 0.2f);
        box.AddComponent<BoxCollider>();
        var rb = box.AddComponent<Rigidbody>();
        rb.Mass = 5f;

        Host.RunSeconds(3f);
        // The box comes to rest with its centre half its height above the floor.
        Assert.Equal(0.5f, box.Transform.Position.Y, 1);
        Assert.True(rb.Velocity.Length() < 0.05f, $"still moving at {rb.Velocity} at {box.Transform.Position}");

        Assert.True(Physics.Raycast(new Vector3(3, 5, 2), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal("floor", hit.Collider.Name);
        // From below the ray meets only back faces, which do not count as hits.
        Assert.False(Physics.Raycast(new Vector3(3, -5, 2), Vector3.UnitY, out _, 10f));
        // Straight down the shared diagonal edge.
        Assert.True(Physics.Raycast(new Vector3(3, 5, 3), -Vector3.UnitY, out hit, 10f));
        Assert.Equal(0f, hit.Point.Y, 3);
    }

    [Fact]
    public void Kinematic_and_gravity_free_bodies_keep_their_motion()
    {
        var (frozen, frozenBody) = Ball(new Vector3(0, 5, 0));
        frozenBody.IsKinematic = true;
        var (floating, floatingBody) = Ball(new Vector3(10, 5, 0));
        floatingBody.UseGravity = false;
        floatingBody.Velocity = new Vector3(0, 0, 2);
        var (falling, _) = Ball(new Vector3(20, 5, 0));

        Host.RunSeconds(1f);

        Assert.Equal(5f, frozen.Transform.Position.Y, 4);
        Assert.Equal(5f, floating.Transform.Position.Y, 4);
        Assert.Equal(2f, floating.Transform.Position.Z, 1);
        // Free fall covers about 4.9 in one second, which leaves the ball near y = 0.1.
        Assert.True(falling.Transform.Position.Y < 1f);

        // Kinematic motion by MovePosition carries on through the steps; releasing makes it fall.
        frozenBody.MovePosition(new Vector3(1, 5, 0));
        Host.RunFrames(3);
        Assert.Equal(1f, frozen.Transform.Position.X, 3);
        frozenBody.IsKinematic = false;
        Host.RunSeconds(0.5f);
        // Half a second of fall covers about 1.2, taking the body from 5 to roughly 3.8.
        Assert.True(frozen.Transform.Position.Y < 4f);
    }

    [Fact]
    public void A_kinematic_body_driven_by_a_velocity_carries_what_rests_on_it_and_its_transform_follows()
    {
        var platform = new GameObject("platform");
        platform.AddComponent<BoxCollider>().Size = new Vector3(6, 1, 6);
        var drive = platform.AddComponent<Rigidbody>();
        drive.IsKinematic = true;
        var box = new GameObject("box");
        box.Transform.Position = new Vector3(0, 1f, 0);
        box.AddComponent<BoxCollider>();
        box.AddComponent<Rigidbody>().Mass = 2f;
        // Half a second lets the box settle on the platform, so that friction is acting before the
        // drive starts.
        Host.RunSeconds(0.5f);

        drive.Velocity = new Vector3(1.5f, 0, 0);
        Host.RunSeconds(2f);
        // 1.5 per second for 2 s gives 3. The velocity must also still read 1.5, since a kinematic
        // drive does not wear off.
        Assert.Equal(3f, platform.Transform.Position.X, 1);
        Assert.Equal(1.5f, drive.Velocity.X, 4);
        // Carried by friction, not left behind.
        Assert.True(box.Transform.Position.X > 2f, $"box at {box.Transform.Position}");

        drive.Velocity = Vector3.Zero;
        var end = platform.Transform.Position.X;
        Host.RunSeconds(1f);
        Assert.Equal(end, platform.Transform.Position.X, 4);
        // The platform reaches 3 to each side, so 2.95 lies just on it and 3.05 just off it. The
        // pair fixes the collider's edge to within 5 cm of the transform.
        Assert.True(Physics.Raycast(new Vector3(end + 2.95f, 5f, 0.01f), -Vector3.UnitY, out var hit, 10f, includeTriggers: false));
        Assert.Equal("platform", hit.Collider.Name);
        Assert.False(Physics.Raycast(new Vector3(end + 3.05f, 5f, 0.01f), -Vector3.UnitY, out _, 10f));

        // A turn at a steady rate, long enough for a sleepy body to have nodded off.
        drive.AngularVelocity = new Vector3(0, 0.5f, 0);
        Host.RunSeconds(3f);
        // A turn by an angle about Y takes the X axis to (cos, 0, -sin), hence the minus sign on
        // Z. The expected 0.5 × 3 = 1.5 radians is below half a turn, so the result does not wrap.
        var yaw = MathF.Atan2(-Vector3.Transform(Vector3.UnitX, platform.Transform.Rotation).Z, Vector3.Transform(Vector3.UnitX, platform.Transform.Rotation).X);
        Assert.Equal(1.5f, yaw, 1);

        // Released, the drive is gone: the body falls by gravity instead of keeping to its path.
        drive.IsKinematic = false;
        Assert.Equal(Vector3.Zero, drive.AngularVelocity);
    }

    [Theory]
    [InlineData("a move")]
    [InlineData("a resized collider")]
    [InlineData("a teleport")]
    [InlineData("another driven body leaving")]
    [InlineData("a spell as a dynamic body")]
    public void A_kinematic_drive_carries_on_at_its_rate_after(string what)
    {
        // The three sliders stand 5 apart and never touch. The last one is disturbed, and the
        // middle one shows that its neighbours keep their pace.
        var bodies = new List<(GameObject Go, Rigidbody Rb)>();
        for (var i = 0; i < 3; i++)
        {
            var go = new GameObject($"slider{i}");
            go.Transform.Position = new Vector3(0, 0, i * 5f);
            var box = go.AddComponent<BoxCollider>();
            var rb = go.AddComponent<Rigidbody>();
            rb.IsKinematic = true;
            rb.UseGravity = false;
            rb.Velocity = new Vector3(2f, 0, 0);
            bodies.Add((go, rb));
        }
        Host.RunSeconds(1f);
        var (slider, drive) = bodies[2];
        Assert.Equal(2f, slider.Transform.Position.X, 2);

        switch (what)
        {
            case "a move":
                drive.MovePosition(slider.Transform.Position + new Vector3(0, 3f, 0));
                break;
            case "a resized collider":
                slider.GetComponent<BoxCollider>()!.Size = new Vector3(2f, 1f, 2f);
                break;
            case "a teleport":
                // The Z of 10 is the third slider's own lane, so only X and height change.
                drive.Position = new Vector3(0, 3f, 10f);
                break;
            case "another driven body leaving":
                EngineObject.Destroy(bodies[0].Go);
                break;
            case "a spell as a dynamic body":
                drive.IsKinematic = false;
                drive.IsKinematic = true;
                // The velocity is given again because leaving the kinematic state ends the drive.
                drive.Velocity = new Vector3(2f, 0, 0);
                break;
        }
        // The short run lets the change take effect before the starting point is read. Otherwise
        // the 3-unit jump would be counted as travel.
        Host.RunSeconds(0.1f);
        var from = slider.Transform.Position;
        var neighbourFrom = bodies[1].Go.Transform.Position.X;
        Host.RunSeconds(1f);
        var travelled = slider.Transform.Position - from;
        Assert.Equal(2f, travelled.X, 1);
        // A lift by MovePosition must be a single move: if it lingered as upward speed, height
        // would go on changing here.
        Assert.Equal(0f, travelled.Y, 3);
        Assert.Equal(from.Y, drive.Position.Y, 3);
        Assert.Equal(2f, bodies[1].Go.Transform.Position.X - neighbourFrom, 1);
    }

    [Fact]
    public void A_kinematic_body_driven_by_a_velocity_enters_and_leaves_a_trigger()
    {
        var zone = Volume("zone", new Vector3(0, 0, 0), new Vector3(2, 2, 2));
        var zoneLog = zone.AddComponent<TriggerLog>();
        var (_, rb) = Ball(new Vector3(-5, 0, 0));
        rb.IsKinematic = true;
        rb.Velocity = new Vector3(5, 0, 0);

        // The ball is at x = 0 after one second, inside the zone it entered at 0.7 s. After 2.2 s
        // it is near 6, well past the exit at 1.3 s.
        Host.RunSeconds(1f);
        Assert.Equal(new[] { "enter ballShape" }, zoneLog.Events);
        Host.RunSeconds(1.2f);
        Assert.Equal(new[] { "enter ballShape", "exit ballShape" }, zoneLog.Events);
    }

    /// <summary>
    /// Moves an object by writing its transform, with no rigidbody involved, so the physics world
    /// has to pick the motion up from the transform.
    /// </summary>
    private sealed class Slider : Behaviour
    {
        public Vector3 Velocity;
        public float DegreesPerSecond;
        /// <summary>
        /// Compared with elapsed engine time, not with time since the component was added. The
        /// infinite default means it never stops.
        /// </summary>
        public float StopAt = float.PositiveInfinity;

        protected internal override void Update()
        {
            if (Time.Elapsed >= StopAt)
            {
                return;
            }
            Transform.Position += Velocity * Time.DeltaTime;
            // Multiplying the step on the left turns the object about the world's Y axis. Scaling
            // by the frame time makes the rate independent of frame length.
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * MathF.PI / 180f * Time.DeltaTime) * Transform.Rotation;
        }
    }

    [Fact]
    public void A_collider_moved_by_its_transform_carries_what_rests_on_it_and_stops_where_its_transform_is()
    {
        var platform = new GameObject("platform");
        platform.AddComponent<BoxCollider>().Size = new Vector3(6, 1, 6);
        var slider = platform.AddComponent<Slider>();
        slider.Velocity = new Vector3(1.5f, 0, 0);
        // Motion ends at 2 s, at about x = 3, and the run continues to 4 s. A collider that
        // overran its transform after the stop would fail the edge rays.
        slider.StopAt = 2f;
        var box = new GameObject("box");
        box.Transform.Position = new Vector3(0, 1f, 0);
        box.AddComponent<BoxCollider>();
        box.AddComponent<Rigidbody>().Mass = 2f;

        Host.RunSeconds(4f);

        var end = platform.Transform.Position.X;
        Assert.Equal(3f, end, 1);
        // Carried by friction, not left behind.
        Assert.True(box.Transform.Position.X > 2f, $"box at {box.Transform.Position}");
        // The collider rests exactly where its transform is: a ray just past its edge misses, one inside hits.
        Assert.True(Physics.Raycast(new Vector3(end + 2.95f, 5f, 0.01f), -Vector3.UnitY, out var hit, 10f, includeTriggers: false));
        Assert.Equal("platform", hit.Collider.Name);
        Assert.False(Physics.Raycast(new Vector3(end + 3.05f, 5f, 0.01f), -Vector3.UnitY, out _, 10f));
    }

    [Fact]
    public void A_collider_spun_by_its_transform_for_many_steps_keeps_to_its_transform()
    {
        var bar = new GameObject("bar");
        bar.AddComponent<BoxCollider>().Size = new Vector3(10, 1, 1);
        var spin = bar.AddComponent<Slider>();
        // 137 degrees a second for 7.3 s is about 1000 degrees, nearly three turns, which gives
        // small errors per step time to add up.
        spin.DegreesPerSecond = 137f;
        spin.StopAt = 7.3f;

        Host.RunSeconds(9f);

        // Along the bar's own long axis, 4.5 m out, the ray finds it; across it, not.
        var along = Vector3.Transform(Vector3.UnitX, bar.Transform.Rotation) * 4.5f;
        var across = Vector3.Transform(Vector3.UnitZ, bar.Transform.Rotation) * 4.5f;
        // The bar is 10 long and 1 wide. At 4.5 out the ray has 0.5 of width to each side, so a
        // heading wrong by more than about 6 degrees would miss.
        Assert.True(Physics.Raycast(along + new Vector3(0, 5, 0), -Vector3.UnitY, out _, 10f));
        Assert.False(Physics.Raycast(across + new Vector3(0, 5, 0), -Vector3.UnitY, out _, 10f));
    }

    private sealed class ChildSlider : Behaviour
    {
        protected internal override void Update()
        {
            // Spins for two seconds, then only slides: the sweep must drop its turn and keep to the transform.
            if (Time.Elapsed < 2f)
            {
                Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f * Time.DeltaTime) * Transform.Rotation;
            }
            else if (Time.Elapsed < 4.5f)
            {
                // The slide reaches its cap of 4 at 4 s, and the same value is then written until
                // 4.5 s. This is the parent's Z axis, which the test's parent turns away from the
                // world's.
                Transform.LocalPosition = new Vector3(0, 0, MathF.Min(4f, 2f * (Time.Elapsed - 2f)));
            }
        }
    }

    [Fact]
    public void A_collider_under_a_moved_parent_that_turns_then_slides_keeps_to_its_transform()
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(5, 0, 0);
        // With the parent both shifted and turned, mixing up local and world poses would put the
        // collider in the wrong place.
        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f);
        var bar = new GameObject("bar", parent.Transform);
        bar.AddComponent<BoxCollider>().Size = new Vector3(10, 1, 1);
        bar.AddComponent<ChildSlider>();

        Host.RunSeconds(5f);

        Assert.Equal(4f, bar.Transform.LocalPosition.Z, 3);
        var centre = bar.Transform.Position;
        var along = Vector3.Transform(Vector3.UnitX, bar.Transform.Rotation) * 4.5f;
        var across = Vector3.Transform(Vector3.UnitZ, bar.Transform.Rotation) * 4.5f;
        Assert.True(Physics.Raycast(centre + along + new Vector3(0, 5, 0), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal("bar", hit.Collider.Name);
        Assert.False(Physics.Raycast(centre + across + new Vector3(0, 5, 0), -Vector3.UnitY, out _, 10f));
        // The parent moved afterwards: child and collider follow it, and the child's world point still maps back.
        for (var i = 0; i < 2; i++)
        {
            // No frame runs between the parent's move and the second pass, so the child's world
            // position must be up to date as soon as the parent changes.
            var local = parent.Transform.InverseTransformPoint(bar.Transform.Position);
            Assert.True(Vector3.Distance(new Vector3(0, 0, 4f), local) < 1e-3f, $"child's point maps back to {local}");
            parent.Transform.Position += new Vector3(0, 0, 20f);
        }
        // The loop has moved the parent by 40 in all. The frames bring the collider after it
        // before the ray looks there.
        Host.RunFrames(3);
        Assert.True(Physics.Raycast(bar.Transform.Position + new Vector3(0, 5, 0), -Vector3.UnitY, out hit, 10f));
        Assert.Equal("bar", hit.Collider.Name);
    }

    [Fact]
    public void Moving_a_dynamic_body_by_its_transform_teleports_it()
    {
        Ground();
        var (ball, rb) = Ball(new Vector3(0, 0.5f, 0));
        Host.RunFrames(10);
        // The write must win over the simulated pose. If the body wrote its old position back, the
        // ball would return to the origin.
        ball.Transform.Position = new Vector3(30, 0.5f, 30);
        Host.RunFrames(2);
        Assert.Equal(30f, rb.Position.X, 2);
        Assert.Equal(30f, ball.Transform.Position.Z, 2);
    }

    [Fact]
    public void Forces_follow_their_modes()
    {
        var (_, a) = Ball(Vector3.Zero);
        var (_, b) = Ball(new Vector3(10, 0, 0));
        a.UseGravity = b.UseGravity = false;
        a.Mass = 2f;
        b.Mass = 2f;
        a.AddForce(new Vector3(4, 0, 0), ForceMode.Impulse);
        b.AddForce(new Vector3(4, 0, 0), ForceMode.VelocityChange);
        // An impulse is divided by mass, 4 / 2 = 2, while a velocity change ignores mass and gives
        // 4. Both show before any step has run.
        Assert.Equal(2f, a.Velocity.X, 4);
        Assert.Equal(4f, b.Velocity.X, 4);

        // A steady force of m*g for one second gives about g of speed.
        a.Velocity = Vector3.Zero;
        for (var i = 0; i < 50; i++)
        {
            // A force acts for one step only, so it is added again before each of the 50 frames of
            // 0.02 s. Each adds 9.81 × 0.02 to the speed, with gravity switched off for this body.
            a.AddForce(new Vector3(0, 2f * 9.81f, 0));
            EngineLoop.RunFrame(0.02f);
        }
        Assert.Equal(9.81f, a.Velocity.Y, 1);
    }

    [Fact]
    public void Same_setup_twice_gives_the_same_path()
    {
        // Each run resets the engine, reseeds the random source and makes a host of its own, so
        // nothing carries over from the first run to the second.
        static Vector3[] Run()
        {
            EngineLoop.Reset();
            Ground();
            var rnd = new Random(3);
            var bodies = new List<Rigidbody>();
            for (var i = 0; i < 12; i++)
            {
                var go = new GameObject("b" + i);
                // Stacked starting heights and random tilts make the boxes tumble into one
                // another, so contact solving is part of what must repeat.
                go.Transform.Position = new Vector3((float)rnd.NextDouble() * 2f, 1 + i * 1.1f, (float)rnd.NextDouble() * 2f);
                go.Transform.EulerAngles = new Vector3(rnd.Next(90), rnd.Next(90), 0);
                go.AddComponent<BoxCollider>();
                bodies.Add(go.AddComponent<Rigidbody>());
            }
            var host = new HeadlessHost();
            host.RunSeconds(4f);
            // The positions are copied out here, before the next run's reset. A query left
            // unevaluated would read the bodies too late.
            return bodies.Select(b => b.Position).ToArray();
        }

        var first = Run();
        var second = Run();
        // The comparison is exact, without tolerance: a difference in the last bit of a position
        // fails.
        Assert.Equal(first, second);
    }
    [Fact]
    public void A_body_falling_below_the_sleep_height_stops_there_and_a_push_wakes_it()
    {
        Physics.SleepBelowY = -50f;
        var (faller, body) = Ball(new Vector3(0f, 0f, 0f));
        // From 400 this ball falls about 177 in 6 s and 314 in 8 s, so it stays well above the
        // line throughout.
        var (above, other) = Ball(new Vector3(10f, 400f, 0f));
        Host.RunSeconds(6f);

        Assert.True(body.IsSleeping);
        // The faller reaches -50 after about 3.2 s, at over 30 a second. The range allows for the
        // distance it covers before sleep takes hold.
        Assert.InRange(faller.Transform.Position.Y, -60f, -50f);
        var rest = faller.Transform.Position;
        Host.RunSeconds(2f);
        Assert.Equal(rest, faller.Transform.Position);
        // Still above the line: falling as usual.
        Assert.False(other.IsSleeping);
        Assert.True(above.Transform.Position.Y < 300f);

        // The body is still below the line when pushed. Sideways movement shows that the force
        // woke it and was not swallowed by its sleep.
        body.AddForce(new Vector3(0f, 0f, 500f));
        Host.RunSeconds(0.1f);
        Assert.NotEqual(rest.Z, faller.Transform.Position.Z);
    }
}
