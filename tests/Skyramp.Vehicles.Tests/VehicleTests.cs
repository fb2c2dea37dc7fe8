/*
 * Tests the car's physics as a whole: settling, top speed, braking, reversing, steering, jumping,
 * resetting, being disabled and carrying heavy loads, along with the engine sound limits. Most
 * tests build a floor, create a car just above it, let it settle, set Input and then advance the
 * engine while watching speed, position and grounded wheels. Input keeps its value until it is set
 * again, so one assignment drives many frames. The car faces -Z, so driving forward lowers Z, and
 * a right turn heads towards +X.
 */
using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Physics;
using Skyramp.Testing;

namespace Skyramp.Vehicles.Tests;

public sealed class VehicleTests : EngineTestBase
{
    /// <summary>
    /// Creates the car 1.2 m up, so it falls onto its wheels; the floor has to exist before time
    /// runs.
    /// </summary>
    private static VehicleController Car(VehicleSpec? setup = null, float z = 0f)
    {
        var car = VehicleFactory.Create(setup ?? new VehicleSpec(), new Vector3(0.3f, 1.2f, z), Quaternion.Identity);
        return car;
    }

    /// <summary>
    /// Gives the car 1.5 s to drop and stop bouncing, so that later measurements start from rest.
    /// </summary>
    private void Settle(VehicleController car) => Host.RunSeconds(1.5f);

    [Fact]
    public void Car_settles_on_its_wheels_and_stays_put()
    {
        TestCourse.Floor(-20, 20, -40, 20);
        var car = Car();
        Settle(car);
        Assert.Equal(4, car.GroundedWheels);
        var y = car.Transform.Position.Y;
        Host.RunSeconds(2f);
        // Compared after rounding to two decimals, which allows for tiny spring movement but not
        // for sinking.
        Assert.Equal(y, car.Transform.Position.Y, 2);
        Assert.True(car.Speed < 0.1f, $"drifting at {car.Speed}");
        Assert.True(car.Transform.Up.Y > 0.999f);
    }

    [Theory]
    [InlineData(38f, 7f)]
    [InlineData(30f, 5f)]
    [InlineData(50f, 9f)]
    public void Car_reaches_its_top_speed_and_brakes_to_a_stop(float maxSpeed, float acceleration)
    {
        TestCourse.Floor(-20, 20, -1400, 20);
        var setup = new VehicleSpec { MaxSpeed = maxSpeed, Acceleration = acceleration };
        var car = Car(setup);
        Settle(car);

        car.Input = new VehicleInput(1f, 0f, 0f);
        // The wait ends at 95 percent of the top speed, since a car close to its limit may gain
        // the last part only slowly.
        Assert.True(Host.RunUntil(() => car.ForwardSpeed > maxSpeed * 0.95f, 60 * 40), $"only reached {car.ForwardSpeed}");
        Host.RunSeconds(3f);
        // After three more seconds at full throttle the speed may exceed the limit by 2 percent at
        // most: for 38 m/s, up to 38.76.
        Assert.InRange(car.ForwardSpeed, maxSpeed * 0.95f, maxSpeed * 1.02f);
        // With zero decimals both sides are rounded to whole metres, so the car may wander about
        // half a metre from the centre line.
        Assert.Equal(0.3f, car.Transform.Position.X, 0);

        car.Input = new VehicleInput(0f, 1f, 0f);
        var start = car.Transform.Position.Z;
        Assert.True(Host.RunUntil(() => car.ForwardSpeed < 0.5f, 60 * 10));
        // Start minus end, because the car moves towards smaller Z.
        var stoppingDistance = start - car.Transform.Position.Z;
        // About v^2 / 2a for the brake deceleration, give or take the tyre limit.
        Assert.InRange(stoppingDistance, 0f, maxSpeed * maxSpeed / (2f * 8f));

        // Holding the brake from a standstill backs up, slowly.
        Host.RunSeconds(3f);
        // Reversing gives a negative ForwardSpeed: at least 1 m/s backwards, and no more than 0.5
        // m/s beyond the reverse limit.
        Assert.InRange(car.ForwardSpeed, -setup.ReverseSpeed - 0.5f, -1f);
        Assert.Equal(-1, car.Gear);
    }

    [Fact]
    public void Steering_turns_the_car_the_way_it_is_told()
    {
        TestCourse.Floor(-200, 200, -200, 20, cell: 4f);
        var car = Car();
        Settle(car);
        car.Input = new VehicleInput(0.6f, 0f, 1f);
        Host.RunSeconds(2f);
        // Right is +X; the car heads that way and keeps its wheels down.
        Assert.True(car.Transform.Forward.X > 0.3f, $"forward {car.Transform.Forward}");
        Assert.True(car.GroundedWheels >= 3);
        car.Input = new VehicleInput(0.6f, 0f, -1f);
        // Twice as long as the right turn, because the car first has to undo that heading before
        // it can point left.
        Host.RunSeconds(4f);
        Assert.True(car.Transform.Forward.X < 0f, $"forward {car.Transform.Forward}");
    }

    [Fact]
    public void Car_flies_off_a_thin_ramp_at_top_speed_without_passing_through_it_and_lands_upright()
    {
        // The ramp runs from z = -150 to -168 and climbs 1 m in every 4.
        const float rampStart = -150f, rampLength = 18f, rampHeight = 4.5f;
        TestCourse.Floor(-20, 20, -500, 20);
        TestCourse.Ramp(rampStart, rampLength, rampHeight);
        var car = Car();
        Settle(car);
        car.Input = new VehicleInput(1f, 0f, 0f);

        var belowRamp = false;
        var maxHeight = 0f;
        var airborne = false;
        var landed = false;
        // Stops at the first landing, or after 1800 frames if there is none. The checks run every
        // frame, because a fast car could pass through the thin slab between coarser samples
        // unnoticed.
        for (var frame = 0; frame < 60 * 30 && !landed; frame++)
        {
            Host.RunFrames(1);
            var p = car.Body!.Position;
            maxHeight = MathF.Max(maxHeight, p.Y);
            // Gives null when the car is not over the ramp's length, which skips the height check
            // there. Halfway along, at z = -159, the surface is at 2.25 m.
            var top = TestCourse.RampTop(p.Z, rampStart, rampLength, rampHeight);
            if (top is { } t && p.Y < t - 0.05f)
            {
                belowRamp = true;
            }
            // Counts only past the ramp's far end, so a hop on the run-up or on the ramp itself is
            // not taken for the jump.
            if (p.Z < rampStart - rampLength && car.GroundedWheels == 0)
            {
                airborne = true;
            }
            // Needs the flight first and all four wheels down near floor level, so standing on the
            // floor before the jump does not count as landing.
            if (airborne && car.GroundedWheels == 4 && p.Y < 1.5f)
            {
                landed = true;
            }
        }
        Assert.False(belowRamp, "the car went through the ramp");
        Assert.True(airborne && maxHeight > rampHeight, $"no jump (max height {maxHeight})");
        Assert.True(landed, "never landed on four wheels");

        // The landing leaves the car upright, driving on.
        Host.RunSeconds(2f);
        Assert.True(car.Transform.Up.Y > 0.95f, $"up {car.Transform.Up}");
        Assert.Equal(4, car.GroundedWheels);
        Assert.True(car.ForwardSpeed > 20f, $"speed {car.ForwardSpeed} at {car.Body!.Position}, max height {maxHeight}");
    }

    [Fact]
    public void Same_drive_twice_follows_the_same_path()
    {
        // Resets the engine and makes a new host on each call, so the second drive inherits
        // nothing from the first. The reset has to come before the host and the scene are created.
        Vector3[] Drive()
        {
            EngineLoop.Reset();
            var host = new HeadlessHost();
            TestCourse.Floor(-100, 100, -300, 20, cell: 4f);
            TestCourse.Ramp(-60f, 12f, 2f);
            var car = Car();
            var path = new List<Vector3>();
            for (var i = 0; i < 60 * 8; i++)
            {
                // The input depends on the frame number alone: steering swings between -0.4 and
                // 0.4, and the handbrake is on for frames 181 to 199 of every 200.
                car.Input = new VehicleInput(1f, 0f, MathF.Sin(i * 0.02f) * 0.4f, handbrake: i % 200 > 180);
                host.RunFrames(1);
                // Keeps every thirtieth position, 16 points over the 480 frames.
                if (i % 30 == 0)
                {
                    path.Add(car.Body!.Position);
                }
            }
            return path.ToArray();
        }

        // Positions are compared without tolerance, so any order or timing difference between the
        // runs that changes the result fails the test.
        Assert.Equal(Drive(), Drive());
    }

    [Fact]
    public void Disabled_controller_ignores_input_and_the_car_still_stands()
    {
        TestCourse.Floor(-300, 300, -600, 300, cell: 6f);
        var car = Car();
        Settle(car);
        // Only the controller is switched off; the wheels must go on carrying the car.
        car.Enabled = false;
        car.Input = new VehicleInput(1f, 0f, 1f);
        Host.RunSeconds(2f);
        Assert.True(car.Speed < 0.2f);
        Assert.Equal(4, car.GroundedWheels);

        // Input still holds full throttle and full steering from before, so enabling the
        // controller is enough to make the car move.
        car.Enabled = true;
        Host.RunSeconds(1f);
        Assert.True(car.Speed > 2f);

        // Disabled while moving: it rolls on, slowing gently, unless told to hold the brakes.
        car.Input = new VehicleInput(1f, 0f, 0f);
        Host.RunSeconds(2f);
        car.Enabled = false;
        var before = car.Speed;
        Host.RunSeconds(0.5f);
        // Half a second of rolling may cost up to 30 percent of the speed, but must not add any.
        Assert.InRange(car.Speed, before * 0.7f, before);
        car.DisabledBrake = 1f;
        Assert.True(Host.RunUntil(() => car.Speed < 0.3f, 60 * 5), $"still at {car.Speed} {car.ForwardSpeed} {car.Body!.Velocity} g={car.GroundedWheels}");
        Host.RunSeconds(1f);
        // Checked again a second later, so the car has to stay stopped and not just pass through a
        // low speed.
        Assert.True(car.Speed < 0.3f);
    }

    [Fact]
    public void ResetTo_places_the_car_still_at_the_pose()
    {
        TestCourse.Floor(-50, 50, -200, 20);
        var car = Car();
        Settle(car);
        car.Input = new VehicleInput(1f, 0f, 0.5f);
        Host.RunSeconds(3f);

        // A quarter turn about the vertical axis takes the forward direction from -Z to -X, which
        // is the -1 expected at the end.
        var pose = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        car.ResetTo(new Vector3(10, 1f, -20), pose);
        // No frame has run since the reset, so the velocity must be cleared by the call itself.
        Assert.Equal(Vector3.Zero, car.Body!.Velocity);
        Assert.Equal(10f, car.Transform.Position.X, 3);
        // Without this the full throttle set earlier would drive the car away from the pose.
        car.Input = VehicleInput.None;
        Host.RunSeconds(1.5f);
        Assert.True(car.Speed < 0.2f);
        Assert.Equal(10f, car.Transform.Position.X, 0);
        Assert.Equal(-1f, car.Transform.Forward.X, 1);
    }

    [Theory]
    [InlineData(0f, 0f, 0.5f, 0.05f)]
    [InlineData(1f, 1f, 1.5f, 0.2f)]
    [InlineData(2f, float.NaN, 1.5f, 0.05f + 0.65f * 0.15f)]
    public void Engine_sound_stays_within_the_limits_the_game_sets(float rpm, float throttle, float pitch, float volume)
    {
        // The third case shows how bad values are handled: an rpm of 2 counts as 1, and a NaN
        // throttle as 0. Its volume is then 0.05 + 0.65 * 0.15 = 0.1475, so full revs without
        // throttle give 65 percent of the volume range.
        var sound = new EngineSound { MinPitch = 0.5f, MaxPitch = 1.5f, MinVolume = 0.05f, MaxVolume = 0.2f };
        Assert.Equal(pitch, sound.Pitch(rpm), 4);
        Assert.Equal(volume, sound.Volume(rpm, throttle), 4);
    }

    [Fact]
    public void Silenced_engine_reports_zero_pitch_and_volume()
    {
        TestCourse.Floor(-20, 20, -100, 20);
        var car = Car();
        // Set before the first frame, and with full throttle on the next line, so silence cannot
        // come from an idling engine.
        car.MinEnginePitch = car.MaxEnginePitch = car.MinEngineVolume = car.MaxEngineVolume = 0f;
        car.Input = new VehicleInput(1f, 0f, 0f);
        Host.RunSeconds(1f);
        Assert.Equal(0f, car.EnginePitch);
        Assert.Equal(0f, car.EngineVolume);
        car.MaxEnginePitch = 1.5f;
        car.MaxEngineVolume = 0.2f;
        // One frame is enough for the raised maximums to take effect, even though both minimums
        // are still 0.
        Host.RunFrames(1);
        Assert.True(car.EnginePitch > 0f && car.EngineVolume > 0f);
    }

    /// <summary>Presses the car down like the bottom of a tight loop does: extra g along its own down axis.</summary>
    private sealed class LoopLoad : Behaviour
    {
        /// <summary>
        /// Comes on top of normal gravity, so 3 means a total load of 4 g while the car is level.
        /// </summary>
        public float ExtraG;

        protected override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody>()!;
            // Acceleration mode leaves the mass out of it: an ExtraG of 3 adds 29.43 m/s² whatever
            // the car weighs. The push is repeated each physics step to act as a steady load.
            rb.AddForce(-Transform.Up * (ExtraG * 9.81f), ForceMode.Acceleration);
        }
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(9f)]
    public void Springs_carry_loop_loads_without_the_body_touching_the_track(float extraG)
    {
        TestCourse.Floor(-20, 20, -40, 20);
        var car = Car();
        Settle(car);
        // Added only after the car has settled, so the springs meet the extra load from rest and
        // not during the drop.
        car.GameObject.AddComponent<LoopLoad>().ExtraG = extraG;
        Host.RunSeconds(2f);
        // Takes the transform as the middle of the body, so half the body height below it is the
        // underside, measured from the floor at y = 0.
        var bottom = car.Transform.Position.Y - car.Setup.BodySize.Y / 2f;
        Assert.Equal(4, car.GroundedWheels);
        Assert.True(bottom > 0.05f, $"body bottom {bottom:F3} m over the track under {extraG + 1} g");
        // A low speed after two seconds shows that the springs have come to rest under the load
        // instead of oscillating.
        Assert.True(car.Speed < 0.2f, $"bouncing at {car.Speed}");
    }
}
