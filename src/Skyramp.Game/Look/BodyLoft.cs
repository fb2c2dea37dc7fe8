/*
 * Turns a list of cross-sections into one mesh: each section becomes a ring of six points,
 * neighbouring rings are joined by quads, and a cap closes each end. The sections must be ordered
 * along Z, in either direction. Callers inside the class need not care about point order, because
 * Outward picks each quad's winding from the direction it is given.
 */
using System.Numerics;
using Skyramp.Engine.Assets;

namespace Skyramp.Game.Look;

/// <summary>Skins a run of <see cref="BodySection"/>s into a closed, flat-shaded body: the tapered bonnets, cabins and noses of the vehicles.</summary>
public static class BodyLoft
{
    private const int Sides = 6;

    public static Mesh Build(IReadOnlyList<BodySection> sections)
    {
        // Four corners for each side quad, plus 16 for the four quads of the two caps.
        var parts = new MeshParts(sections.Count * Sides * 4 + 16);
        if (sections.Count < 2)
        {
            return parts.ToMesh("loft");
        }
        var rings = new Vector3[sections.Count][];
        for (var i = 0; i < sections.Count; i++)
        {
            rings[i] = Ring(sections[i]);
        }
        for (var i = 0; i + 1 < sections.Count; i++)
        {
            var a = rings[i];
            var b = rings[i + 1];
            // A point on the centre line midway between the two sections; X is 0 because rings are
            // mirrored about it. Going from here to a quad's centre gives its outward side.
            var axis = new Vector3(0f, (Mid(sections[i]) + Mid(sections[i + 1])) / 2f, (sections[i].Z + sections[i + 1].Z) / 2f);
            for (var k = 0; k < Sides; k++)
            {
                var k1 = (k + 1) % Sides;
                var centre = (a[k] + a[k1] + b[k1] + b[k]) / 4f;
                Outward(parts, a[k], a[k1], b[k1], b[k], centre - axis);
            }
        }
        // The ends face apart, so the order of the sections along Z decides which cap looks
        // towards -Z.
        Cap(parts, rings[0], sections[0].Z < sections[^1].Z ? -Vector3.UnitZ : Vector3.UnitZ);
        Cap(parts, rings[^1], sections[0].Z < sections[^1].Z ? Vector3.UnitZ : -Vector3.UnitZ);
        return parts.ToMesh("loft");
    }

    private static float Mid(BodySection s) => (s.Bottom + s.Top) / 2f;

    /// <summary>Floor left, floor right, shoulder right, top right, top left, shoulder left.</summary>
    private static Vector3[] Ring(BodySection s) => new[]
    {
        new Vector3(-s.BottomHalf, s.Bottom, s.Z),
        new Vector3(s.BottomHalf, s.Bottom, s.Z),
        new Vector3(s.Half, s.Shoulder, s.Z),
        new Vector3(s.TopHalf, s.Top, s.Z),
        new Vector3(-s.TopHalf, s.Top, s.Z),
        new Vector3(-s.Half, s.Shoulder, s.Z),
    };

    private static void Cap(MeshParts parts, Vector3[] r, Vector3 outward)
    {
        Outward(parts, r[0], r[1], r[2], r[3], outward);
        Outward(parts, r[0], r[3], r[4], r[5], outward);
    }

    /// <summary>Adds the quad wound so that its face points along <paramref name="outward"/>.</summary>
    private static void Outward(MeshParts parts, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
    {
        // With both triangles summed, a direction remains when one collapses, as on the top when
        // TopHalf is 0.
        var n = Vector3.Cross(b - a, c - a) + Vector3.Cross(c - a, d - a);
        var uv0 = Vector2.Zero;
        if (Vector3.Dot(n, outward) >= 0f)
        {
            parts.Quad(a, b, c, d, uv0, Vector2.UnitX, Vector2.One, Vector2.UnitY);
        }
        else
        {
            // The texture corners swap along with the points, so b keeps UnitX and d keeps UnitY.
            parts.Quad(a, d, c, b, uv0, Vector2.UnitY, Vector2.One, Vector2.UnitX);
        }
    }
}
