using System.Numerics;

namespace Skyramp.Vehicles;

/// <summary>What one wheel is doing after the last step (for drawing, sounds and skid marks).</summary>
public struct WheelState
{
    public bool Grounded;
    /// <summary>0 fully extended .. 1 fully compressed.</summary>
    public float Compression;
    /// <summary>World position of the wheel centre.</summary>
    public Vector3 Center;
    public Vector3 ContactPoint;
    public Vector3 ContactNormal;
    /// <summary>Steering angle in degrees (front wheels).</summary>
    public float SteerAngle;
    /// <summary>Rolling angle in degrees, for spinning the wheel model.</summary>
    public float SpinAngle;
    /// <summary>Sideways sliding speed at the contact, m/s.</summary>
    public float SideSlip;
    /// <summary>Suspension force this step, newtons.</summary>
    public float Load;
}
