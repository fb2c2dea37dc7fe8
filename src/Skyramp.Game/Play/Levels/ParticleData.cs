using System.Numerics;

namespace Skyramp.Game.Play.Levels;

/// <summary>One particle effect of the start or finish; Preset is "Sparks", "Confetti" or "Flares".</summary>
public sealed class ParticleData
{
    public ParticleZone? Zone { get; set; }
    public string? Preset { get; set; }
    public Vector3 Position { get; set; } = LevelMath.Missing;
    public Vector3 Rotation { get; set; } = Vector3.Zero;
}
