/*
 * Checks how keys and gamepad state become throttle, brake, steering and handbrake values, and how
 * key steering ramps over time. Tests script the device state, run frames so that time passes,
 * then call Read and compare. The ramp is state kept inside the input object between reads, so the
 * number of frames run before a read matters as much as the keys held. The last test lets a car do
 * the reading instead.
 */
using System.Numerics;
using Skyramp.Engine.Input;

namespace Skyramp.Vehicles.Tests;

public sealed class KeyboardVehicleInputTests : ControlsTestBase
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the steering ramp starts
    /// from centre every time.
    /// </summary>
    private readonly KeyboardVehicleInput _keyboard = new();

    /// <summary>Keys and pad buttons are comma lists; axes are "Axis=value" pairs.</summary>
    [Theory]
    [InlineData("UpArrow", "", "", 1f, 0f, 0f, false)]
    [InlineData("W", "", "", 1f, 0f, 0f, false)]
    [InlineData("DownArrow", "", "", 0f, 1f, 0f, false)]
    [InlineData("S", "", "", 0f, 1f, 0f, false)]
    [InlineData("LeftArrow", "", "", 0f, 0f, -1f, false)]
    [InlineData("A", "", "", 0f, 0f, -1f, false)]
    [InlineData("RightArrow", "", "", 0f, 0f, 1f, false)]
    [InlineData("D", "", "", 0f, 0f, 1f, false)]
    [InlineData("LeftArrow,RightArrow", "", "", 0f, 0f, 0f, false)]
    [InlineData("Space", "", "", 0f, 0f, 0f, true)]
    [InlineData("UpArrow,Space,D", "", "", 1f, 0f, 1f, true)]
    [InlineData("", "South", "", 1f, 0f, 0f, false)]
    [InlineData("", "East", "", 0f, 1f, 0f, false)]
    [InlineData("", "West", "", 0f, 0f, 0f, true)]
    [InlineData("", "DpadLeft", "", 0f, 0f, -1f, false)]
    [InlineData("", "DpadRight", "", 0f, 0f, 1f, false)]
    [InlineData("", "DpadUp", "", 1f, 0f, 0f, false)]
    [InlineData("", "DpadDown", "", 0f, 1f, 0f, false)]
    [InlineData("", "", "RightTrigger=0.6", 0.6f, 0f, 0f, false)]
    [InlineData("", "", "LeftTrigger=0.4", 0f, 0.4f, 0f, false)]
    [InlineData("", "", "LeftX=-0.5", 0f, 0f, -0.5f, false)]
    [InlineData("", "", "LeftX=0.1", 0f, 0f, 0f, false)]
    [InlineData("", "", "LeftX=1.7", 0f, 0f, 1f, false)]
    [InlineData("W", "", "RightTrigger=0.3", 1f, 0f, 0f, false)]
    [InlineData("RightArrow", "", "LeftX=-0.5", 0f, 0f, 1f, false)]
    [InlineData("", "", "RightX=1,RightY=-1", 0f, 0f, 0f, false)]
    public void Keys_and_gamepad_map_to_the_driving_controls(string keys, string buttons, string axes,
        float throttle, float brake, float steer, bool handbrake)
    {
        // An empty list splits into no entries, so a case that leaves a device out skips its loop.
        foreach (var k in Split(keys))
        {
            Scripted.Press(Enum.Parse<KeyCode>(k));
        }
        foreach (var b in Split(buttons))
        {
            Scripted.PressGamepad(Enum.Parse<GamepadButton>(b));
        }
        foreach (var pair in Split(axes))
        {
            var parts = pair.Split('=');
            // The invariant culture keeps "0.6" readable on machines whose locale writes decimals
            // with a comma.
            Scripted.SetGamepadAxis(Enum.Parse<GamepadAxis>(parts[0]), float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }
        // The pad counts as connected only in cases that use it, so the pure key cases also prove
        // that no pad is needed.
        Scripted.GamepadConnected = buttons.Length > 0 || axes.Length > 0;

        // Read every frame, as a car does, long enough for the digital steering to reach full lock.
        var input = default(VehicleInput);
        for (var i = 0; i < 30; i++)
        {
            Host.RunFrames(1);
            input = _keyboard.Read();
        }

        Assert.Equal(throttle, input.Throttle, 3);
        Assert.Equal(brake, input.Brake, 3);
        // The stick cases fix three rules: 0.1 reads as 0, -0.5 passes through without rescaling,
        // and 1.7 is limited to 1. A held arrow key also beats an opposite stick.
        Assert.Equal(steer, input.Steer, 3);
        Assert.Equal(handbrake, input.Handbrake);
    }

    [Fact]
    public void Key_steering_eases_in_and_returns_to_centre_faster()
    {
        Scripted.Press(KeyCode.RightArrow);
        Host.RunFrames(1);
        var first = _keyboard.Read().Steer;
        // One frame is 1/60 s of a ramp of about 0.15 s, so the first step is near 0.11.
        Assert.InRange(first, 0.05f, 0.2f);

        // Full lock after about 0.15 s (9 frames at 60 a second), not before.
        Host.RunFrames(7);
        // Nothing reads during these seven frames, so the ramp has to advance by elapsed time and
        // not by one step per read. Eight frames of about 0.11 give roughly 0.89.
        Assert.InRange(_keyboard.Read().Steer, 0.5f, 0.99f);
        Host.RunFrames(2);
        // Ten frames would carry the ramp past 1, so the exact match also checks that it stops at
        // full lock.
        Assert.Equal(1f, _keyboard.Read().Steer);

        Scripted.Release(KeyCode.RightArrow);
        Host.RunFrames(1);
        var back = _keyboard.Read().Steer;
        // The first step back must be at least half as large again as the first step out: for 0.11
        // out, at least about 0.17 back.
        Assert.InRange(1f - back, first * 1.5f, 0.3f);
        Host.RunFrames(5);
        Assert.Equal(0f, _keyboard.Read().Steer);
    }

    [Fact]
    public void Reading_twice_in_a_frame_moves_the_ramp_once()
    {
        Scripted.Press(KeyCode.LeftArrow);
        Host.RunFrames(1);
        var a = _keyboard.Read().Steer;
        var b = _keyboard.Read().Steer;
        Assert.True(a < 0f);
        // The match is exact because no time has passed between the two reads.
        Assert.Equal(a, b);
    }

    [Fact]
    public void Controller_driven_by_the_keyboard_gets_the_keys_each_frame()
    {
        var car = VehicleFactory.Create(new VehicleSpec(), new Vector3(0f, 1f, 0f), Quaternion.Identity);
        // From here the test never calls Read itself; the controller has to poll the source and
        // store the result in Input.
        car.InputSource = _keyboard;
        Scripted.Press(KeyCode.W);
        Scripted.Press(KeyCode.A);
        Host.RunFrames(20);
        Assert.Equal(1f, car.Input.Throttle);
        Assert.Equal(-1f, car.Input.Steer);
        Scripted.Release(KeyCode.W);
        Scripted.Release(KeyCode.A);
        Host.RunFrames(20);
        // Twenty frames are enough for the steering to return fully to centre, so the whole input
        // equals the default again.
        Assert.Equal(default, car.Input);
    }

    private static string[] Split(string list) => list.Split(',', StringSplitOptions.RemoveEmptyEntries);
}
