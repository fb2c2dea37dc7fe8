using System.Numerics;
using Skyramp.Engine.Core;

namespace Skyramp.Game.Play.Levels;

/// <summary>Small helpers shared by the level model, its checks and the scene builder.</summary>
public static class LevelMath
{
    /// <summary>Marks a vector the file did not give.</summary>
    public static readonly Vector3 Missing = new(float.NaN, float.NaN, float.NaN);

    public const float Gravity = 9.81f;

    public static bool IsMissing(Vector3 v) => float.IsNaN(v.X) || float.IsNaN(v.Y) || float.IsNaN(v.Z);

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>Same Euler convention as the engine's transforms.</summary>
    public static Quaternion FromEuler(Vector3 degrees) => Transform.FromEuler(degrees);

    /// <summary>Euler degrees (pitch, yaw, 0) whose forward (-Z) points along the direction.</summary>
    public static Vector3 LookRotation(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        var pitch = MathF.Asin(Math.Clamp(d.Y, -1f, 1f)) * 180f / MathF.PI;
        var yaw = MathF.Atan2(-d.X, -d.Z) * 180f / MathF.PI;
        return new Vector3(pitch, yaw, 0f);
    }
}
