/*
 * Checks that the engine sound follows the pitch and volume the car's controller reports, and that
 * it really reaches the mixer. A helper builds a car with given limits and attaches the audio
 * component; tests then run time, compare the audio source with the controller, and render a block
 * of the mix to look for actual signal.
 */
using System.Numerics;
using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;
using Skyramp.Testing;

namespace Skyramp.Vehicles.Tests;

public sealed class VehicleEngineAudioTests : EngineTestBase
{
    /// <summary>
    /// One block of 1024 sample frames with room for every output channel.
    /// </summary>
    private readonly float[] _mix = new float[1024 * AudioMixer.OutputChannels];

    /// <summary>
    /// The limits are set before the audio component is added, so it never runs with other values.
    /// </summary>
    private static (VehicleController Car, VehicleEngineAudio Audio) Car(float minPitch, float maxPitch, float minVolume, float maxVolume)
    {
        TestCourse.Floor(-20, 20, -60, 20);
        var car = VehicleFactory.Create(new VehicleSpec(), new Vector3(0.3f, 1.2f, 0f), Quaternion.Identity);
        car.MinEnginePitch = minPitch;
        car.MaxEnginePitch = maxPitch;
        car.MinEngineVolume = minVolume;
        car.MaxEngineVolume = maxVolume;
        return (car, car.GameObject.AddComponent<VehicleEngineAudio>());
    }

    /// <summary>
    /// Mixes one block and returns its largest absolute sample, so 0 means true silence.
    /// </summary>
    private float Peak()
    {
        AudioSystem.Mixer.Render(_mix);
        return _mix.Max(MathF.Abs);
    }

    [Theory]
    [InlineData(0.5f, 1.5f, 0.05f, 0.2f)]
    [InlineData(0.8f, 2.2f, 0.3f, 0.9f)]
    [InlineData(1f, 1f, 0.5f, 0.5f)]
    public void Engine_tone_loops_at_the_controllers_pitch_and_volume(float minPitch, float maxPitch, float minVolume, float maxVolume)
    {
        var (car, audio) = Car(minPitch, maxPitch, minVolume, maxVolume);
        Host.RunSeconds(1f);
        var source = audio.Source!;
        Assert.True(source.IsPlaying);
        Assert.True(source.Loop);
        Assert.Same(EngineToneClip.Shared, source.Clip);
        // The car stands without throttle, so the pitch is at its lower limit.
        Assert.Equal(minPitch, source.Pitch, 2);
        Assert.Equal(car.EngineVolume, source.Volume, 4);

        // Flooring it raises both, up to the limits.
        car.Input = new VehicleInput(1f, 0f, 0f);
        Host.RunSeconds(2.5f);
        Assert.Equal(car.EnginePitch, source.Pitch, 4);
        Assert.Equal(car.EngineVolume, source.Volume, 4);
        Assert.InRange(source.Pitch, minPitch, maxPitch);
        // With equal limits, as in the 1 and 1 case, the pitch has no room to rise.
        if (maxPitch > minPitch)
        {
            Assert.True(source.Pitch > minPitch + 0.05f, $"pitch stayed at {source.Pitch}");
        }
        Assert.True(Peak() > 0.01f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 0.2f, 0.5f)]
    [InlineData(1f, 1.5f, 0f, 0f)]
    public void Zero_limits_keep_the_engine_silent(float minPitch, float maxPitch, float minVolume, float maxVolume)
    {
        var (car, audio) = Car(minPitch, maxPitch, minVolume, maxVolume);
        // Full throttle rules out idling as the reason for the silence. In the second case the
        // volume limits are above zero, so zero pitch limits alone must mute the engine.
        car.Input = new VehicleInput(1f, 0f, 0f);
        Host.RunSeconds(1f);
        Assert.Equal(0f, audio.Source!.Volume);
        Assert.Equal(0f, Peak());
    }

    [Fact]
    public void Engine_goes_quiet_while_the_game_is_paused()
    {
        var (_, audio) = Car(0.5f, 1.5f, 0.2f, 0.4f);
        Host.RunSeconds(0.5f);
        Assert.True(audio.Source!.Volume > 0f);
        Time.TimeScale = 0f;
        Host.RunFrames(2);
        // Pausing is expressed by a time scale of 0; frames still run, which is how the source
        // gets muted.
        Assert.Equal(0f, audio.Source.Volume);
        Time.TimeScale = 1f;
        Host.RunFrames(2);
        Assert.True(audio.Source.Volume > 0f);
    }
}
