using Skyramp.Engine.Core;
using Skyramp.Engine.Input;

namespace Skyramp.Vehicles;

/// <summary>
/// Keyboard and gamepad driving: up/W or the right trigger (or the bottom face button) for gas, down/S or the left
/// trigger (or the right face button) to brake and reverse, left/right/A/D, the d-pad or the left stick to steer,
/// Space (or the left face button) for the handbrake. Digital steering eases in and springs back faster, so a
/// tap doesn't jerk the wheels; the stick is passed through as it is.
/// </summary>
public sealed class KeyboardVehicleInput : IVehicleInputSource
{
    private float _digitalSteer;
    private int _lastFrame = -1;
    private float _lastTime = float.NaN;
    private VehicleInput _last;

    /// <summary>Seconds for held steering to go from centre to full lock.</summary>
    public float SteerRiseTime { get; set; } = 0.15f;

    /// <summary>Seconds for released steering to come back from full lock to centre.</summary>
    public float SteerReturnTime { get; set; } = 0.08f;

    /// <summary>
    /// This frame's controls. Safe to call more than once a frame: the steering ramp moves once per frame, by the
    /// real time since the last read (slow motion doesn't make the keys sluggish; a gap of many frames counts at most
    /// <see cref="MaxRampStep"/>).
    /// </summary>
    public VehicleInput Read()
    {
        if (Time.FrameCount == _lastFrame)
        {
            return _last;
        }
        _lastFrame = Time.FrameCount;
        var now = Time.UnscaledTime;
        var dt = float.IsNaN(_lastTime) ? Time.UnscaledDeltaTime : Math.Clamp(now - _lastTime, 0f, MaxRampStep);
        _lastTime = now;

        var throttle = Input.GetKey(KeyCode.UpArrow) || Input.GetKey(KeyCode.W) || Input.GetGamepadButton(GamepadButton.South)
            || Input.GetGamepadButton(GamepadButton.DpadUp) ? 1f : 0f;
        throttle = MathF.Max(throttle, Input.GetGamepadAxis(GamepadAxis.RightTrigger));
        var brake = Input.GetKey(KeyCode.DownArrow) || Input.GetKey(KeyCode.S) || Input.GetGamepadButton(GamepadButton.East)
            || Input.GetGamepadButton(GamepadButton.DpadDown) ? 1f : 0f;
        brake = MathF.Max(brake, Input.GetGamepadAxis(GamepadAxis.LeftTrigger));
        var handbrake = Input.GetKey(KeyCode.Space) || Input.GetGamepadButton(GamepadButton.West);

        var right = Input.GetKey(KeyCode.RightArrow) || Input.GetKey(KeyCode.D) || Input.GetGamepadButton(GamepadButton.DpadRight);
        var left = Input.GetKey(KeyCode.LeftArrow) || Input.GetKey(KeyCode.A) || Input.GetGamepadButton(GamepadButton.DpadLeft);
        var target = (right ? 1f : 0f) - (left ? 1f : 0f);
        _digitalSteer = Ramp(_digitalSteer, target, dt);

        var stick = Input.GetGamepadAxis(GamepadAxis.LeftX);
        var steer = MathF.Abs(stick) > MathF.Abs(_digitalSteer) ? stick : _digitalSteer;

        _last = new VehicleInput(throttle, brake, steer, handbrake).Clamped();
        return _last;
    }

    /// <summary>Longest stretch of time one read moves the steering by, seconds.</summary>
    public float MaxRampStep { get; set; } = 0.25f;

    /// <summary>Centres the steering at once (after a reset, so the car doesn't start with lock on).</summary>
    public void Recentre()
    {
        _digitalSteer = 0f;
        _last.Steer = 0f;
    }

    private float Ramp(float value, float target, float dt)
    {
        if (dt <= 0f || float.IsNaN(dt))
        {
            return value;
        }
        // Moving away from centre uses the rise rate; coming back (or crossing over) the faster return rate.
        var outward = target != 0f && MathF.Sign(target) == MathF.Sign(value == 0f ? target : value) && MathF.Abs(target) > MathF.Abs(value);
        var time = outward ? SteerRiseTime : SteerReturnTime;
        var step = time <= 0f ? 2f : dt / time;
        return MathF.Abs(target - value) <= step ? target : value + MathF.CopySign(step, target - value);
    }
}
