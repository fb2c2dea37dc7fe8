namespace Skyramp.Vehicles;

/// <summary>Driver controls for one step: throttle and brake 0..1, steer -1 (left) .. 1 (right), handbrake.</summary>
public struct VehicleInput
{
    public VehicleInput(float throttle, float brake, float steer, bool handbrake = false)
    {
        Throttle = throttle;
        Brake = brake;
        Steer = steer;
        Handbrake = handbrake;
    }

    public float Throttle;
    public float Brake;
    public float Steer;
    public bool Handbrake;

    public static VehicleInput None => default;

    /// <summary>The same controls with every axis in its range (NaN counts as released).</summary>
    public readonly VehicleInput Clamped() => new(Clamp01(Throttle), Clamp01(Brake), ClampSigned(Steer), Handbrake);

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    private static float ClampSigned(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, -1f, 1f);
}
