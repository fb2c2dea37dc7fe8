using System.Numerics;
using Skyramp.Game.Levels;

namespace Skyramp.Game;

/// <summary>How level pieces, props, triggers and effects look: surface materials, prop models, gates and particle presets.</summary>
public static class LevelLook
{
    private static readonly Dictionary<(SurfaceStyle, string, int), Material> Surfaces = new();
    private static readonly Material VertexColored = new(Color.White, null, "props");
    private static Texture2D? _asphalt;
    private static Texture2D? _stripes;
    private static Texture2D? _checkers;
    private static Texture2D? _wood;
    private static Texture2D? _metal;
    private static Texture2D? _ice;
    private static Texture2D? _water;

    private static Material? _kerb;

    public static void Piece(GameObject go, Mesh mesh, PieceData piece)
    {
        if (piece.Kind is PieceKind.Road or PieceKind.Ramp or PieceKind.Curve)
        {
            var kerb = new GameObject("Kerbs", go.Transform);
            var k = kerb.AddComponent<MeshRenderer>();
            k.Mesh = KerbMesh.Build(PieceGeometry.Surface(piece), go.Name + " kerbs");
            k.CastShadows = false;
            k.Material = _kerb ??= new Material(Color.White, TextureFactory.Stripes(Color.Hex("#E5484D"), Color.White, 2, false), "kerb")
            {
                TextureScale = new Vector2(1f, 1f / 2.5f),
            };
        }
        var style = piece.Surface?.Style ?? SurfaceStyle.Asphalt;
        var colorText = piece.Surface?.Color ?? "#FFFFFF";
        var width = float.IsNaN(piece.Width) ? 8 : (int)MathF.Round(piece.Width);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        if (style == SurfaceStyle.Water)
        {
            // Each slide scrolls its own texture.
            renderer.Material = MakeSurface(style, colorText, width);
            return;
        }
        if (!Surfaces.TryGetValue((style, colorText, width), out var m))
        {
            m = MakeSurface(style, colorText, width);
            Surfaces[(style, colorText, width)] = m;
        }
        renderer.Material = m;
    }

    private static Material MakeSurface(SurfaceStyle style, string colorText, int width)
    {
        var tint = Color.TryParseHex(colorText, out var c) ? c : Color.White;
        var (texture, scale) = style switch
        {
            SurfaceStyle.Asphalt => (_asphalt ??= TextureFactory.Asphalt(2), new Vector2(1f / Math.Max(4, width), 1f / 12f)),
            SurfaceStyle.Stripes => (_stripes ??= TextureFactory.Stripes(Color.White, Color.Hex("#D9D9D9"), 4, true), new Vector2(1f / 4f, 1f / 4f)),
            SurfaceStyle.Checkers => (_checkers ??= TextureFactory.Checkers(Color.White, Color.Hex("#303030"), 4), new Vector2(1f / 4f, 1f / 4f)),
            SurfaceStyle.Wood => (_wood ??= TextureFactory.Stripes(Color.Hex("#C8935A"), Color.Hex("#A8723E"), 6, false), new Vector2(1f / 3f, 1f / 3f)),
            SurfaceStyle.Metal => (_metal ??= TextureFactory.Noise(Color.Hex("#AEB6C0"), Color.Hex("#8D96A1"), 5), new Vector2(1f / 6f, 1f / 6f)),
            SurfaceStyle.Ice => (_ice ??= TextureFactory.Noise(Color.Hex("#E8F7FF"), Color.Hex("#BFE6FA"), 8), new Vector2(1f / 8f, 1f / 8f)),
            _ => (_water ??= TextureFactory.Water(), new Vector2(1f / 6f, 1f / 6f)),
        };
        return new Material(tint, texture, style.ToString())
        {
            TextureScale = scale,
            Specular = style is SurfaceStyle.Ice or SurfaceStyle.Water or SurfaceStyle.Metal ? 0.7f : 0.15f,
        };
    }

    public static void Model(GameObject go, SceneObjectData data, string role)
    {
        var color = Color.TryParseHex(data.Color, out var c) ? c : Color.White;
        var mesh = ModelFactory.Make(data.Model, data.Size, Color.White, role);
        if (mesh is null)
        {
            return;
        }
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        // Every prop has its own material so colour-cycling signs change only themselves.
        renderer.Material = new Material(color, null, data.Model);
    }

    public static void SavePoint(GameObject go, Vector3 size)
    {
        Arch(go, size, Color.Hex("#2DBE60"), "SavePointArch");
    }

    public static void FinishGate(GameObject go, Vector3 size)
    {
        Arch(go, size, Color.Hex("#FFB400"), "FinishArch");
        var banner = new GameObject("Banner", go.Transform);
        banner.Transform.LocalPosition = new Vector3(0, size.Y / 2f + 0.6f, 0);
        var r = banner.AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.Box(size.X, 1.2f, 0.2f);
        r.Material = new Material(Color.White, TextureFactory.Checkers(Color.White, Color.Hex("#111111"), 8), "finish") { TextureScale = new Vector2(0.25f, 0.8f) };
    }

    /// <summary>The failure zone is the empty sky below; nothing is drawn for it.</summary>
    public static void FailureZone(GameObject go, Vector3 size)
    {
    }

    private static void Arch(GameObject parent, Vector3 size, Color color, string name)
    {
        var arch = new GameObject(name, parent.Transform);
        var c = new MeshCombiner();
        var box = MeshBuilder.Box(1, 1, 1);
        var h = Math.Max(4f, size.Y);
        foreach (var side in new[] { -1f, 1f })
        {
            c.Add(box, new Vector3(side * (size.X / 2f + 0.3f), h / 2f - size.Y / 2f, 0), Vector3.Zero, color, new Vector3(0.5f, h, 0.5f));
        }
        c.Add(box, new Vector3(0, h - size.Y / 2f, 0), Vector3.Zero, Color.Lerp(color, Color.White, 0.3f), new Vector3(size.X + 1.1f, 0.5f, 0.6f));
        var r = arch.AddComponent<MeshRenderer>();
        r.Mesh = c.Build(name);
        r.Material = VertexColored;
    }

    public static ParticleEffect Particles(GameObject go, string preset)
    {
        var effect = go.AddComponent<ParticleEffect>();
        effect.Preset = preset switch
        {
            "Confetti" => ParticlePreset.Confetti,
            "Flares" => ParticlePreset.Flares,
            _ => ParticlePreset.Sparks,
        };
        effect.PlayOnAwake = false;
        return effect;
    }
}
