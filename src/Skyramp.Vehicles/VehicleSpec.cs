using System.Numerics;

namespace Skyramp.Vehicles;

/// <summary>
/// Everything that makes one vehicle drive differently from another. Units: kilograms, metres, seconds,
/// metres per second, degrees.
/// </summary>
public sealed class VehicleSpec
{
    public string Name { get; set; } = "Vehicle";

    public float Mass { get; set; } = 1200f;

    /// <summary>Distance between the front and rear axles.</summary>
    public float Wheelbase { get; set; } = 2.6f;

    /// <summary>Distance between the left and right wheels.</summary>
    public float Track { get; set; } = 1.6f;

    public float WheelRadius { get; set; } = 0.36f;

    /// <summary>Height of the wheel mounts below the body origin.</summary>
    public float WheelMountDrop { get; set; } = 0.1f;

    /// <summary>Suspension travel below the mount.</summary>
    public float SuspensionTravel { get; set; } = 0.32f;

    /// <summary>Natural bounce frequency of the sprung body (Hz); sets the spring from the mass.</summary>
    public float SuspensionFrequency { get; set; } = 1.9f;

    /// <summary>Damper as a fraction of critical damping.</summary>
    public float SuspensionDamping { get; set; } = 0.5f;

    /// <summary>Top speed on the flat, metres per second.</summary>
    public float MaxSpeed { get; set; } = 38f;

    public float ReverseSpeed { get; set; } = 9f;

    /// <summary>Launch acceleration on the flat, metres per second squared.</summary>
    public float Acceleration { get; set; } = 7f;

    public float BrakeDeceleration { get; set; } = 14f;

    /// <summary>Tyre friction coefficient.</summary>
    public float Grip { get; set; } = 1.3f;

    /// <summary>Front wheel angle at standstill.</summary>
    public float MaxSteerAngle { get; set; } = 34f;

    /// <summary>Front wheel angle left at top speed.</summary>
    public float HighSpeedSteerAngle { get; set; } = 7f;

    /// <summary>How fast the wheels turn to the steering input (full lock per second).</summary>
    public float SteerSpeed { get; set; } = 5f;

    /// <summary>Anti-roll bar strength as a fraction of the spring.</summary>
    public float AntiRoll { get; set; } = 0.7f;

    /// <summary>Angular acceleration the player can give in the air (rad/s^2).</summary>
    public float AirControl { get; set; } = 2.6f;

    /// <summary>Angular acceleration that levels the body in the air (rad/s^2 per radian of tilt).</summary>
    public float AirLevelling { get; set; } = 1.4f;

    /// <summary>Downforce in newtons per (m/s)^2 while on the ground.</summary>
    public float Downforce { get; set; } = 1.2f;

    public int Gears { get; set; } = 5;

    public float IdleRpm { get; set; } = 900f;

    public float MaxRpm { get; set; } = 6800f;

    public DriveWheels Drive { get; set; } = DriveWheels.All;

    /// <summary>Size of the body collider.</summary>
    public Vector3 BodySize { get; set; } = new(1.8f, 0.55f, 4.1f);

    /// <summary>Centre of mass relative to the body origin; low keeps it on its wheels.</summary>
    public Vector3 CenterOfMass { get; set; } = new(0f, -0.3f, 0.05f);

    /// <summary>A copy with a few numbers changed: vehicles of a catalogue start from one set-up.</summary>
    public VehicleSpec Clone() => (VehicleSpec)MemberwiseClone();
}
