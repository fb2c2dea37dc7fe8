/*
 * Pairs a position, NaN until set, with a rotation defaulting to zero.
 */
using System.Numerics;

namespace Skyramp.Game.Play.Levels;

public sealed class PoseData
{
    public Vector3 Position { get; set; } = LevelMath.Missing;
    public Vector3 Rotation { get; set; } = Vector3.Zero;
}
