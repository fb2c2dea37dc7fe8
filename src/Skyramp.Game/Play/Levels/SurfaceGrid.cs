using System.Numerics;

namespace Skyramp.Game.Play.Levels;

/// <summary>
/// The drivable top surface of a piece in world space: Rows run along the driving direction (row 0 is the start edge),
/// Columns across it from left to right. Consecutive rows and columns bound quads, split into two triangles each.
/// </summary>
public sealed class SurfaceGrid
{
    public SurfaceGrid(int rows, int columns)
    {
        Rows = rows;
        Columns = columns;
        Points = new Vector3[rows * columns];
    }

    public int Rows { get; }
    public int Columns { get; }
    public Vector3[] Points { get; }

    public Vector3 this[int row, int column]
    {
        get => Points[row * Columns + column];
        set => Points[row * Columns + column] = value;
    }

    /// <summary>Middle of a row (for the start and end edges: where the next piece joins).</summary>
    public Vector3 RowCentre(int row)
    {
        if (Columns % 2 == 1)
        {
            return this[row, Columns / 2];
        }
        return (this[row, 0] + this[row, Columns - 1]) * 0.5f;
    }

    public float MinY()
    {
        var min = float.MaxValue;
        foreach (var p in Points)
        {
            min = MathF.Min(min, p.Y);
        }
        return min;
    }

    /// <summary>
    /// Casts a ray straight down from the origin; true when it meets the surface within maxDistance.
    /// Both faces count, so the inside of a loop is found as well.
    /// </summary>
    public bool RaycastDown(Vector3 origin, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = float.MaxValue;
        normal = Vector3.UnitY;
        var found = false;
        for (var r = 0; r + 1 < Rows; r++)
        {
            for (var c = 0; c + 1 < Columns; c++)
            {
                var a = this[r, c];
                var b = this[r, c + 1];
                var d = this[r + 1, c];
                var e = this[r + 1, c + 1];
                if (HitDown(origin, a, d, b, out var t1) && t1 <= maxDistance && t1 < distance)
                {
                    distance = t1;
                    normal = FaceUp(a, d, b);
                    found = true;
                }
                if (HitDown(origin, b, d, e, out var t2) && t2 <= maxDistance && t2 < distance)
                {
                    distance = t2;
                    normal = FaceUp(b, d, e);
                    found = true;
                }
            }
        }
        return found;
    }

    private static Vector3 FaceUp(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-12f)
        {
            return Vector3.UnitY;
        }
        n = Vector3.Normalize(n);
        return n.Y < 0 ? -n : n;
    }

    // Points exactly on a shared edge (where pieces join) must count despite float rounding far from the origin.
    private const float EdgeTolerance = 1e-3f;

    // Ray (origin, -Y) against a triangle, in the XZ plane first since the ray is vertical.
    private static bool HitDown(Vector3 o, Vector3 a, Vector3 b, Vector3 c, out float t)
    {
        t = 0f;
        var d0 = (b.X - a.X) * (c.Z - a.Z) - (c.X - a.X) * (b.Z - a.Z);
        if (MathF.Abs(d0) < 1e-9f)
        {
            return false;
        }
        var u = ((o.X - a.X) * (c.Z - a.Z) - (c.X - a.X) * (o.Z - a.Z)) / d0;
        var v = ((b.X - a.X) * (o.Z - a.Z) - (o.X - a.X) * (b.Z - a.Z)) / d0;
        if (u < -EdgeTolerance || v < -EdgeTolerance || u + v > 1f + EdgeTolerance)
        {
            return false;
        }
        var y = a.Y + u * (b.Y - a.Y) + v * (c.Y - a.Y);
        t = o.Y - y;
        return t >= 0f;
    }
}
