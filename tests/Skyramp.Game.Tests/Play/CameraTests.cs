/*
 * Checks two camera behaviours: the rig that the player turns by dragging, and the sweep that
 * plays when a level is completed. The drag tests build a rig with Rig, feed it pointer positions
 * through one scripted backend and advance a frame after each, since the control works from the
 * change between frames. The sweep tests build a level with two anchors through SweepWorld, start
 * the flight by entering a "CameraTrigger" and then run time forward. Angles are in degrees
 * throughout, apart from the one anchor rotation given in radians.
 */
using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Input;
using Skyramp.Engine.Rendering;
using Skyramp.Game.Play;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Play;

public sealed class CameraTests : PlayTestBase
{
    private readonly ScriptedInput _input = new();

    /// <summary>
    /// xUnit makes a new instance for each test, so every test gets its own pointer state, and the
    /// backend is in place before a rig exists.
    /// </summary>
    public CameraTests() => Input.UseBackend(_input);

    /// <summary>
    /// The control sits on the parent and the camera is its child, so turning the rig swings the
    /// camera around it. One frame is run so that the control has started before the first touch.
    /// The default pitch of 30 lies within the 10 to 80 limits and is not corrected.
    /// </summary>
    private CameraTouchMovementControl Rig(float pitch = 30f)
    {
        var rig = new GameObject("CameraRig");
        rig.Transform.LocalEulerAngles = new Vector3(pitch, 0f, 0f);
        new GameObject("Camera", rig.Transform).AddComponent<Camera>();
        var c = rig.AddComponent<CameraTouchMovementControl>();
        Host.RunFrames(1);
        return c;
    }

    private static float Yaw(CameraTouchMovementControl c) => c.Transform.LocalEulerAngles.Y;

    private static float Pitch(CameraTouchMovementControl c) => c.Transform.LocalEulerAngles.X;

    /// <summary>The pointer in screen pixels (y down, as the mouse reports it).</summary>
    private void Press(float x, float y)
    {
        // The pointer is moved before it goes down, so the touch begins at this point and the jump
        // from the old position does not count as a drag.
        _input.MovePointer(new Vector2(x, y));
        _input.PointerDown();
        Host.RunFrames(1);
    }

    /// <summary>
    /// Leaves the button as it is: after Press this is a drag. Each call takes one frame, so the
    /// distance between two calls is that frame's whole movement.
    /// </summary>
    private void MoveTo(float x, float y)
    {
        _input.MovePointer(new Vector2(x, y));
        Host.RunFrames(1);
    }

    [Fact]
    public void A_20_pixel_drag_turns_1_9_degrees_then_keeps_turning_with_inertia()
    {
        var c = Rig();
        Press(600f, 300f);
        var start = Yaw(c);

        MoveTo(620f, 300f);
        var turned = Yaw(c) - start;
        // 20 pixels for 1.9 degrees works out at 0.095 degrees a pixel.
        Assert.Equal(1.9f, turned, 3);

        var step = turned;
        // The pointer is held still here, so the turning is pure inertia. Each frame turns 0.95
        // times as far as the one before: 1.9, then 1.805, then about 1.715.
        for (var i = 0; i < 5; i++)
        {
            var before = Yaw(c);
            Host.RunFrames(1);
            var now = Yaw(c) - before;
            Assert.Equal(step * 0.95f, now, 3);
            step = now;
        }
        Assert.Equal(30f, Pitch(c), 2);
    }

    [Fact]
    public void Inertia_goes_on_after_the_finger_lifts()
    {
        var c = Rig();
        Press(600f, 300f);
        MoveTo(640f, 300f);
        _input.PointerUp();
        Host.RunFrames(1);
        var before = Yaw(c);
        Host.RunFrames(1);
        Assert.True(Yaw(c) > before);
        // After 300 frames at 0.95 a frame, the speed is down to about two ten-millionths, so the
        // yaw can be compared as settled.
        Host.RunFrames(300);
        var settled = Yaw(c);
        Host.RunFrames(10);
        Assert.Equal(settled, Yaw(c), 3);
    }

    [Theory]
    [InlineData(-400f, 10f)]
    [InlineData(400f, 80f)]
    public void Dragging_up_lowers_the_pitch_which_stays_between_10_and_80(float screenDown, float limit)
    {
        var c = Rig(45f);
        Press(600f, 360f);
        // Just the sign of the drag is used for a first move of 20 pixels. From 45 degrees that
        // stays clear of both limits, so the direction can be judged before clamping plays a part.
        MoveTo(600f, 360f + Math.Sign(screenDown) * 20f);
        // A finger moving up the screen (mouse y falling) lowers the pitch, and the other way raises it.
        Assert.Equal(screenDown < 0f, Pitch(c) < 45f);

        // The long drag is split into ten steps so that the limits are checked on the way and not
        // just at the end. The margin of 0.001 allows for rounding when angles are read back.
        for (var i = 1; i <= 10; i++)
        {
            MoveTo(600f, 360f + screenDown * i / 10f);
            Assert.InRange(Pitch(c), 10f - 1e-3f, 80f + 1e-3f);
        }
        // Leftover inertia keeps pushing against the limit during these frames and must not carry
        // the pitch past it.
        Host.RunFrames(60);
        Assert.Equal(limit, Pitch(c), 2);
    }

    [Fact]
    public void A_rig_below_the_lower_limit_is_lifted_to_it()
    {
        // No touch is made at all: the limit applies to a resting rig too, and lifts the pitch
        // from 0 to 10.
        var c = Rig(0f);
        Host.RunFrames(1);
        Assert.Equal(10f, Pitch(c), 2);
    }

    [Fact]
    public void A_touch_leaving_the_band_ends_the_drag_until_a_new_touch_begins()
    {
        var c = Rig();
        Press(600f, 300f);
        MoveTo(620f, 300f);
        Assert.True(c.isSingleTouchEnabled);

        // Off the right edge of the screen: the drag ends.
        MoveTo(Screen.Width + 50f, 300f);
        Assert.False(c.isSingleTouchEnabled);
        // Lets the inertia of the first drag run out, so that any later change in yaw could come
        // only from a resumed drag.
        Host.RunFrames(200);
        var rested = Yaw(c);

        // Coming back while still held does not resume the drag.
        MoveTo(700f, 300f);
        MoveTo(760f, 300f);
        Assert.Equal(rested, Yaw(c), 2);

        // A new touch does.
        _input.PointerUp();
        Host.RunFrames(1);
        Press(700f, 300f);
        MoveTo(720f, 300f);
        Assert.True(Yaw(c) - rested > 1f);
    }

    [Fact]
    public void The_rig_eases_back_to_its_resting_place()
    {
        var c = Rig();
        c.Transform.LocalPosition = new Vector3(4f, 0f, 0f);
        Host.RunFrames(1);
        var x = c.Transform.LocalPosition.X;
        // One frame covers between 1.25 and 5 percent of the 4 units, which tells easing from a
        // snap to the resting place.
        Assert.InRange(x, 3.8f, 3.95f);
        Host.RunFrames(600);
        Assert.True(c.Transform.LocalPosition.Length() < 0.01f);
    }

    [Fact]
    public void A_rig_set_to_reset_faces_straight_ahead_when_it_becomes_active()
    {
        var rig = new GameObject("CameraRig");
        // The rig is switched off first so that the flag can be set before the component becomes
        // active. No frame is run afterwards: activation itself must reset the rotation.
        rig.SetActive(false);
        rig.Transform.LocalEulerAngles = new Vector3(40f, 70f, 0f);
        rig.AddComponent<CameraTouchMovementControl>().Is_ResetRot = true;
        rig.SetActive(true);
        AssertSameRotation(Quaternion.Identity, rig.Transform.LocalRotation);
    }

    // ---- the level-complete sweep ----

    private (PlayWorld World, LevelCompleteCameraRotation Sweep, GameObject[] Anchors) SweepWorld()
    {
        StaticVariables._iSelectedLevel = 1;
        StaticVariables._iSelectedVechicle = 0;
        var w = BuildWorld();
        var anchors = new[] { new GameObject("Anchor0"), new GameObject("Anchor1") };
        anchors[0].Transform.Position = new Vector3(40f, 20f, 0f);
        anchors[1].Transform.Position = new Vector3(-40f, 25f, 10f);
        anchors[1].Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        // The sweep takes its targets from the selected level's save point manager. Level 1 is
        // entry 0, so the anchors go there. They differ in place and in rotation, so flying to the
        // wrong one cannot pass.
        w.Levels[0].GetComponent<SavePointManager>()!.CameraRotateObj = anchors;
        Host.RunFrames(1);
        var sweep = LevelCompleteCameraRotation.Instance!;
        return (w, sweep, anchors);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_sweep_flies_the_camera_to_the_drawn_anchor(int anchor)
    {
        var (w, sweep, anchors) = SweepWorld();
        // MyPos chooses the anchor, and it is set before the trigger starts the flight.
        LevelCompleteCameraRotation.MyPos = anchor;
        w.Enter(Trigger("CamTrig", "CameraTrigger"));
        // Keep the car out of the way of the look-at so only the flight is seen.
        w.Car.SetActive(false);
        RunFor(6f);

        AssertNear(anchors[anchor].Transform.Position, sweep.Transform.Position, 0.05f);
        AssertSameRotation(anchors[anchor].Transform.Rotation, sweep.Transform.Rotation, 0.5f);
    }

    [Fact]
    public void The_car_creeps_forward_from_1_s_and_is_watched_from_2_5_s()
    {
        var (w, sweep, _) = SweepWorld();
        var car = w.Car.Transform;
        var start = car.Position;
        w.Enter(Trigger("CamTrig", "CameraTrigger"));

        // The checks sit just either side of two moments. The car is still at 0.95 s and moving at
        // 1.05 s; the camera looks elsewhere at 2.35 s and at the car by 2.55 s.
        RunFor(0.95f);
        AssertNear(start, car.Position);
        RunFor(0.1f);
        var moved = car.Position - start;
        Assert.True(moved.Length() > 0.01f);
        // Along its own forward direction, not pushed by physics.
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), car.Forward) > 0.999f);

        RunFor(1.3f);
        Assert.True(AngleToCar(sweep, car) > 5f);
        RunFor(0.2f);
        Assert.True(AngleToCar(sweep, car) < 1f);
        // About 5 units a second once going.
        var p = car.Position;
        RunFor(1f);
        Assert.InRange(Vector3.Distance(p, car.Position), 4f, 6f);
    }

    private static float AngleToCar(LevelCompleteCameraRotation sweep, Transform car)
    {
        // The dot product of two unit vectors is the cosine of the angle between them, so 0 means
        // the camera looks straight at the car. Rounding can push it slightly past 1, where Acos
        // would return NaN, hence the clamp. The two positions must differ, or there is no
        // direction to normalise.
        var to = Vector3.Normalize(car.Position - sweep.Transform.Position);
        var cos = Math.Clamp(Vector3.Dot(to, sweep.Transform.Forward), -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }

    [Fact]
    public void A_level_without_two_anchors_leaves_the_camera_alone()
    {
        var (w, sweep, anchors) = SweepWorld();
        w.Levels[0].GetComponent<SavePointManager>()!.CameraRotateObj = new[] { anchors[0] };
        // Index 1 lies past the end of the one-entry array. The trigger still sets the rotate
        // flag, but the camera must stay where it is and nothing may throw.
        LevelCompleteCameraRotation.MyPos = 1;
        var before = sweep.Transform.Position;
        w.Enter(Trigger("CamTrig", "CameraTrigger"));
        Assert.True(sweep._IsRccCameraRotate);
        RunFor(3f);
        AssertNear(before, sweep.Transform.Position);
    }
}
