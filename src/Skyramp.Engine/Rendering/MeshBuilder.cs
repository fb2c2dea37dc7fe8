using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;

namespace Skyramp.Engine.Rendering;

/// <summary>
/// Low-poly meshes made in code. Solids (box, wedge, cylinder, sphere) are centred on their bounds;
/// track pieces (road, curve, quarter-pipe, loop) start at the origin heading forward (-Z) with their driving
/// surface at y = 0 and their underside <c>thickness</c> below. UVs are in metres so textures tile at any size.
/// </summary>
public static class MeshBuilder
{
    public static Mesh Box(float width, float height, float depth) => Box(new Vector3(width, height, depth));

    /// <summary>A box of the given size centred on the origin, with flat faces.</summary>
    public static Mesh Box(Vector3 size)
    {
        var d = new MeshData();
        var h = size / 2f;
        // Each face: normal, then two in-plane axes with their half lengths.
        AddBoxFace(d, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h.X, h.Z, h.Y);
        AddBoxFace(d, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h.X, h.Z, h.Y);
        AddBoxFace(d, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h.Y, h.X, h.Z);
        AddBoxFace(d, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h.Y, h.X, h.Z);
        AddBoxFace(d, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h.Z, h.X, h.Y);
        AddBoxFace(d, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h.Z, h.X, h.Y);
        return d.ToMesh("box");
    }

    private static void AddBoxFace(MeshData d, Vector3 n, Vector3 u, Vector3 v, float offset, float hu, float hv)
    {
        var c = n * offset;
        d.AddOrientedQuad(
            c - u * hu - v * hv, c + u * hu - v * hv, c + u * hu + v * hv, c - u * hu + v * hv, n,
            new Vector2(0, 0), new Vector2(2 * hu, 0), new Vector2(2 * hu, 2 * hv), new Vector2(0, 2 * hv));
    }

    public static Mesh Wedge(float width, float height, float length) => Wedge(new Vector3(width, height, length));

    /// <summary>
    /// A ramp filling the box of <paramref name="size"/> (centred): flat underneath, rising from the +Z edge
    /// to full height at the -Z edge, so driving forward (-Z) goes up the slope.
    /// </summary>
    public static Mesh Wedge(Vector3 size)
    {
        var d = new MeshData();
        var h = size / 2f;
        var bl = new Vector3(-h.X, -h.Y, h.Z);   // low edge, left
        var br = new Vector3(h.X, -h.Y, h.Z);
        var fl = new Vector3(-h.X, -h.Y, -h.Z);  // far edge, bottom
        var fr = new Vector3(h.X, -h.Y, -h.Z);
        var tl = new Vector3(-h.X, h.Y, -h.Z);   // far edge, top
        var tr = new Vector3(h.X, h.Y, -h.Z);

        // Bottom.
        d.AddOrientedQuad(bl, br, fr, fl, -Vector3.UnitY,
            new Vector2(0, 0), new Vector2(size.X, 0), new Vector2(size.X, size.Z), new Vector2(0, size.Z));
        // Slope.
        var slope = MathF.Sqrt(size.Y * size.Y + size.Z * size.Z);
        var slopeNormal = Vector3.Normalize(new Vector3(0, size.Z, size.Y));
        d.AddOrientedQuad(bl, br, tr, tl, slopeNormal,
            new Vector2(0, 0), new Vector2(size.X, 0), new Vector2(size.X, slope), new Vector2(0, slope));
        // Vertical back at the high end.
        d.AddOrientedQuad(fl, fr, tr, tl, -Vector3.UnitZ,
            new Vector2(0, 0), new Vector2(size.X, 0), new Vector2(size.X, size.Y), new Vector2(0, size.Y));
        // Triangular sides.
        d.AddOrientedTriangle(bl, fl, tl, -Vector3.UnitX, -Vector3.UnitX, -Vector3.UnitX,
            new Vector2(0, 0), new Vector2(size.Z, 0), new Vector2(size.Z, size.Y));
        d.AddOrientedTriangle(br, fr, tr, Vector3.UnitX, Vector3.UnitX, Vector3.UnitX,
            new Vector2(0, 0), new Vector2(size.Z, 0), new Vector2(size.Z, size.Y));
        return d.ToMesh("wedge");
    }

    /// <summary>A closed cylinder along Y, centred on the origin: smooth sides, flat caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16) => Cone(radius, radius, height, segments, "cylinder");

    /// <summary>
    /// A cone or truncated cone along Y, centred on the origin: <paramref name="bottomRadius"/> at the bottom,
    /// <paramref name="topRadius"/> (0 for a point) at the top. Trees, rocks under floating islands, posts.
    /// </summary>
    public static Mesh Cone(float bottomRadius, float topRadius, float height, int segments = 16, string name = "cone")
    {
        segments = Math.Max(3, segments);
        var d = new MeshData();
        var hy = height / 2f;
        var n = segments + 1;
        var bottom = new Vector3[n];
        var top = new Vector3[n];
        var normals = new Vector3[n];
        var uvB = new Vector2[n];
        var uvT = new Vector2[n];
        var slant = MathF.Sqrt(height * height + (bottomRadius - topRadius) * (bottomRadius - topRadius));
        var mid = (bottomRadius + topRadius) / 2f;
        for (var i = 0; i < n; i++)
        {
            var a = MathF.Tau * i / segments;
            var dir = new Vector3(MathF.Cos(a), 0, -MathF.Sin(a));
            // A point at the apex would have no direction; nudge it so the side keeps its normals.
            var rt = MathF.Max(topRadius, 1e-4f);
            bottom[i] = dir * bottomRadius + new Vector3(0, -hy, 0);
            top[i] = dir * rt + new Vector3(0, hy, 0);
            normals[i] = Vector3.Normalize(dir * height + Vector3.UnitY * (bottomRadius - topRadius));
            uvB[i] = new Vector2(a * mid, 0);
            uvT[i] = new Vector2(a * mid, slant);
        }
        d.AddStrip(bottom, top, normals, uvB, uvT);
        if (topRadius > 0f)
        {
            AddDisc(d, new Vector3(0, hy, 0), Vector3.UnitY, top, segments);
        }
        if (bottomRadius > 0f)
        {
            AddDisc(d, new Vector3(0, -hy, 0), -Vector3.UnitY, bottom, segments);
        }
        return d.ToMesh(name);
    }

    private static void AddDisc(MeshData d, Vector3 centre, Vector3 normal, Vector3[] ring, int segments)
    {
        var cuv = new Vector2(centre.X, centre.Z);
        for (var i = 0; i < segments; i++)
        {
            var a = ring[i];
            var b = ring[i + 1];
            d.AddOrientedTriangle(centre, a, b, normal, normal, normal, cuv, new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
        }
    }

    /// <summary>A low-poly sphere centred on the origin with smooth normals.</summary>
    public static Mesh Sphere(float radius, int segments = 12, int rings = 8)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var d = new MeshData();
        var stride = segments + 1;
        for (var r = 0; r <= rings; r++)
        {
            var lat = MathF.PI * r / rings - MathF.PI / 2f;
            for (var s = 0; s <= segments; s++)
            {
                var lon = MathF.Tau * s / segments;
                var dir = new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), -MathF.Cos(lat) * MathF.Sin(lon));
                // Keep the poles exact so the normals stay unit length.
                dir = MeshData.SafeNormalize(dir);
                d.AddVertex(dir * radius, dir, new Vector2(lon * radius, (lat + MathF.PI / 2f) * radius));
            }
        }
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = r * stride + s;
                var b = a + 1;
                var c = a + stride + 1;
                var e = a + stride;
                AddOrientedByNormal(d, a, b, c);
                AddOrientedByNormal(d, a, c, e);
            }
        }
        return d.ToMesh("sphere");
    }

    private static void AddOrientedByNormal(MeshData d, int i, int j, int k)
    {
        var p = d.Positions;
        var g = Vector3.Cross(p[j] - p[i], p[k] - p[i]);
        if (g.LengthSquared() < 1e-14f)
        {
            return;
        }
        if (Vector3.Dot(g, d.Normals[i] + d.Normals[j] + d.Normals[k]) >= 0)
        {
            d.AddTriangle(i, j, k);
        }
        else
        {
            d.AddTriangle(i, k, j);
        }
    }

    /// <summary>A flat, one-sided rectangle in the XZ plane facing up, centred on the origin.</summary>
    public static Mesh Plane(float width, float depth, int subdivisions = 1)
    {
        subdivisions = Math.Max(1, subdivisions);
        var d = new MeshData();
        var n = subdivisions + 1;
        for (var z = 0; z < n; z++)
        {
            for (var x = 0; x < n; x++)
            {
                var fx = (float)x / subdivisions;
                var fz = (float)z / subdivisions;
                d.AddVertex(new Vector3((fx - 0.5f) * width, 0, (0.5f - fz) * depth), Vector3.UnitY, new Vector2(fx * width, fz * depth));
            }
        }
        for (var z = 0; z < subdivisions; z++)
        {
            for (var x = 0; x < subdivisions; x++)
            {
                var a = z * n + x;
                AddOrientedByNormal(d, a, a + 1, a + n + 1);
                AddOrientedByNormal(d, a, a + n + 1, a + n);
            }
        }
        return d.ToMesh("plane");
    }

    /// <summary>A straight slab of road, <paramref name="length"/> metres forward from the origin.</summary>
    public static Mesh Road(float width, float length, float thickness = 0.5f)
    {
        var frames = new PathFrame[2];
        frames[0] = new PathFrame(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY);
        frames[1] = new PathFrame(new Vector3(0, 0, -length), -Vector3.UnitZ, Vector3.UnitY);
        return Ribbon(frames, width, thickness, "road");
    }

    /// <summary>
    /// A flat road bending by <paramref name="angleDegrees"/> (positive turns left seen from above)
    /// around a centre <paramref name="radius"/> metres to the side.
    /// </summary>
    public static Mesh CurvedRoad(float radius, float angleDegrees, float width, int segments = 12, float thickness = 0.5f)
    {
        var frames = Sample(segments, t => CurveFrame(radius, angleDegrees, t));
        return Ribbon(frames, width, thickness, "curve");
    }

    /// <summary>Where a <see cref="CurvedRoad"/> ends and which way its end faces.</summary>
    public static (Vector3 Position, Quaternion Rotation) CurvedRoadEnd(float radius, float angleDegrees)
    {
        var f = CurveFrame(radius, angleDegrees, 1f);
        return (f.Position, Transform.LookRotation(f.Tangent, f.Up));
    }

    private static PathFrame CurveFrame(float radius, float angleDegrees, float t)
    {
        var s = MathF.Sign(angleDegrees);
        var a = MathF.Abs(angleDegrees) * MathF.PI / 180f * t;
        var p = new Vector3(-s * radius + s * radius * MathF.Cos(a), 0, -radius * MathF.Sin(a));
        var tangent = new Vector3(-s * MathF.Sin(a), 0, -MathF.Cos(a));
        return new PathFrame(p, tangent, Vector3.UnitY);
    }

    /// <summary>
    /// A road curving upward: flat at the start, rising around a circle of <paramref name="radius"/>
    /// through <paramref name="angleDegrees"/> (90 ends vertical).
    /// </summary>
    public static Mesh QuarterPipe(float radius, float angleDegrees, float width, int segments = 12, float thickness = 0.5f)
    {
        var frames = Sample(segments, t => LoopFrame(radius, angleDegrees, 0f, t));
        return Ribbon(frames, width, thickness, "quarter-pipe");
    }

    /// <summary>Where a <see cref="QuarterPipe"/> or <see cref="Loop"/> ends and which way its end faces.</summary>
    public static (Vector3 Position, Quaternion Rotation) LoopEnd(float radius, float angleDegrees, float sideShift = 0f)
    {
        var f = LoopFrame(radius, angleDegrees, sideShift, 1f);
        return (f.Position, Transform.LookRotation(f.Tangent, f.Up));
    }

    /// <summary>
    /// A vertical loop (or part of one): like a quarter-pipe, carried on through <paramref name="angleDegrees"/>
    /// (360 is a full loop), drifting <paramref name="sideShift"/> metres to the right over its length so the exit clears the entry.
    /// </summary>
    public static Mesh Loop(float radius, float angleDegrees, float width, float sideShift, int segments = 32, float thickness = 0.5f)
    {
        var frames = Sample(segments, t => LoopFrame(radius, angleDegrees, sideShift, t));
        return Ribbon(frames, width, thickness, "loop");
    }

    private static PathFrame LoopFrame(float radius, float angleDegrees, float sideShift, float t)
    {
        var total = angleDegrees * MathF.PI / 180f;
        var a = total * t;
        // Smoothstep drift: no sideways kink where the loop meets straight road.
        var shift = sideShift * t * t * (3f - 2f * t);
        var p = new Vector3(shift, radius - radius * MathF.Cos(a), -radius * MathF.Sin(a));
        var dShift = total == 0f ? 0f : sideShift * 6f * t * (1f - t) / total;
        var tangent = MeshData.SafeNormalize(new Vector3(dShift, radius * MathF.Sin(a), -radius * MathF.Cos(a)));
        var towardCentre = new Vector3(0, MathF.Cos(a), MathF.Sin(a));
        return new PathFrame(p, tangent, towardCentre);
    }

    private static PathFrame[] Sample(int segments, Func<float, PathFrame> frame)
    {
        segments = Math.Max(1, segments);
        var frames = new PathFrame[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            frames[i] = frame((float)i / segments);
        }
        return frames;
    }

    /// <summary>A point on a track piece's centre line: where it is, which way it runs, and which way is up from its surface.</summary>
    internal readonly struct PathFrame
    {
        public PathFrame(Vector3 position, Vector3 tangent, Vector3 up)
        {
            Position = position;
            Tangent = MeshData.SafeNormalize(tangent);
            // Up is kept square to the direction of travel.
            Up = MeshData.SafeNormalize(up - Tangent * Vector3.Dot(up, Tangent));
        }

        public Vector3 Position { get; }
        public Vector3 Tangent { get; }
        public Vector3 Up { get; }
        public Vector3 Right => Vector3.Cross(Tangent, Up);
    }

    /// <summary>
    /// A solid band of road along the frames: top (driving surface), underside, two edges and two end caps.
    /// Top UVs run 0..width across (left to right) and along the length in metres.
    /// </summary>
    internal static Mesh Ribbon(PathFrame[] frames, float width, float thickness, string name)
    {
        var d = new MeshData();
        var n = frames.Length;
        var hw = width / 2f;
        var topL = new Vector3[n];
        var topR = new Vector3[n];
        var botL = new Vector3[n];
        var botR = new Vector3[n];
        var up = new Vector3[n];
        var down = new Vector3[n];
        var left = new Vector3[n];
        var right = new Vector3[n];
        var length = new float[n];
        for (var i = 0; i < n; i++)
        {
            var f = frames[i];
            var r = f.Right;
            topL[i] = f.Position - r * hw;
            topR[i] = f.Position + r * hw;
            botL[i] = topL[i] - f.Up * thickness;
            botR[i] = topR[i] - f.Up * thickness;
            up[i] = f.Up;
            down[i] = -f.Up;
            left[i] = -r;
            right[i] = r;
            length[i] = i == 0 ? 0f : length[i - 1] + Vector3.Distance(frames[i - 1].Position, f.Position);
        }
        d.AddStrip(topL, topR, up, Uvs(length, 0f, false), Uvs(length, width, false));
        d.AddStrip(botL, botR, down, Uvs(length, 0f, false), Uvs(length, width, false));
        if (thickness > 0f)
        {
            d.AddStrip(topL, botL, left, Uvs(length, thickness, true), Uvs(length, 0f, true));
            d.AddStrip(topR, botR, right, Uvs(length, thickness, true), Uvs(length, 0f, true));
            var s = frames[0];
            d.AddOrientedQuad(topL[0], topR[0], botR[0], botL[0], -s.Tangent,
                new Vector2(0, thickness), new Vector2(width, thickness), new Vector2(width, 0), new Vector2(0, 0));
            var e = frames[n - 1];
            d.AddOrientedQuad(topL[n - 1], topR[n - 1], botR[n - 1], botL[n - 1], e.Tangent,
                new Vector2(0, thickness), new Vector2(width, thickness), new Vector2(width, 0), new Vector2(0, 0));
        }
        return d.ToMesh(name);
    }

    private static Vector2[] Uvs(float[] length, float fixedCoordinate, bool lengthIsU)
    {
        var uv = new Vector2[length.Length];
        for (var i = 0; i < uv.Length; i++)
        {
            uv[i] = lengthIsU ? new Vector2(length[i], fixedCoordinate) : new Vector2(fixedCoordinate, length[i]);
        }
        return uv;
    }
}
