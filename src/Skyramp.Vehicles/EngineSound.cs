namespace Skyramp.Vehicles;

/// <summary>
/// Turns engine speed into the engine sound's pitch and volume between four limits. Limits of zero silence it.
/// </summary>
public sealed class EngineSound
{
    public float MinPitch { get; set; } = 0.5f;
    public float MaxPitch { get; set; } = 1.5f;
    public float MinVolume { get; set; } = 0.05f;
    public float MaxVolume { get; set; } = 0.2f;

    /// <summary>Pitch for an engine speed 0 (idle) .. 1 (red line).</summary>
    public float Pitch(float rpmFraction) => Lerp(MinPitch, MaxPitch, Clamp01(rpmFraction));

    /// <summary>Volume rises with engine speed and with the throttle held.</summary>
    public float Volume(float rpmFraction, float throttle)
    {
        var load = 0.65f * Clamp01(rpmFraction) + 0.35f * Clamp01(throttle);
        return Lerp(MinVolume, MaxVolume, load);
    }

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
