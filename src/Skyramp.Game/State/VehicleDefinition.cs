using System.Numerics;
using Skyramp.Vehicles;

namespace Skyramp.Game.State;

/// <summary>One vehicle of the game as the garage and the gameplay scene both see it.</summary>
public sealed class VehicleDefinition
{
    public string Name { get; set; } = "";
    public int Price { get; set; }
    /// <summary>Look: hatch, coupe, buggy, muscle, rally, truck, police, drift, formula or phantom.</summary>
    public string Style { get; set; } = "hatch";
    public string Body { get; set; } = "#FFFFFF";
    public string Trim { get; set; } = "#222222";
    public float MassKg { get; set; } = 1200f;
    /// <summary>Top speed on flat road, metres per second.</summary>
    public float TopSpeed { get; set; } = 30f;
    /// <summary>Launch acceleration, metres per second squared.</summary>
    public float Accel { get; set; } = 7f;
    public float Grip { get; set; } = 1f;
    /// <summary>Largest steering angle at walking pace, degrees.</summary>
    public float Steer { get; set; } = 34f;
    public float Length { get; set; } = 4f;
    public float Width { get; set; } = 1.8f;
    public float Height { get; set; } = 1.4f;
    public float WheelRadius { get; set; } = 0.35f;

    /// <summary>Shown speed: the top speed in km/h.</summary>
    public int ShownSpeed => (int)MathF.Round(TopSpeed * 3.6f);

    /// <summary>Shown acceleration on a 0-100 scale (12.5 m/s² and up is 100).</summary>
    public int ShownAcceleration => (int)Math.Clamp(MathF.Round(Accel / 12.5f * 100f), 0f, 100f);

    /// <summary>The physics set-up the vehicle package drives this row with.</summary>
    public VehicleSpec ToSpec()
    {
        var heavy = Style == "truck";
        return new VehicleSpec
        {
            Name = Name,
            Mass = MassKg,
            Wheelbase = Length * 0.6f,
            Track = Width * 0.86f,
            WheelRadius = WheelRadius,
            SuspensionTravel = heavy ? 0.5f : 0.32f,
            SuspensionFrequency = heavy ? 1.5f : 1.9f,
            MaxSpeed = TopSpeed,
            Acceleration = Accel,
            Grip = 1.3f * Grip,
            MaxSteerAngle = Steer,
            BodySize = new Vector3(Width * 0.95f, Math.Min(0.7f, Height * 0.4f), Length * 0.95f),
        };
    }
}
