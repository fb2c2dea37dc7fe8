using Skyramp.Engine.Core;
using Skyramp.Engine.Input;
using Skyramp.Engine.Storage;
using Skyramp.Vehicles;

namespace Skyramp.Game.Frontend;

/// <summary>
/// The desktop's vibration: the gamepad rumbles when the vehicle crashes or lands hard, that is when its velocity
/// changes by more than a car can do by itself within one physics step. Off when the vibration setting is "Off".
/// </summary>
public sealed class ImpactRumble : Behaviour
{
    /// <summary>Velocity change in one step (m/s) from which a knock is felt; driving and braking stay well below.</summary>
    public float Threshold = 4f;

    /// <summary>Change at which the rumble is strongest.</summary>
    public float Full = 14f;

    public float Seconds = 0.25f;

    /// <summary>Least time between two rumbles, so one crash is one knock.</summary>
    public float Cooldown = 0.4f;

    /// <summary>The stored key of the vibration toggle.</summary>
    public string VibrationKey = "Vibration";

    public VehicleController? Vehicle;

    private System.Numerics.Vector3 _lastVelocity;
    private bool _hasLast;
    private float _quietUntil;

    protected override void OnEnable() => _hasLast = false;

    protected override void FixedUpdate()
    {
        var body = Vehicle?.Body;
        if (body is null || body.IsKinematic)
        {
            _hasLast = false;
            return;
        }
        var v = body.Velocity;
        if (_hasLast)
        {
            var change = (v - _lastVelocity).Length();
            if (change > Threshold && Time.FixedTime >= _quietUntil && Input.GamepadConnected && PlayerPrefs.GetString(VibrationKey, "On") != "Off")
            {
                var strength = Math.Clamp(0.35f + 0.65f * (change - Threshold) / (Full - Threshold), 0.35f, 1f);
                Input.Vibrate(strength, strength * 0.8f, Seconds);
                _quietUntil = Time.FixedTime + Cooldown;
            }
        }
        _lastVelocity = v;
        _hasLast = true;
    }
}
