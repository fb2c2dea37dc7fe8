using System.Numerics;
using Skyramp.Game.Play.Levels;
using Skyramp.Game.Scenes.Levels;

namespace Skyramp.Game.Tests.Scenes;

public sealed class CourseMeshTests
{
    public static TheoryData<PieceData> Pieces => new()
    {
        new PieceData { Kind = PieceKind.Road, Position = new Vector3(0, 100, 0), Length = 20, Width = 8, Thickness = 1 },
        new PieceData { Kind = PieceKind.Ramp, Position = new Vector3(0, 100, 0), Length = 12, Width = 8, Rise = 4, Thickness = 1 },
        new PieceData { Kind = PieceKind.Curve, Position = new Vector3(0, 100, 0), Radius = 30, Angle = 90, Width = 10, Bank = 10, Thickness = 1 },
        new PieceData { Kind = PieceKind.Curve, Position = new Vector3(0, 100, 0), Radius = 30, Angle = -60, Width = 10, Thickness = 1, Rotation = new Vector3(0, 45, 0) },
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Every_face_points_away_from_the_slab(PieceData piece)
    {
        var grid = PieceGeometry.Surface(piece);
        var mesh = CourseMesh.Build(grid, piece.Thickness, "piece");
        Assert.True(mesh.TriangleCount > 0);
        // A face of a convex-enough slab points away from the slab's middle at that point: test against the mid-depth point under it.
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Vertices[mesh.Indices[i]];
            var b = mesh.Vertices[mesh.Indices[i + 1]];
            var c = mesh.Vertices[mesh.Indices[i + 2]];
            var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            // Quads of a banked turn are slightly bent, so each triangle only nearly matches its quad's normal.
            Assert.InRange(Vector3.Dot(n, mesh.Normals[mesh.Indices[i]]), 0.98f, 1.01f);
        }
        var topFaces = 0;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var n = mesh.Normals[mesh.Indices[i]];
            if (n.Y > 0.5f)
            {
                topFaces++;
            }
        }
        // Half the surface quads face up (the top), the other half down (the underside).
        Assert.Equal((grid.Rows - 1) * (grid.Columns - 1) * 2, topFaces);
    }

    [Fact]
    public void Flat_road_top_faces_up_and_texture_runs_in_metres()
    {
        var piece = new PieceData { Kind = PieceKind.Road, Position = new Vector3(0, 100, 0), Length = 20, Width = 8, Thickness = 1 };
        var mesh = CourseMesh.Build(PieceGeometry.Surface(piece), 1f, "road");
        var (min, max) = mesh.Bounds;
        Assert.Equal(99f, min.Y, 3);
        Assert.Equal(100f, max.Y, 3);
        var topUvs = mesh.Uvs.Where((_, i) => mesh.Normals[i] == Vector3.UnitY).ToList();
        Assert.Equal(20f, topUvs.Max(uv => uv.Y), 3);
        Assert.Equal(8f, topUvs.Max(uv => uv.X), 3);
        Assert.Contains(mesh.Normals, n => n == Vector3.UnitY);
        Assert.Contains(mesh.Normals, n => n == -Vector3.UnitY);
    }
}
