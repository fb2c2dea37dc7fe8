using System.Numerics;

namespace Skyramp.Game.Play.Levels;

/// <summary>A box volume: Position is its centre, Size its full extents along its local axes.</summary>
public class BoxData
{
    public Vector3 Position { get; set; } = LevelMath.Missing;
    public Vector3 Rotation { get; set; } = Vector3.Zero;
    public Vector3 Size { get; set; } = LevelMath.Missing;

    public bool Contains(Vector3 point)
    {
        var local = Vector3.Transform(point - Position, Quaternion.Inverse(LevelMath.FromEuler(Rotation)));
        return MathF.Abs(local.X) <= Size.X / 2f && MathF.Abs(local.Y) <= Size.Y / 2f && MathF.Abs(local.Z) <= Size.Z / 2f;
    }
}
