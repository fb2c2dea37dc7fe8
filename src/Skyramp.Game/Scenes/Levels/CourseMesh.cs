/*
 * Pushes a second layer of points below a surface grid along the local normals, then closes the
 * two layers into a slab. Build measures texture distances and makes the underside in one pass,
 * since the quads after it read both. LevelObjectBuilder gives the same mesh to the piece's
 * collider and to LevelLook.Piece, so a change of shape here also changes the physics.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Game.Look;
using Skyramp.Game.Play.Levels;

namespace Skyramp.Game.Scenes.Levels;

/// <summary>
/// Turns a piece's drivable top surface into a solid slab: top, underside and the four edges, flat-shaded for the
/// low-poly look, with texture coordinates in metres so surface textures tile evenly.
/// </summary>
public static class CourseMesh
{
    public static Mesh Build(SurfaceGrid grid, float thickness, string name)
    {
        var rows = grid.Rows;
        var cols = grid.Columns;
        var top = grid.Points;
        var bottom = new Vector3[top.Length];
        var along = new float[rows];
        var across = new float[rows * cols];
        for (var r = 0; r < rows; r++)
        {
            if (r > 0)
            {
                // Measured between row centres, so a whole row shares one length coordinate; on a
                // bend the texture stretches outside and tightens inside.
                along[r] = along[r - 1] + Vector3.Distance(grid.RowCentre(r), grid.RowCentre(r - 1));
            }
            for (var c = 0; c < cols; c++)
            {
                var i = r * cols + c;
                across[i] = c == 0 ? 0f : across[i - 1] + Vector3.Distance(top[i], top[i - 1]);
                // Offsetting along the normal, not straight down, keeps the slab's thickness on
                // slopes.
                bottom[i] = top[i] - SurfaceNormal(grid, r, c) * thickness;
            }
        }

        // Two quads per cell, row step and column step need 8 * (rows * cols - 1) corners: 40 for
        // 3 rows by 2 columns, against 48 here.
        var b = new MeshParts(rows * cols * 8);
        for (var r = 0; r + 1 < rows; r++)
        {
            for (var c = 0; c + 1 < cols; c++)
            {
                int i00 = r * cols + c, i01 = i00 + 1, i10 = i00 + cols, i11 = i10 + 1;
                var uv00 = new Vector2(across[i00], along[r]);
                var uv01 = new Vector2(across[i01], along[r]);
                var uv10 = new Vector2(across[i10], along[r + 1]);
                var uv11 = new Vector2(across[i11], along[r + 1]);
                // Seen from above, rows run away from the viewer and columns left to right.
                b.Quad(top[i00], top[i01], top[i11], top[i10], uv00, uv01, uv11, uv10);
                // Starting from the other column reverses the winding, so the underside faces
                // down.
                b.Quad(bottom[i01], bottom[i00], bottom[i10], bottom[i11], uv01, uv00, uv10, uv11);
            }
        }
        for (var r = 0; r + 1 < rows; r++)
        {
            int l0 = r * cols, l1 = l0 + cols;
            int e0 = r * cols + cols - 1, e1 = e0 + cols;
            b.Quad(bottom[l0], top[l0], top[l1], bottom[l1], new(along[r], 0), new(along[r], thickness), new(along[r + 1], thickness), new(along[r + 1], 0));
            b.Quad(top[e0], bottom[e0], bottom[e1], top[e1], new(along[r], thickness), new(along[r], 0), new(along[r + 1], 0), new(along[r + 1], thickness));
        }
        for (var c = 0; c + 1 < cols; c++)
        {
            int s0 = c, s1 = c + 1;
            int f0 = (rows - 1) * cols + c, f1 = f0 + 1;
            b.Quad(top[s0], bottom[s0], bottom[s1], top[s1], new(across[s0], thickness), new(across[s0], 0), new(across[s1], 0), new(across[s1], thickness));
            // The far end takes its corners in the opposite order to the near end, so both face
            // outwards.
            b.Quad(bottom[f0], top[f0], top[f1], bottom[f1], new(across[f0], 0), new(across[f0], thickness), new(across[f1], thickness), new(across[f1], 0));
        }
        return b.ToMesh(name);
    }

    /// <summary>Upward normal of the surface at a grid point, from its neighbouring rows and columns.</summary>
    private static Vector3 SurfaceNormal(SurfaceGrid g, int r, int c)
    {
        // Clamping makes border points use a one-sided difference instead of reading outside the
        // grid.
        var r0 = Math.Max(0, r - 1);
        var r1 = Math.Min(g.Rows - 1, r + 1);
        var c0 = Math.Max(0, c - 1);
        var c1 = Math.Min(g.Columns - 1, c + 1);
        var alongDir = g[r1, c] - g[r0, c];
        var acrossDir = g[r, c1] - g[r, c0];
        // The operand order makes this point up: across (1, 0, 0) and along (0, 0, -1) give (0, 1,
        // 0).
        var n = Vector3.Cross(acrossDir, alongDir);
        // Coinciding neighbours, or a single row or column, give no direction to normalise.
        if (n.LengthSquared() < 1e-10f)
        {
            return Vector3.UnitY;
        }
        return Vector3.Normalize(n);
    }
}
