/*
 * Lays a strip of quads along the first and last columns of a surface grid, raised off the road so
 * the two don't share a plane. Build carries the running distance from row to row, and Edge works
 * out each quad from the grid alone. The grid needs at least two columns, because each edge takes
 * its inward direction from the column beside it.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Game.Look;
using Skyramp.Game.Play.Levels;

namespace Skyramp.Game.Scenes.Levels;

/// <summary>Red and white kerbs along both edges of a drivable surface: paint only, lying just on top of the road.</summary>
public static class KerbMesh
{
    public const float Width = 0.45f;
    private const float Lift = 0.02f;

    public static Mesh Build(SurfaceGrid grid, string name)
    {
        var parts = new MeshParts(grid.Rows * 8);
        var along = 0f;
        for (var r = 0; r + 1 < grid.Rows; r++)
        {
            var step = Vector3.Distance(grid.RowCentre(r), grid.RowCentre(r + 1));
            Edge(parts, grid, r, 0, 1, along, step);
            Edge(parts, grid, r, grid.Columns - 1, grid.Columns - 2, along, step);
            // Advances only after both edges are laid, so their stripes stay level with each
            // other.
            along += step;
        }
        return parts.ToMesh(name);
    }

    private static void Edge(MeshParts parts, SurfaceGrid g, int r, int edge, int inner, float along, float step)
    {
        // The width is capped at the neighbouring column: points 0.3 apart give a kerb 0.3 wide,
        // not 0.45.
        Vector3 Inward(int row)
        {
            var d = g[row, inner] - g[row, edge];
            return d.LengthSquared() < 1e-8f ? Vector3.Zero : Vector3.Normalize(d) * MathF.Min(Width, d.Length());
        }
        // Depends only on the row and edge, so consecutive quads meet at the same corners.
        Vector3 Up(int row)
        {
            var a = g[Math.Min(row + 1, g.Rows - 1), edge] - g[Math.Max(row - 1, 0), edge];
            // Inward points left on the right-hand edge; negating it keeps the normal upward on
            // both sides.
            var n = Vector3.Cross(edge == 0 ? Inward(row) : -Inward(row), a);
            return n.LengthSquared() < 1e-10f ? Vector3.UnitY : Vector3.Normalize(n) * Lift;
        }
        var o0 = g[r, edge] + Up(r);
        var o1 = g[r + 1, edge] + Up(r + 1);
        var i0 = o0 + Inward(r);
        var i1 = o1 + Inward(r + 1);
        // Wound to face up from either edge.
        if (edge == 0)
        {
            parts.Quad(o0, i0, i1, o1, new Vector2(0, along), new Vector2(1, along), new Vector2(1, along + step), new Vector2(0, along + step));
        }
        else
        {
            parts.Quad(o0, o1, i1, i0, new Vector2(0, along), new Vector2(0, along + step), new Vector2(1, along + step), new Vector2(1, along));
        }
    }
}
