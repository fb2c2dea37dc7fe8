/*
 * Checks the triangle winding of a body mesh lofted through three cross-sections, listed nose
 * first or tail first. Every triangle must face away from a point in the middle of the body and
 * agree with its stored normal.
 */
using System.Numerics;
using Skyramp.Game.Look;

namespace Skyramp.Game.Tests;

public sealed class BodyLoftTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_face_of_a_lofted_body_points_out_so_none_is_culled_away(bool tailFirst)
    {
        var sections = new List<BodySection>
        {
            BodySection.Make(-2f, 0f, 0.4f, 0.8f, 0.6f),
            BodySection.Make(0f, 0f, 0.7f, 0.9f, 0.75f),
            BodySection.Make(2f, 0.05f, 0.5f, 0.85f, 0.6f),
        };
        if (tailFirst)
        {
            sections.Reverse();
        }
        var mesh = BodyLoft.Build(sections);
        var centre = new Vector3(0f, 0.35f, 0f);
        // 24 + 8 = 32 triangles, the same for either order of sections.
        Assert.Equal(6 * 2 * 2 + 2 * 2 * 2, mesh.TriangleCount);
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Indices[t]];
            var b = mesh.Vertices[mesh.Indices[t + 1]];
            var c = mesh.Vertices[mesh.Indices[t + 2]];
            var winding = Vector3.Cross(b - a, c - a);
            // Only the sign of the dot product matters, so neither vector is normalised. A
            // degenerate triangle gives zero and fails as well.
            var outward = (a + b + c) / 3f - centre;
            Assert.True(Vector3.Dot(winding, outward) > 0f, $"triangle {t / 3} faces inward");
            Assert.True(Vector3.Dot(winding, mesh.Normals[mesh.Indices[t]]) > 0f, $"triangle {t / 3}: normal and winding disagree");
        }
    }
}
