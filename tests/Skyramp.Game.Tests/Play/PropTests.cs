/*
 * Runs the level props one at a time in a hosted engine and checks where each one stands, how it
 * is turned or which flags it has set after a known number of frames. A test builds its objects
 * with At or a plain GameObject, sets the public fields, then lets the host step, so a prop's
 * start-up code sees the finished set-up. Trigger props are set off through Trip instead of real
 * overlaps. Expected values are worked out by hand from speeds per second and the 1/60 second
 * frame. The water slide cases also touch WaterSlidePath.offset, a static that all slides share.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Rendering;
using Skyramp.Game.Play.Props;

namespace Skyramp.Game.Tests.Play;

public sealed class PropTests : PlayTestBase
{
    /// <summary>
    /// Length in seconds of one host frame, as the expected values assume. A mover at 10 units a
    /// second therefore covers 10/60, about 0.1667 units, in a single RunFrames(1).
    /// </summary>
    private const float Frame = 1f / 60f;

    private static GameObject At(string name, float x, float y, float z)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, y, z);
        return go;
    }

    /// <summary>
    /// Calls the prop's trigger handler by message, so no physics step or overlap is needed and the
    /// effect can be checked at once. The tag sits on the visitor's object, which the handler
    /// reaches through the collider it is passed.
    /// </summary>
    private static void Trip(Behaviour prop, string tag)
    {
        var other = new GameObject("Visitor") { Tag = tag }.AddComponent<BoxCollider>();
        prop.GameObject.SendMessage("OnTriggerEnter", other);
    }

    // ---- four-point loop ----

    [Fact]
    public void A_loop_car_on_its_first_waypoint_turns_to_leg_2_and_moves_in_the_same_frame()
    {
        var car = At("Traffic", 0f, 0f, 0f).AddComponent<AICarHandler1>();
        car.TargetObject1 = At("W1", 0f, 0f, 0f);
        car.TargetObject2 = At("W2", 0f, 0f, -50f);
        car.TargetObject3 = At("W3", 50f, 0f, -50f);
        car.TargetObject4 = At("W4", 50f, 0f, 0f);
        // The car already stands on W1, so this one frame must both switch the leg and move. If
        // the switch cost a frame, the car would still be at the origin instead of 0.1667 units
        // along -Z.
        Host.RunFrames(1);

        Assert.False(car._IsBoolTargetObject1);
        Assert.True(car._IsBoolTargetObject2);
        AssertNear(new Vector3(0f, 0f, -10f * Frame), car.Transform.Position, 1e-4f);
        AssertSameRotation(Quaternion.Identity, car.Transform.Rotation);
    }

    [Fact]
    public void A_loop_car_drives_all_four_legs_with_their_headings_and_comes_round_again()
    {
        var car = At("Traffic", 0f, 0f, 0f).AddComponent<AICarHandler1>();
        car.TargetObject1 = At("W1", 0f, 0f, 0f);
        car.TargetObject2 = At("W2", 0f, 0f, -5f);
        car.TargetObject3 = At("W3", 5f, 0f, -5f);
        car.TargetObject4 = At("W4", 5f, 0f, 0f);
        Host.RunFrames(1);

        // Holds the order of legs, not one entry per frame: a leg is added just when it differs
        // from the last one noted.
        var legs = new List<int>();
        for (var i = 0; i < 150; i++)
        {
            // Leg 4 is what remains when the first three flags are down. The single-flag check
            // after each later frame keeps that reading sound.
            var leg = car._IsBoolTargetObject1 ? 1 : car._IsBoolTargetObject2 ? 2 : car._IsBoolTargetObject3 ? 3 : 4;
            if (legs.Count == 0 || legs[^1] != leg)
            {
                legs.Add(leg);
            }
            Host.RunFrames(1);
            var flags = new[] { car._IsBoolTargetObject1, car._IsBoolTargetObject2, car._IsBoolTargetObject3, car._isBoolTargetObject4 };
            Assert.Single(flags, f => f);
        }
        // The list opens with 2 because the frame before the loop already left W1. The square is
        // 20 units round, about 120 frames at 10 units a second, so 150 frames reach leg 2 a
        // second time.
        Assert.Equal(new[] { 2, 3, 4, 1, 2 }, legs.Take(5));
    }

    [Theory]
    [InlineData(0, -90f)]
    [InlineData(1, 0f)]
    [InlineData(2, 90f)]
    [InlineData(3, 180f)]
    public void Each_leg_of_the_car_loop_faces_its_fixed_heading(int leg, float yaw)
    {
        // Starts at (1, 0, 1), away from all four waypoints, so the leg chosen below is not
        // switched during the frame. The way to the waypoint is also slanted from here, which
        // shows that the heading belongs to the leg and is not aimed at the target.
        var car = At("Traffic", 1f, 0f, 1f).AddComponent<AICarHandler1>();
        var w = new[] { At("W1", 0f, 0f, 0f), At("W2", 0f, 0f, -9f), At("W3", 9f, 0f, -9f), At("W4", 9f, 0f, 0f) };
        (car.TargetObject1, car.TargetObject2, car.TargetObject3, car.TargetObject4) = (w[0], w[1], w[2], w[3]);
        // Sets all four flags, so that just the tested leg is on whatever the component starts
        // with.
        car._IsBoolTargetObject1 = leg == 0;
        car._IsBoolTargetObject2 = leg == 1;
        car._IsBoolTargetObject3 = leg == 2;
        car._isBoolTargetObject4 = leg == 3;
        Host.RunFrames(1);

        AssertSameRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f), car.Transform.Rotation);
        // Straight-line distance from the start, so the same 0.1667 units holds for whichever way
        // the leg leads.
        var gone = Vector3.Distance(new Vector3(1f, 0f, 1f), car.Transform.Position);
        Assert.Equal(10f * Frame, gone, 4);
    }

    // ---- rotators ----

    private static float TurnedAboutX(Transform t)
    {
        // Signed turn about the object's X axis, from where its forward (-Z) now points.
        var f = t.Forward;
        // A turn of a degrees about X takes forward from (0, 0, -1) to (0, sin a, -cos a), so
        // Atan2 gives a back with its sign: at -60 degrees Y is -0.866 and -Z is 0.5. This holds
        // for turns about X alone, and the result wraps at 180.
        return MathF.Atan2(f.Y, -f.Z) * 180f / MathF.PI;
    }

    [Fact]
    public void The_first_turbine_turns_30_and_the_others_60_degrees_a_second_about_minus_x()
    {
        var rotator = new GameObject("Turbines").AddComponent<WindTurbineRotator>();
        rotator.TurbineSpeed = 30f;
        // The empty slot must be passed over without stopping the loop, which is why T3 behind it
        // is checked too. Index 0 turns at TurbineSpeed and later entries at twice that, 60 for a
        // speed of 30.
        rotator.NumberOfTurbines = new GameObject?[] { new("T0"), new("T1"), null, new("T3") };
        RunFor(1f);

        Assert.Equal(-30f, TurnedAboutX(rotator.NumberOfTurbines[0]!.Transform), 1);
        Assert.Equal(-60f, TurnedAboutX(rotator.NumberOfTurbines[1]!.Transform), 1);
        Assert.Equal(-60f, TurnedAboutX(rotator.NumberOfTurbines[3]!.Transform), 1);
    }

    [Fact]
    public void Rotators_turn_about_their_own_axes_at_their_speeds()
    {
        var wheel = new GameObject("Wheel").AddComponent<WheelRotation>();
        wheel.SpeedOfWheel = 45f;
        // No speed is set here, so the 50 degrees expected after one second come from the
        // component's own default.
        var tyre = new GameObject("Tyre").AddComponent<UITyreRotation>();
        var prop = new GameObject("Prop");
        var propeller = new GameObject("Propellers").AddComponent<RotatePropeller>();
        propeller.Speed = 90f;
        propeller.ListOfRotatePropeller.Add(prop);
        var cylinder = new GameObject("Cyl");
        var roller = new GameObject("Roller").AddComponent<RotateCylinder>();
        // The roller turns the object it is given, not its own, and in the negative sense: a speed
        // of 20 ends at -20 degrees about X.
        roller.RotateObject = cylinder;
        roller.SpeedOfObject = 20f;
        RunFor(1f);

        AssertSameRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 45f * MathF.PI / 180f), wheel.Transform.Rotation, 0.5f);
        AssertSameRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 50f * MathF.PI / 180f), tyre.Transform.Rotation, 0.5f);
        AssertSameRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 90f * MathF.PI / 180f), prop.Transform.Rotation, 0.5f);
        AssertSameRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitX, -20f * MathF.PI / 180f), cylinder.Transform.Rotation, 0.5f);
    }

    // ---- trigger props ----

    [Theory]
    [InlineData("Player", true)]
    [InlineData("PlayerCar", true)]
    [InlineData("ThePlayer", true)]
    [InlineData("player", false)]
    [InlineData("Untagged", false)]
    [InlineData("AI", false)]
    public void A_crossing_car_starts_only_for_the_player(string tag, bool starts)
    {
        var crossing = new GameObject("Crossing").AddComponent<AICarMoveHorizontally>();
        // The trigger and the car are separate objects; the one that moves is SourceObj. The tag
        // rows fit a case-sensitive search for "Player" anywhere in the tag: "ThePlayer" starts it
        // and "player" does not.
        crossing.SourceObj = At("Car", 0f, 0f, 0f);
        crossing.DestinationObj = At("Dest", 3f, 0f, 0f);
        Host.RunFrames(1);
        Trip(crossing, tag);
        // Read before another frame runs, so the flag has to be set by the trigger message itself.
        Assert.Equal(starts, crossing._IsMove);

        Host.RunFrames(1);
        Assert.Equal(starts ? 10f * Frame : 0f, crossing.SourceObj.Transform.Position.X, 4);
        // Three units take 0.3 seconds at speed 10. A full second would carry the car to about 10
        // if it did not stop.
        RunFor(1f);
        // Stops on the destination, never past it.
        AssertNear(starts ? new Vector3(3f, 0f, 0f) : Vector3.Zero, crossing.SourceObj.Transform.Position);
    }

    [Theory]
    [InlineData("Player")]
    [InlineData("Untagged")]
    [InlineData("Rock")]
    public void Hidden_objects_dropping_blocks_and_doors_react_to_anything(string tag)
    {
        var hidden = new GameObject("Hidden");
        var handler = new GameObject("Reveal").AddComponent<AIHandler>();
        handler.AIObject = hidden;

        var block = new GameObject("Block");
        var body = block.AddComponent<Rigidbody>();
        // Kinematic and without gravity, the block hangs in place until the dropper changes both
        // settings.
        body.IsKinematic = true;
        body.UseGravity = false;
        block.AddComponent<BoxCollider>();
        // The dropper is given no reference to the block. It is only its child, and the body it
        // must release sits on that parent.
        var dropper = new GameObject("Dropper", block.Transform).AddComponent<ConcreteHandler>();

        var doors = new GameObject("Doors").AddComponent<DoorOpenAnimation>();
        doors.LeftDoor = new GameObject("Left");
        doors.RightDoor = new GameObject("Right");
        // Needed before the trips: the revealed object is created active, and it is the handler's
        // first frame that hides it. Without that, the later check for an active object would
        // prove nothing.
        Host.RunFrames(1);
        Assert.False(hidden.ActiveSelf);

        Trip(handler, tag);
        Trip(dropper, tag);
        Trip(doors, tag);
        // Covers the doors' one-second swing with a margin, and gives the block time to fall more
        // than one unit.
        RunFor(1.2f);

        Assert.True(hidden.ActiveSelf);
        Assert.False(body.IsKinematic);
        Assert.True(body.UseGravity);
        Assert.True(block.Transform.Position.Y < -1f);
        // The doors swing 140 degrees about Y in opposite directions, measured in local rotation.
        AssertSameRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 140f * MathF.PI / 180f), doors.LeftDoor.Transform.LocalRotation, 0.5f);
        AssertSameRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, -140f * MathF.PI / 180f), doors.RightDoor.Transform.LocalRotation, 0.5f);
    }

    [Fact]
    public void The_doors_take_one_second_to_open()
    {
        var doors = new GameObject("Doors").AddComponent<DoorOpenAnimation>();
        doors.LeftDoor = new GameObject("Left");
        doors.RightDoor = new GameObject("Right");
        Host.RunFrames(1);
        Trip(doors, "Player");
        RunFor(0.5f);
        // W is the cosine of half the angle, so twice its arc cosine is the angle: a W of 0.819
        // gives about 70 degrees. Abs treats q and -q as the same turn, and Clamp keeps a rounding
        // error above 1 from making Acos return NaN.
        var half = 2f * MathF.Acos(Math.Clamp(MathF.Abs(doors.LeftDoor.Transform.LocalRotation.W), 0f, 1f)) * 180f / MathF.PI;
        // Half of 140 is 70 degrees. The wide band admits a swing that is not linear, but not a
        // door that is still shut or already open.
        Assert.InRange(half, 40f, 100f);
    }

    // ---- ballistic fling ----

    [Theory]
    [InlineData(20f, 45f, 9.8f, 14f, 2.0203f)]
    [InlineData(40f, 45f, 9.8f, 19.799f, 2.8571f)]
    [InlineData(20f, 30f, 9.8f, 15.044f, 1.5351f)]
    public void The_fling_speed_and_flight_time_follow_the_arc(float d, float angle, float g, float v, float time)
    {
        // The expected numbers follow v = sqrt(d * g / sin 2a) and t = d / (v * cos a). For 20
        // units at 45 degrees that is sqrt(196) = 14 and 20 / 9.899 = 2.0203 seconds.
        var (speed, flight) = ProjectailMotion.Ballistics(d, angle, g);
        Assert.InRange(speed, v - 0.005f, v + 0.005f);
        Assert.InRange(flight, time - 0.005f, time + 0.005f);
    }

    [Fact]
    public void A_flung_object_lands_on_its_target_after_the_flight_and_stays()
    {
        var thrown = At("Crate", 2f, 1f, 3f);
        // Lies 20 units along -Z at the same height, so with the default angle and gravity the
        // flight matches the 2.02 second case above.
        var landing = At("Landing", 2f, 1f, -17f);
        var fling = new GameObject("Fling").AddComponent<ProjectailMotion>();
        fling.TargetObj = thrown;
        fling.TargetPosObj = landing;

        var highest = 0f;
        for (var i = 0; i < 60; i++)
        {
            Host.RunFrames(1);
            highest = MathF.Max(highest, thrown.Transform.Position.Y);
        }
        // Halfway through the flight it is near the top of the arc: v² sin²θ / 2g = 5 above the start.
        Assert.InRange(highest, 5.5f, 6.2f);
        // Brings the total to 2.2 seconds, just past the 2.02 second flight. The further second
        // below shows that the object does not fly on.
        RunFor(1.2f);
        AssertNear(landing.Transform.Position, thrown.Transform.Position, 0.5f);
        var rest = thrown.Transform.Position;
        RunFor(1f);
        AssertNear(rest, thrown.Transform.Position);
    }

    [Theory]
    [InlineData(0f, 9.8f)]
    [InlineData(90f, 9.8f)]
    [InlineData(45f, 0f)]
    public void A_fling_with_no_possible_arc_leaves_the_object_alone(float angle, float g)
    {
        var thrown = At("Crate", 0f, 0f, 0f);
        var fling = new GameObject("Fling").AddComponent<ProjectailMotion>();
        fling.TargetObj = thrown;
        // Aims with the plain Target vector, leaving TargetPosObj unset. Sin 2a is zero at 0 and
        // 90 degrees, so no finite speed covers the 20 units, and without gravity a 45-degree
        // throw never comes down.
        fling.Target = new Vector3(0f, 0f, -20f);
        fling.firingAngle = angle;
        fling.gravity = g;
        RunFor(1f);
        AssertNear(Vector3.Zero, thrown.Transform.Position);
    }

    // ---- water slide ----

    private static WaterSlidePath Slide(WaterSlidePath.AnimDirection direction, out Material[] materials)
    {
        var go = new GameObject("Slide");
        var renderer = go.AddComponent<MeshRenderer>();
        // The first material carries an offset of its own, so a test can tell whether scrolling
        // the second one, index 1, disturbs it.
        materials = new[] { new Material(Color.White, null, "base") { TextureOffset = new Vector2(0.25f, 0.5f) }, new Material(Color.White, null, "water") };
        renderer.Materials = materials;
        var slide = go.AddComponent<WaterSlidePath>();
        slide.Is_Start = true;
        slide.DirectionTo = direction;
        slide.MaterialIndexValue = 1;
        return slide;
    }

    [Theory]
    [InlineData(WaterSlidePath.AnimDirection.Left, -1f, 0.5f)]
    [InlineData(WaterSlidePath.AnimDirection.Right, 1f, 0.5f)]
    [InlineData(WaterSlidePath.AnimDirection.Up, 0.25f, 1f)]
    [InlineData(WaterSlidePath.AnimDirection.Down, 0.25f, -1f)]
    public void The_slide_scrolls_its_material_in_its_direction(WaterSlidePath.AnimDirection direction, float x, float y)
    {
        Slide(direction, out var materials);
        Host.RunFrames(1);
        // One frame leaves 1 + 1/60 = 1.0167 on the scrolled axis, with the sign of the direction.
        // A 1 or -1 in the row marks that axis. The other value, 0.25 or 0.5, is taken as it
        // stands and equals the offset of materials[0], not one set on the water material.
        var o = 1f + Frame;
        var expected = new Vector2(MathF.Abs(x) == 1f ? x * o : x, MathF.Abs(y) == 1f ? y * o : y);
        Assert.Equal(expected.X, materials[1].TextureOffset.X, 4);
        Assert.Equal(expected.Y, materials[1].TextureOffset.Y, 4);
        Assert.Equal(new Vector2(0.25f, 0.5f), materials[0].TextureOffset);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void The_shared_offset_returns_to_0_when_it_reaches_10(float speed)
    {
        var slide = Slide(WaterSlidePath.AnimDirection.Right, out _);
        slide.AnimationSpeed = speed;
        Host.RunFrames(1);
        // Half a step short of the limit, so the next frame crosses it: 10 - 0.0083 + 0.0167 =
        // 10.0083. The offset must then be exactly 0, not the remainder. A negative speed mirrors
        // this at -10. The frame before lets the slide start up before its shared offset is
        // overwritten.
        WaterSlidePath.offset = 10f * speed - 0.5f * Frame * speed;
        Host.RunFrames(1);
        Assert.Equal(0f, WaterSlidePath.offset);
        Host.RunFrames(1);
        Assert.Equal(Frame * speed, WaterSlidePath.offset, 5);
    }

    [Fact]
    public void A_shadow_follows_x_and_y_and_keeps_its_own_z()
    {
        var plane = At("Plane", 0f, 0f, 0f);
        var shadow = At("Shadow", 9f, 9f, 4f).AddComponent<SamePos>();
        shadow.TargetObj = plane;
        // Changes all three axes, so a z of 4 afterwards shows that the shadow ignores the plane's
        // -20, while its own starting 9, 9 is replaced.
        plane.Transform.Position = new Vector3(3f, 7f, -20f);
        Host.RunFrames(1);
        AssertNear(new Vector3(3f, 7f, 4f), shadow.Transform.Position);
    }
}
