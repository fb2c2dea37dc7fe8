namespace Skyramp.Game.Play.Vehicles;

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
}
