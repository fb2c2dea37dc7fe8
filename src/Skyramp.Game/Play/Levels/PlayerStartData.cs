using System.Numerics;

namespace Skyramp.Game.Play.Levels;

/// <summary>Where the vehicle's origin is placed when the level starts (0.5 m over the road top) and which way it faces.</summary>
public sealed class PlayerStartData
{
    public Vector3 Position { get; set; } = LevelMath.Missing;
    public float YawDegrees { get; set; } = float.NaN;
}
