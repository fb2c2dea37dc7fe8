using System.Numerics;

namespace Skyramp.Engine.Physics;

/// <summary>
/// A sphere moving along a straight line against one triangle, solved in closed form: the face first, then the
/// edges and corners. The triangle counts from both sides, as the physics library's own sweep has it.
/// </summary>
internal static class SphereSweep
{
    /// <summary>
    /// The first touch of the sphere (centre <paramref name="from"/>, moving along the unit <paramref name="direction"/>
    /// at most <paramref name="limit"/>) with triangle a, b, c. A sphere that already touches it is hit at 0 at the
    /// triangle's nearest point, the normal against the cast (as for any shape a cast starts in). <paramref name="point"/> is on the triangle and
    /// <paramref name="normal"/> faces the sphere. False when there is no touch, or when the triangle has no area
    /// (<paramref name="solved"/> tells the two apart, so such a triangle can be left to the general sweep).
    /// </summary>
    public static bool Triangle(Vector3 from, float radius, Vector3 direction, float limit, Vector3 a, Vector3 b, Vector3 c,
        out float distance, out Vector3 point, out Vector3 normal, out bool solved)
    {
        distance = 0f;
        point = default;
        normal = default;
        var n = Vector3.Cross(b - a, c - a);
        var area = n.Length();
        solved = area > 1e-9f;
        if (!solved)
        {
            return false;
        }
        n /= area;
        var wound = n;
        var side = Vector3.Dot(n, from - a);
        if (side < 0f)
        {
            n = -n;
            side = -side;
        }

        var nearest = ClosestOnTriangle(from, a, b, c);
        var offset = from - nearest;
        var gapSquared = offset.LengthSquared();
        if (gapSquared <= radius * radius)
        {
            distance = 0f;
            point = nearest;
            normal = -direction;
            return true;
        }

        // The face: where the sphere first meets the plane, if that spot is inside the triangle it is the first touch.
        var approach = -Vector3.Dot(n, direction);
        if (side > radius && approach > 1e-9f)
        {
            var t = (side - radius) / approach;
            if (t > limit)
            {
                return false;
            }
            var onPlane = from + direction * t - n * radius;
            if (Inside(onPlane, a, b, c, wound))
            {
                distance = t;
                point = onPlane;
                normal = n;
                return true;
            }
        }
        else if (side > radius)
        {
            // Moving away from or along the plane without touching it: nothing can be met.
            return false;
        }

        // Otherwise the first touch, if any, is on an edge or a corner.
        var best = float.PositiveInfinity;
        var bestPoint = default(Vector3);
        Edge(from, radius, direction, a, b, ref best, ref bestPoint);
        Edge(from, radius, direction, b, c, ref best, ref bestPoint);
        Edge(from, radius, direction, c, a, ref best, ref bestPoint);
        Corner(from, radius, direction, a, ref best, ref bestPoint);
        Corner(from, radius, direction, b, ref best, ref bestPoint);
        Corner(from, radius, direction, c, ref best, ref bestPoint);
        if (!(best <= limit))
        {
            return false;
        }
        distance = best;
        point = bestPoint;
        var centre = from + direction * best;
        var away = centre - bestPoint;
        normal = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : n;
        return true;
    }

    /// <summary>The sphere meeting the edge's cylinder between its ends.</summary>
    private static void Edge(Vector3 from, float radius, Vector3 direction, Vector3 p, Vector3 q, ref float best, ref Vector3 bestPoint)
    {
        // Worked across the edge's unit direction, so a long edge far from the sphere loses no precision.
        var e = q - p;
        var length = e.Length();
        if (!(length > 1e-9f))
        {
            return;
        }
        var u = e / length;
        var m = from - p;
        var mAlong = Vector3.Dot(m, u);
        var dAlong = Vector3.Dot(direction, u);
        var mAcross = m - u * mAlong;
        var dAcross = direction - u * dAlong;
        var qa = dAcross.LengthSquared();
        if (qa < 1e-12f)
        {
            return; // moving along the edge: its corners decide
        }
        var qb = Vector3.Dot(mAcross, dAcross);
        var qc = mAcross.LengthSquared() - radius * radius;
        var disc = qb * qb - qa * qc;
        if (disc < 0f)
        {
            return;
        }
        var t = (-qb - MathF.Sqrt(disc)) / qa;
        if (t < 0f || t >= best)
        {
            return;
        }
        var along = mAlong + t * dAlong;
        if (along < 0f || along > length)
        {
            return;
        }
        best = t;
        bestPoint = p + u * along;
    }

    private static void Corner(Vector3 from, float radius, Vector3 direction, Vector3 v, ref float best, ref Vector3 bestPoint)
    {
        var m = from - v;
        var b = Vector3.Dot(m, direction);
        var c = Vector3.Dot(m, m) - radius * radius;
        if (c <= 0f || b >= 0f)
        {
            return;
        }
        var disc = b * b - c;
        if (disc < 0f)
        {
            return;
        }
        var t = -b - MathF.Sqrt(disc);
        if (t < 0f || t >= best)
        {
            return;
        }
        best = t;
        bestPoint = v;
    }

    /// <summary>Whether p, on the plane, is within the triangle; <paramref name="n"/> is the normal its winding gives.</summary>
    private static bool Inside(Vector3 p, Vector3 a, Vector3 b, Vector3 c, Vector3 n)
    {
        // Inside when p is on the inner side of all three edges (a hair of slack, so a touch on a shared edge counts).
        const float slack = -1e-7f;
        return Vector3.Dot(Vector3.Cross(b - a, p - a), n) >= slack * Vector3.DistanceSquared(a, b)
            && Vector3.Dot(Vector3.Cross(c - b, p - b), n) >= slack * Vector3.DistanceSquared(b, c)
            && Vector3.Dot(Vector3.Cross(a - c, p - c), n) >= slack * Vector3.DistanceSquared(c, a);
    }

    /// <summary>The triangle's point nearest to p, by the regions of its corners, edges and face.</summary>
    internal static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        var d1 = Vector3.Dot(ab, ap);
        var d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f)
        {
            return a;
        }
        var bp = p - b;
        var d3 = Vector3.Dot(ab, bp);
        var d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3)
        {
            return b;
        }
        var vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f)
        {
            return a + ab * (d1 / (d1 - d3));
        }
        var cp = p - c;
        var d5 = Vector3.Dot(ab, cp);
        var d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6)
        {
            return c;
        }
        var vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f)
        {
            return a + ac * (d2 / (d2 - d6));
        }
        var va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f)
        {
            return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        }
        var denom = 1f / (va + vb + vc);
        return a + ab * (vb * denom) + ac * (vc * denom);
    }
}
