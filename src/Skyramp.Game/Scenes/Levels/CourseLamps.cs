using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Rendering;
using Skyramp.Game.Look;
using Skyramp.Game.Play.Levels;

namespace Skyramp.Game.Scenes.Levels;

/// <summary>
/// Lamp posts along a night course. The renderer has one sun, so the light is faked: the heads are unlit and bright,
/// a soft translucent halo hangs round each head and a pool of light lies on the road under it. Posts, heads and
/// glows go into the level's batch by course piece, so lamps behind the camera are culled with their run.
/// </summary>
public static class CourseLamps
{
    /// <summary>Metres of course between lamps; they alternate sides.</summary>
    public const float Spacing = 34f;

    private const float Height = 6f;
    private const float Reach = 1.7f;
    private const int DiscSegments = 14;

    // The colours are in the vertices, so every lamp of every course shares these.
    [KeptAcrossResets("made once for the process and never changed")]
    private static readonly Material Heads = new(Color.White, null, "lamp heads") { Unlit = true };
    [KeptAcrossResets("made once for the process and never changed")]
    private static readonly Material Glows = new(Color.White, null, "lamp glow") { Unlit = true, Transparent = true, DoubleSided = true };
    [KeptAcrossResets("made once for the process and never changed")]
    private static Mesh? _disc;

    public static void Add(DecorBatch batch, LevelData level, Color color, Material posts)
    {
        var along = Spacing * 0.5f;
        var side = 0;
        for (var i = 0; i < level.Pieces.Count; i++)
        {
            var piece = level.Pieces[i];
            if (piece.Kind is not (PieceKind.Road or PieceKind.Ramp or PieceKind.Curve) || (!float.IsNaN(piece.Width) && piece.Width < 6f))
            {
                continue;
            }
            var grid = PieceGeometry.Surface(piece);
            var postKit = new ModelKit();
            var headKit = new ModelKit();
            var glowKit = new ModelKit();
            for (var r = 0; r + 1 < grid.Rows; r++)
            {
                // Rows can lie far apart on a straight, so lamps are placed between them.
                var step = Vector3.Distance(grid.RowCentre(r), grid.RowCentre(r + 1));
                var next = Spacing - along;
                while (next <= step)
                {
                    var left = side++ % 2 == 0;
                    Lamp(grid, r, step < 1e-4f ? 0f : next / step, left, piece.Thickness, color, postKit, headKit, glowKit);
                    next += Spacing;
                }
                along = Spacing - (next - step);
            }
            if (postKit.VertexCount == 0)
            {
                continue;
            }
            batch.AddInLevel(postKit.Build($"lamp posts {i}"), posts, i, false);
            batch.AddInLevel(headKit.Build($"lamp heads {i}"), Heads, i, false);
            batch.AddInLevel(glowKit.Build($"lamp glow {i}"), Glows, i, false);
        }
    }

    private static void Lamp(SurfaceGrid g, int r, float t, bool left, float thickness, Color color, ModelKit posts, ModelKit heads, ModelKit glows)
    {
        Vector3 At(int column) => Vector3.Lerp(g[r, column], g[r + 1, column], t);
        var edge = left ? 0 : g.Columns - 1;
        var foot = At(edge);
        var far = At(left ? g.Columns - 1 : 0);
        var inward = far - foot;
        inward.Y = 0f;
        if (inward.LengthSquared() < 1e-6f)
        {
            return;
        }
        inward = Vector3.Normalize(inward);
        var dark = Color.Hex("#2A2E36");
        // Fixed to the side of the slab, clear of the road, reaching over it.
        var post = foot - inward * 0.3f;
        var bottom = post.Y - thickness;
        var top = foot.Y + Height;
        posts.Box(new Vector3(post.X, (bottom + top) / 2f, post.Z), new Vector3(0.24f, top - bottom, 0.24f), dark);
        var headAt = post + inward * Reach + new Vector3(0, Height - 0.25f, 0);
        posts.Bar(new Vector3(post.X, top - 0.1f, post.Z), headAt + new Vector3(0, 0.12f, 0), 0.14f, dark, 5);
        var yaw = MathF.Atan2(-inward.X, -inward.Z) * 180f / MathF.PI;
        posts.Box(headAt + new Vector3(0, 0.1f, 0), new Vector3(0.5f, 0.2f, 0.9f), dark, new Vector3(0, yaw, 0));
        heads.Box(headAt - new Vector3(0, 0.03f, 0), new Vector3(0.42f, 0.08f, 0.8f), color, new Vector3(0, yaw, 0));

        var disc = Disc();
        var halo = color.WithAlpha(0.42f);
        // Two crossed upright discs read as a round halo from along the road and across it.
        glows.Mesh(disc, Matrix4x4.CreateScale(1.3f) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(headAt), halo);
        glows.Mesh(disc, Matrix4x4.CreateScale(1.3f) * Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(headAt), halo);
        // The pool lies on the surface under the head, tilted with a banked road.
        var ahead = g[r + 1, edge] - g[r, edge];
        var normal = Vector3.Cross(left ? far - foot : foot - far, ahead);
        normal = normal.LengthSquared() < 1e-8f || normal.Y <= 0.2f ? Vector3.UnitY : Vector3.Normalize(normal);
        var width = Vector3.Distance(foot, far);
        var onRoad = Vector3.Lerp(foot, far, width < 1e-3f ? 0f : MathF.Min(0.5f, (Reach + 0.3f) / width)) + normal * 0.05f;
        var tilt = ModelKit.RotationFromY(normal);
        glows.Mesh(disc, Matrix4x4.CreateScale(5f, 1f, 5f) * Matrix4x4.CreateFromQuaternion(tilt) * Matrix4x4.CreateTranslation(onRoad), color.WithAlpha(0.26f));
    }

    /// <summary>A flat disc of radius 1 in the XZ plane, opaque at the centre and fading to nothing at the rim.</summary>
    private static Mesh Disc()
    {
        if (_disc is not null)
        {
            return _disc;
        }
        var n = DiscSegments;
        var m = new Mesh("glow disc")
        {
            Vertices = new Vector3[n + 1],
            Normals = new Vector3[n + 1],
            Uvs = new Vector2[n + 1],
            Colors = new Color[n + 1],
            Indices = new int[n * 3],
        };
        m.Normals[0] = Vector3.UnitY;
        m.Colors[0] = Color.White;
        for (var i = 0; i < n; i++)
        {
            var a = MathF.Tau * i / n;
            m.Vertices[i + 1] = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            m.Normals[i + 1] = Vector3.UnitY;
            m.Colors[i + 1] = Color.White.WithAlpha(0f);
            m.Indices[i * 3] = 0;
            m.Indices[i * 3 + 1] = (i + 1) % n + 1;
            m.Indices[i * 3 + 2] = i + 1;
        }
        m.Apply();
        _disc = m;
        return m;
    }
}
