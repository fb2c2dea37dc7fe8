/*
 * Checks generated meshes by geometry rather than stored data. Two theories run general rules over
 * tables of shapes: one for array sizes, normals and winding, one for solids facing outward. The
 * remaining tests compare particular shapes with values worked out from their dimensions,
 * including where curves and loops end, and finish with MeshCombiner's placing, tinting and
 * mirroring. Distances are in metres, Y is up and forward is -Z.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Rendering;

namespace Skyramp.Engine.Tests;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// Only convex shapes belong here, because the outward test relies on an inner point lying
    /// behind each face.
    /// </summary>
    public static TheoryData<string, Mesh> ClosedSolids => new()
    {
        { "box", MeshBuilder.Box(2f, 3f, 4f) },
        { "wedge", MeshBuilder.Wedge(4f, 2f, 6f) },
        { "cylinder", MeshBuilder.Cylinder(0.5f, 2f, 12) },
        { "cone", MeshBuilder.Cone(1.5f, 0f, 3f, 7) },
        { "frustum", MeshBuilder.Cone(2f, 1f, 1f, 6) },
        { "sphere", MeshBuilder.Sphere(1.5f, 10, 6) },
    };

    /// <summary>
    /// Reuses the solids and adds the surfaces that the outward test cannot judge, so a new solid
    /// needs adding only to the first table.
    /// </summary>
    public static TheoryData<string, Mesh> AllMeshes
    {
        get
        {
            var data = new TheoryData<string, Mesh>();
            foreach (var row in ClosedSolids)
            {
                data.Add((string)row[0], (Mesh)row[1]);
            }
            data.Add("plane", MeshBuilder.Plane(10f, 6f, 3));
            data.Add("road", MeshBuilder.Road(8f, 20f, 0.5f));
            data.Add("curve", MeshBuilder.CurvedRoad(20f, 90f, 8f, 12, 0.5f));
            data.Add("right curve", MeshBuilder.CurvedRoad(20f, -45f, 8f, 6, 0.5f));
            data.Add("quarter-pipe", MeshBuilder.QuarterPipe(6f, 90f, 8f, 10, 0.4f));
            data.Add("loop", MeshBuilder.Loop(9f, 360f, 8f, 9f, 32, 0.5f));
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(AllMeshes))]
    public void Every_mesh_is_consistent_unit_normals_matching_winding(string name, Mesh mesh)
    {
        Assert.True(mesh.Vertices.Length > 0, name);
        Assert.Equal(mesh.Vertices.Length, mesh.Normals.Length);
        Assert.Equal(mesh.Vertices.Length, mesh.Uvs.Length);
        Assert.Equal(0, mesh.Indices.Length % 3);
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Vertices.Length - 1));
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
        Assert.All(mesh.Uvs, uv => Assert.True(float.IsFinite(uv.X) && float.IsFinite(uv.Y)));
        // Triangles are counter-clockwise seen from the side their normals point to (what back-face culling keeps).
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Indices[t]];
            var b = mesh.Vertices[mesh.Indices[t + 1]];
            var c = mesh.Vertices[mesh.Indices[t + 2]];
            // The cross product points to the side from which a, b, c run counter-clockwise. Its
            // length is twice the triangle's area, so a value near zero means collapsed corners.
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(face.Length() > 1e-7f, $"{name}: degenerate triangle {t / 3}");
            // Summing the corner normals gives the general direction of a smoothly shaded
            // triangle, where no single corner has to match the face.
            var n = mesh.Normals[mesh.Indices[t]] + mesh.Normals[mesh.Indices[t + 1]] + mesh.Normals[mesh.Indices[t + 2]];
            Assert.True(Vector3.Dot(face, n) > 0, $"{name}: triangle {t / 3} faces against its normals");
        }
    }

    [Theory]
    [MemberData(nameof(ClosedSolids))]
    public void Solids_face_outward_and_are_centred_vertically(string name, Mesh mesh)
    {
        var (min, max) = mesh.Bounds;
        Assert.Equal(0f, (min.Y + max.Y) / 2f, 4);
        var centre = Vector3.Zero;
        foreach (var v in mesh.Vertices)
        {
            // The average of the vertices lies inside a convex solid, which makes it usable as the
            // inner point.
            centre += v / mesh.Vertices.Length;
        }
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Indices[t]];
            var b = mesh.Vertices[mesh.Indices[t + 1]];
            var c = mesh.Vertices[mesh.Indices[t + 2]];
            var face = Vector3.Cross(b - a, c - a);
            // For a convex solid every face points away from an inner point.
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f - centre) > 0, $"{name}: triangle {t / 3} faces inward");
        }
    }

    [Fact]
    public void Box_has_flat_faces_and_uvs_in_metres()
    {
        var box = MeshBuilder.Box(2f, 3f, 4f);
        // Corners are not shared between faces, since each face needs its own normals: 6 * 4
        // vertices and 6 * 2 * 3 indices.
        Assert.Equal(24, box.Vertices.Length);
        Assert.Equal(36, box.Indices.Length);
        Assert.Equal(new Vector3(-1, -1.5f, -2), box.Bounds.Min);
        Assert.Equal(new Vector3(1, 1.5f, 2), box.Bounds.Max);
        // The top face (normal +Y) spans 2 m by 4 m of texture.
        var top = Enumerable.Range(0, 24).Where(i => box.Normals[i] == Vector3.UnitY).ToArray();
        Assert.Equal(4, top.Length);
        Assert.Equal(2f, top.Max(i => box.Uvs[i].X) - top.Min(i => box.Uvs[i].X), 4);
        Assert.Equal(4f, top.Max(i => box.Uvs[i].Y) - top.Min(i => box.Uvs[i].Y), 4);
    }

    [Fact]
    public void Wedge_rises_toward_forward()
    {
        var w = MeshBuilder.Wedge(4f, 2f, 6f);
        // Top vertices sit only at the far (-Z) end; the slope normal leans back toward +Z.
        Assert.All(w.Vertices.Where(v => v.Y > 0.99f), v => Assert.Equal(-3f, v.Z, 4));
        var slope = w.Normals.First(n => n.Y > 0.1f && n.Z > 0.1f);
        // A rise of 2 over a run of 6 gives a normal along (0, 6, 2), so Y is 6 / sqrt(40), about
        // 0.949.
        Assert.Equal(Vector3.Normalize(new Vector3(0, 6, 2)).Y, slope.Y, 4);
    }

    [Theory]
    [InlineData(3, 3 * 4)]
    [InlineData(16, 16 * 4)]
    public void Cylinder_triangle_count_follows_segments(int segments, int triangles)
    {
        var c = MeshBuilder.Cylinder(1f, 2f, segments);
        // Two triangles per side segment plus one per segment on each cap.
        Assert.Equal(triangles, c.TriangleCount);
        // Measured in the XZ plane, so cap centres at 0 and rim points at 1 both fit; the small
        // excess is for rounding.
        Assert.All(c.Vertices, v => Assert.InRange(new Vector2(v.X, v.Z).Length(), 0f, 1.0001f));
    }

    [Fact]
    public void Plane_faces_up_with_uvs_spanning_its_size()
    {
        var p = MeshBuilder.Plane(10f, 6f, 4);
        // Four divisions a side need five rows of five vertices.
        Assert.Equal(25, p.Vertices.Length);
        Assert.Equal(4 * 4 * 2, p.TriangleCount);
        Assert.All(p.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.Equal(10f, p.Uvs.Max(uv => uv.X), 4);
        Assert.Equal(6f, p.Uvs.Max(uv => uv.Y), 4);
    }

    [Theory]
    [InlineData(20f, 90f)]
    [InlineData(15f, -90f)]
    [InlineData(30f, 45f)]
    public void Curved_road_stays_on_its_radius_and_ends_where_reported(float radius, float angle)
    {
        var mesh = MeshBuilder.CurvedRoad(radius, angle, 8f, 24, 0.5f);
        var (end, rotation) = MeshBuilder.CurvedRoadEnd(radius, angle);
        // A positive angle bends left, toward -X, so the centre lies on that side; a negative
        // angle mirrors it.
        var centre = new Vector3(-MathF.Sign(angle) * radius, 0, 0);
        Assert.Equal(radius, Vector3.Distance(end, centre), 3);
        // Top surface: at y = 0, between radius ± half width from the centre.
        foreach (var v in mesh.Vertices.Where(v => MathF.Abs(v.Y) < 1e-4f))
        {
            // Half the 8 m width either side of the radius, plus a millimetre for rounding.
            Assert.InRange(Vector3.Distance(v, centre), radius - 4.001f, radius + 4.001f);
        }
        var forward = Vector3.Transform(Transform.ForwardAxis, rotation);
        var expectedHeading = angle * MathF.PI / 180f;
        // At 90 degrees the heading has turned from -Z to (-1, 0, 0); at 0 these formulas give the
        // starting direction.
        Assert.Equal(-MathF.Sin(expectedHeading), forward.X, 3);
        Assert.Equal(-MathF.Cos(expectedHeading), forward.Z, 3);
        // The driving surface length in V equals the arc length.
        Assert.Equal(radius * MathF.Abs(expectedHeading), mesh.Uvs.Max(uv => uv.Y), 1);
    }

    [Fact]
    public void Quarter_pipe_ends_vertical_with_its_surface_facing_the_centre()
    {
        var (end, rotation) = MeshBuilder.LoopEnd(6f, 90f);
        // The circle's centre is 6 above the start, so a quarter turn climbs 6 and moves 6
        // forward.
        Assert.Equal(new Vector3(0, 6, -6), end, new Vector3Comparer(1e-4f));
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        // At the vertical end the surface's up direction points back toward +Z, where the centre
        // is.
        Assert.Equal(1f, up.Z, 4);
        var mesh = MeshBuilder.QuarterPipe(6f, 90f, 8f, 12, 0.4f);
        var centre = new Vector3(0, 6, 0);
        // Normals of the driving surface point at the circle's axis.
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            var v = mesh.Vertices[i];
            // The axis runs along X, so the X offset is left out of the distance.
            var toAxis = new Vector3(0, centre.Y - v.Y, centre.Z - v.Z);
            // Picks vertices exactly one radius from the axis, which leaves out the slab's outer
            // side; the X limit drops those on the edges at 4 m.
            if (MathF.Abs(toAxis.Length() - 6f) < 1e-3f && MathF.Abs(v.X) < 3.999f)
            {
                Assert.True(Vector3.Dot(mesh.Normals[i], Vector3.Normalize(toAxis)) > 0.99f);
            }
        }
    }

    [Fact]
    public void Full_loop_exits_level_with_its_entry_shifted_sideways()
    {
        var (end, rotation) = MeshBuilder.LoopEnd(9f, 360f, 9.5f);
        // A full turn returns to the starting height and depth, leaving only the sideways shift
        // that keeps exit and entry apart.
        Assert.Equal(new Vector3(9.5f, 0, 0), end, new Vector3Comparer(1e-3f));
        var forward = Vector3.Transform(Transform.ForwardAxis, rotation);
        Assert.Equal(-1f, forward.Z, 3);
        // At the top the driving surface faces down, so the slab's underside is above it.
        var top = MeshBuilder.Loop(9f, 360f, 8f, 9.5f, 32, 0.5f).Bounds.Max.Y;
        // Twice the radius plus the slab's thickness: 18 + 0.5.
        Assert.Equal(18.5f, top, 1);
    }

    [Fact]
    public void Combiner_places_tints_and_keeps_mirrored_parts_outward()
    {
        var box = MeshBuilder.Box(1f, 1f, 1f);
        var red = new Color(1, 0, 0);
        var blue = new Color(0, 0, 1);
        // The second box is mirrored by a negative X scale, which reverses the winding of its
        // triangles. Unless the combiner turns them back, they would face inward and fail the loop
        // at the end. In the matrix product the scale applies first, then the move.
        var mesh = new MeshCombiner()
            .Add(box, new Vector3(5, 0, 0), red)
            .Add(box, Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(-5, 0, 0), blue)
            .Add(MeshBuilder.Cylinder(0.5f, 0.2f, 8), new Vector3(0, 2, 0), new Vector3(0, 0, 90), Color.White)
            .Build();
        Assert.Equal(box.Vertices.Length * 2 + MeshBuilder.Cylinder(0.5f, 0.2f, 8).Vertices.Length, mesh.Vertices.Length);
        Assert.Equal(mesh.Vertices.Length, mesh.Colors.Length);
        Assert.Equal(red, mesh.Colors[0]);
        // Parts are appended in the order they were added, so the second box's colours begin right
        // after the first box's vertices.
        Assert.Equal(blue, mesh.Colors[box.Vertices.Length]);
        // The mirrored box reaches furthest left, at -5 - 0.5; the wheel sits higher, so the boxes
        // also set the lowest Y.
        Assert.Equal(new Vector3(-5.5f, -0.5f, -0.5f), mesh.Bounds.Min);
        // The wheel turned 90° about Z lies along X.
        var wheel = mesh.Vertices.Skip(box.Vertices.Length * 2).ToArray();
        // The cylinder's height of 0.2 now shows as its extent along X.
        Assert.Equal(0.2f, wheel.Max(v => v.X) - wheel.Min(v => v.X), 3);
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Indices[t]];
            var b = mesh.Vertices[mesh.Indices[t + 1]];
            var c = mesh.Vertices[mesh.Indices[t + 2]];
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), mesh.Normals[mesh.Indices[t]]) > 0, $"triangle {t / 3}");
        }
    }

    /// <summary>
    /// Lets Assert.Equal accept points within a distance of each other, where exact equality would
    /// fail on rounding.
    /// </summary>
    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Points within the tolerance count as equal and must then share a hash; a constant is the
        /// simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
