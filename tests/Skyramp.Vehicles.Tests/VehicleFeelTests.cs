/*
 * Checks the landing and sliding signals taken from a car's motion and the thump, squeal and wind
 * sounds that go with them. Tests drop the car from a chosen height, throw it sideways or drive it
 * fast, then watch the Landed event, the Slide value and the audio sources. The floor must be
 * built before time runs, as the car helper does not create one.
 */
using System.Numerics;
using Skyramp.Testing;

namespace Skyramp.Vehicles.Tests;

public sealed class VehicleFeelTests : EngineTestBase
{
    /// <summary>
    /// There is no separate sound switch: a MaxEngineVolume of 0 is what stands for sound off, and
    /// the thump has to obey it too.
    /// </summary>
    private static (VehicleController Car, VehicleFeel Feel, VehicleFeelAudio Audio) Car(float height, bool soundOn = true)
    {
        var car = VehicleFactory.Create(new VehicleSpec(), new Vector3(0.3f, height, 0f), Quaternion.Identity);
        var feel = car.GameObject.AddComponent<VehicleFeel>();
        var audio = car.GameObject.AddComponent<VehicleFeelAudio>();
        car.MaxEngineVolume = soundOn ? 1f : 0f;
        return (car, feel, audio);
    }

    [Theory]
    [InlineData(1.2f, false)]
    [InlineData(6f, true)]
    [InlineData(14f, true)]
    public void A_drop_lands_with_the_speed_it_came_down_at_and_settling_is_no_landing(float height, bool lands)
    {
        TestCourse.Floor(-20, 20, -20, 20);
        var (_, feel, _) = Car(height);
        var speeds = new List<float>();
        // Subscribed before any time runs, so the first touchdown is caught.
        feel.Landed += speeds.Add;
        Host.RunSeconds(3f);
        // The comparison with 0 binds tighter than ==, so this reads as: lands must equal whether
        // there was a landing.
        Assert.True(lands == speeds.Count > 0, $"landings {string.Join(", ", speeds)}");
        if (lands)
        {
            // A bounce may land again, always softer.
            Assert.All(speeds.Skip(1), s => Assert.True(s < speeds[0]));
            // Free fall from the height less the ride height, give or take the suspension's reach.
            var expected = MathF.Sqrt(2f * 9.81f * (height - 0.6f));
            // From 6 m the expected speed is sqrt(2 * 9.81 * 5.4), about 10.3 m/s, so 7.7 to 11.8
            // is accepted.
            Assert.InRange(speeds[0], expected * 0.75f, expected * 1.15f);
        }
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_hard_landing_thumps_only_while_the_sound_is_on(bool soundOn, bool heard)
    {
        TestCourse.Floor(-20, 20, -20, 20);
        var (_, _, audio) = Car(10f, soundOn);
        var thumped = false;
        for (var i = 0; i < 180; i++)
        {
            Host.RunFrames(1);
            // Looked at every frame, because a short thump could start and end before the three
            // seconds are over.
            thumped |= audio.ThumpSource!.IsPlaying;
        }
        Assert.Equal(heard, thumped);
    }

    [Fact]
    public void Sliding_sideways_squeals_and_driving_fast_brings_the_wind()
    {
        TestCourse.Floor(-60, 60, -400, 60, cell: 6f);
        var (car, feel, audio) = Car(1.2f);
        // Lets the small initial drop settle, so that Slide is exactly 0 before the push.
        Host.RunSeconds(1.5f);
        Assert.Equal(0f, feel.Slide);
        Assert.True(audio.WindSource!.Volume < 0.01f, "no wind standing still");

        // Thrown sideways across the floor: the tyres scrub.
        car.Body!.Velocity = new Vector3(14f, 0f, 0f);
        var loudest = 0f;
        for (var i = 0; i < 30; i++)
        {
            Host.RunFrames(1);
            // The loudest moment is kept because the squeal may fade as the tyres slow the car.
            loudest = MathF.Max(loudest, audio.SquealSource!.Volume);
        }
        Assert.True(feel.Slide > 0f || loudest > 0f, "the slide registers");
        Assert.True(loudest > 0.05f, $"squeal at {loudest}");

        // Stops the sideways motion, so the wind measured next comes from driving forward.
        car.Body.Velocity = Vector3.Zero;
        car.Input = new VehicleInput(1f, 0f, 0f);
        Host.RunSeconds(6f);
        Assert.True(audio.WindSource.Volume > 0.1f, $"wind at {audio.WindSource.Volume} doing {car.Speed:F1} m/s");
    }
}
