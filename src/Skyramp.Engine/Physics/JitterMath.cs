using System.Numerics;
using Jitter2.LinearMath;

namespace Skyramp.Engine.Physics;

/// <summary>Conversions between our row-vector matrices and the physics library's column-vector ones.</summary>
internal static class JitterMath
{
    /// <summary>The 3x3 linear part of a row-vector matrix as a column-vector matrix.</summary>
    public static JMatrix Linear(in Matrix4x4 m) => new()
    {
        M11 = m.M11,
        M12 = m.M21,
        M13 = m.M31,
        M21 = m.M12,
        M22 = m.M22,
        M23 = m.M32,
        M31 = m.M13,
        M32 = m.M23,
        M33 = m.M33,
    };

    /// <summary>Maps a pose-free local space to a body placed at (position, rotation).</summary>
    public static Matrix4x4 RelativeTo(in Matrix4x4 world, Vector3 bodyPosition, Quaternion bodyRotation)
    {
        var bodyToWorld = Matrix4x4.CreateFromQuaternion(bodyRotation) * Matrix4x4.CreateTranslation(bodyPosition);
        Matrix4x4.Invert(bodyToWorld, out var worldToBody);
        return world * worldToBody;
    }

    public static Quaternion Normalized(JQuaternion q)
    {
        Quaternion r = q;
        var lengthSquared = r.LengthSquared();
        return lengthSquared > 1e-24f ? Quaternion.Normalize(r) : Quaternion.Identity;
    }

    /// <summary>Angular velocity turning <paramref name="from"/> into <paramref name="to"/> over <paramref name="dt"/>.</summary>
    public static Vector3 AngularVelocity(Quaternion from, Quaternion to, float dt)
    {
        var delta = to * Quaternion.Inverse(from);
        if (delta.W < 0f)
        {
            delta = -delta;
        }
        var sinHalf = new Vector3(delta.X, delta.Y, delta.Z);
        var s = sinHalf.Length();
        if (s < 1e-7f)
        {
            return Vector3.Zero;
        }
        var angle = 2f * MathF.Atan2(s, delta.W);
        return sinHalf / s * (angle / dt);
    }
}
