using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Rendering;
using Skyramp.Game.Look;
using Skyramp.Game.Play.Levels;

namespace Skyramp.Game.Scenes.Levels;

/// <summary>How level pieces, props, triggers and effects look: surface materials, prop models, gates and particle presets.</summary>
public static class LevelLook
{
    [KeptAcrossResets("made once per look for the process; what props recolour has a material of its own")]
    private static readonly Dictionary<(SurfaceStyle, string, int), Material> Surfaces = new();
    [KeptAcrossResets("made once per look for the process; what props recolour has a material of its own")]
    private static readonly Material VertexColored = new(Color.White, null, "props");
    [KeptAcrossResets("painted once for the process and never changed")]
    private static Texture2D? _asphalt;
    [KeptAcrossResets("painted once for the process and never changed")]
    private static Texture2D? _stripes;
    [KeptAcrossResets("painted once for the process and never changed")]
    private static Texture2D? _checkers;
    [KeptAcrossResets("painted once for the process and never changed")]
    private static Texture2D? _wood;
    [KeptAcrossResets("painted once for the process and never changed")]
    private static Texture2D? _metal;
    [KeptAcrossResets("painted once for the process and never changed")]
    private static Texture2D? _ice;
    [KeptAcrossResets("painted once for the process and never changed")]
    private static Texture2D? _water;

    [KeptAcrossResets("made once per theme's kerb colours for the process and never changed")]
    private static readonly Dictionary<(Color, Color, bool), Material> Kerbs = new();

    /// <summary>
    /// Dresses course piece number <paramref name="index"/>. While a level's content is built, a piece nothing refers to
    /// by id (so nothing moves or recolours it) goes into the level's surface batch; the rest keep renderers of their own.
    /// </summary>
    public static void Piece(GameObject go, Mesh mesh, PieceData piece, int index = 0)
    {
        var batch = piece.Id is null ? Batch : null;
        if (piece.Kind is PieceKind.Road or PieceKind.Ramp or PieceKind.Curve)
        {
            var kerbMesh = KerbMesh.Build(PieceGeometry.Surface(piece), go.Name + " kerbs");
            var kerbMaterial = Kerb(_theme);
            if (batch is not null)
            {
                batch.AddSurface(kerbMesh, go.Transform.LocalToWorld, kerbMaterial, index, false);
            }
            else
            {
                var kerb = new GameObject("Kerbs", go.Transform);
                var k = kerb.AddComponent<MeshRenderer>();
                k.Mesh = kerbMesh;
                k.CastShadows = false;
                k.Material = kerbMaterial;
            }
        }
        var style = piece.Surface?.Style ?? SurfaceStyle.Asphalt;
        var colorText = piece.Surface?.Color ?? "#FFFFFF";
        var width = float.IsNaN(piece.Width) ? 8 : (int)MathF.Round(piece.Width);
        if (style == SurfaceStyle.Water)
        {
            // Each slide scrolls its own texture.
            var water = go.AddComponent<MeshRenderer>();
            water.Mesh = mesh;
            water.Material = MakeSurface(style, colorText, width);
            return;
        }
        if (!Surfaces.TryGetValue((style, colorText, width), out var m))
        {
            m = MakeSurface(style, colorText, width);
            Surfaces[(style, colorText, width)] = m;
        }
        if (batch is not null)
        {
            batch.AddSurface(mesh, go.Transform.LocalToWorld, m, index, true);
            return;
        }
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = m;
    }

    /// <summary>The theme's kerb stripes; glowing ones are unlit, so at night the road edges read as lit strips.</summary>
    private static Material Kerb(SkyLook? theme)
    {
        var key = (theme?.KerbA ?? Color.Hex("#E5484D"), theme?.KerbB ?? Color.White, theme?.KerbGlow ?? false);
        if (!Kerbs.TryGetValue(key, out var m))
        {
            m = new Material(Color.White, TextureFactory.Stripes(key.Item1, key.Item2, 2, false), key.Item3 ? "kerb glow" : "kerb")
            {
                TextureScale = new Vector2(1f, 1f / 2.5f),
                Unlit = key.Item3,
            };
            Kerbs[key] = m;
        }
        return m;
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
        if (data.Model == "sign")
        {
            Sign(go, data, color, role);
            return;
        }
        var mesh = ModelFactory.Make(data.Model, data.Size, color, role);
        if (mesh is null)
        {
            return;
        }
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        // Colours are in the vertices, so every plain prop shares one material.
        renderer.Material = VertexColored;
        if (data.Model is "turbine" or "blade")
        {
            // The blades turn; the nacelle and the tower reaching down into the clouds stay put.
            Stand(go, "Tower", (k, down) => PropModels.TurbineTower(k, data.Size, color, 90f));
        }
        else if (data.Model == "propeller" && role != "AIWing")
        {
            Stand(go, "Stand", (k, down) => PropModels.FanStand(k, data.Size, MathF.Max(data.Size.X, data.Size.Y) * 1.5f));
        }
        else if (data.Model == "wheel" && role == "WheelRotation")
        {
            Stand(go, "Stand", (k, down) => PropModels.BigWheelStand(k, data.Size, down, 90f));
        }
        else if (role == "AutoRotate")
        {
            // Spinning show pieces beside the road stand on a pedestal instead of hanging in the air.
            Stand(go, "Pedestal", (k, down) => PropModels.Pedestal(k, data.Size, down, data.Size.Y * 1.5f));
        }
    }

    /// <summary>A fixed sibling at the same pose as a spinning part; the builder gets the world's down in that pose.</summary>
    private static void Stand(GameObject spinning, string name, Action<ModelKit, Vector3> build)
    {
        var kit = new ModelKit();
        build(kit, Vector3.Normalize(Vector3.Transform(-Vector3.UnitY, Quaternion.Inverse(spinning.Transform.LocalRotation))));
        if (Batch is not null)
        {
            Batch.AddDecor(kit.Build(name), spinning.Transform.LocalToWorld);
            return;
        }
        var stand = new GameObject(spinning.Name + " " + name, spinning.Transform.Parent);
        stand.Transform.LocalPosition = spinning.Transform.LocalPosition;
        stand.Transform.LocalRotation = spinning.Transform.LocalRotation;
        var r = stand.AddComponent<MeshRenderer>();
        r.Mesh = kit.Build(name);
        r.Material = VertexColored;
    }

    /// <summary>While a level's content is built, its fixed decoration goes into one batch (see <see cref="DecorBatch"/>).</summary>
    internal static DecorBatch? Batch { get; private set; }

    /// <summary>The theme of the level being built: kerbs, lamps and the finish's fireworks follow it.</summary>
    private static SkyLook? _theme;

    static LevelLook() => EngineLoop.AfterReset += static () =>
    {
        Batch = null;
        _theme = null;
    };

    internal static void BeginLevel(Transform root, SkyLook? theme = null)
    {
        Batch = new DecorBatch(root);
        _theme = theme;
    }

    /// <summary>Adds the theme's dressing along the whole course, then joins the batch.</summary>
    internal static void EndLevel(LevelData? level = null)
    {
        if (Batch is not null && level is not null && _theme?.Lamps is { } lamps)
        {
            CourseLamps.Add(Batch, level, lamps, VertexColored);
        }
        Batch?.Finish(VertexColored, BannerMaterial);
        Batch = null;
        _theme = null;
    }

    [KeptAcrossResets("made once per look for the process; what props recolour has a material of its own")]
    private static Material? _bannerMaterial;

    private static Material BannerMaterial => _bannerMaterial ??= new Material(Color.White, SignArt.BannerAtlas, "banners")
    {
        Specular = 0.1f,
        Emission = Color.Hex("#202020"),
    };

    /// <summary>A sign: its textured face on the sign's own object (colour cycles tint it), the frame and posts as a child.</summary>
    private static void Sign(GameObject go, SceneObjectData data, Color color, string role)
    {
        var face = go.AddComponent<MeshRenderer>();
        face.Mesh = PropModels.SignFace(data.Size);
        face.CastShadows = false;
        // Each sign has its own material so colour-cycling signs change only themselves.
        // A little glow keeps the words readable when the colour cycle draws a dark colour.
        face.Material = new Material(color, SignArt.Face(data.Text ?? ""), "sign") { Specular = 0.1f, Emission = Color.Hex("#2A2A2A") };
        var kit = new ModelKit();
        PropModels.SignFrame(kit, data.Size);
        // A sign a prop shows or hides (the gate's OPEN sign) keeps its frame on its own object, so they go together.
        if (Batch is not null && role != "AIObject")
        {
            Batch.AddDecor(kit.Build("sign frame"), go.Transform.LocalToWorld);
            return;
        }
        var frame = new GameObject("Frame", go.Transform);
        var r = frame.AddComponent<MeshRenderer>();
        r.Mesh = kit.Build("sign frame");
        r.Material = VertexColored;
    }

    public static void SavePoint(GameObject go, Vector3 size) => Gate(go, size, Color.Hex("#2DBE60"), "CHECKPOINT", "SavePointArch");

    public static void FinishGate(GameObject go, Vector3 size)
    {
        Gate(go, size, Color.Hex("#FFB400"), "FINISH", "FinishArch");
        if (_theme?.Fireworks == true)
        {
            Fireworks(go);
        }
    }

    /// <summary>
    /// Shells bursting over and beyond the finish arch for the whole attempt, each on its own beat and colours, so the
    /// finale's finish shows from far down the course.
    /// </summary>
    private static void Fireworks(GameObject gate)
    {
        (Vector3 At, float Beat, string A, string B)[] shells =
        {
            (new Vector3(-9f, 17f, -14f), 1.9f, "#FFC83D", "#FFF2B0"),
            (new Vector3(0f, 24f, -22f), 2.3f, "#FF3D9A", "#FFB0D8"),
            (new Vector3(10f, 19f, -12f), 2.7f, "#4FC3FF", "#D0F0FF"),
            (new Vector3(4f, 28f, -34f), 3.1f, "#8CFF6A", "#FFC83D"),
        };
        for (var i = 0; i < shells.Length; i++)
        {
            var (at, beat, a, b) = shells[i];
            var go = new GameObject($"Firework{i}", gate.Transform);
            go.Transform.LocalPosition = at;
            var e = go.AddComponent<ParticleEffect>();
            e.Preset = ParticlePreset.Custom;
            e.MaxParticles = 90;
            e.Burst = 80;
            e.EmissionRate = 0f;
            e.Duration = beat;
            e.Looping = true;
            e.PlayOnAwake = true;
            e.LifetimeMin = 1.1f;
            e.LifetimeMax = 1.7f;
            e.SpeedMin = 8f;
            e.SpeedMax = 10f;
            e.StartSize = 0.7f;
            e.EndSize = 0.25f;
            e.Colors = new[] { Color.Hex(a), Color.Hex(b) };
            e.GravityScale = 0.3f;
            e.Drag = 1.1f;
            e.SpreadAngle = 180f;
            e.EmitRadius = 0.3f;
            e.Shape = ParticleShape.Glow;
            e.Blend = ParticleBlend.Additive;
            e.Intensity = 1.6f;
            e.SetSeed(71 + i);
        }
    }

    public static void StartGate(GameObject go, Vector3 size) => Gate(go, size, Color.Hex("#2F80ED"), "START", "StartArch");

    /// <summary>The failure zone is the empty sky below; nothing is drawn for it.</summary>
    public static void FailureZone(GameObject go, Vector3 size)
    {
    }

    /// <summary>An arch over the road: striped pillars, a beam and a banner with its word on both sides.</summary>
    private static void Gate(GameObject parent, Vector3 size, Color color, string text, string name)
    {
        var kit = new ModelKit();
        var bottom = -size.Y / 2f;
        var h = size.Y + 1.5f;
        var half = size.X / 2f + 0.5f;
        var light = Color.Lerp(color, Color.White, 0.75f);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * half;
            kit.Box(new Vector3(x, bottom + h / 2f, 0), new Vector3(0.7f, h, 0.7f), color);
            for (var k = 0; k < 4; k++)
            {
                kit.Box(new Vector3(x, bottom + h * (0.2f + 0.18f * k), 0), new Vector3(0.74f, 0.35f, 0.74f), light);
            }
            kit.Box(new Vector3(x, bottom + 0.3f, 0), new Vector3(1.2f, 0.6f, 1.2f), Color.Hex("#20242B"));
            kit.Cone(new Vector3(x, bottom + h + 0.9f, 0), 0.5f, 1.2f, 0f, light, default, 8);
        }
        var beamY = bottom + h - 0.7f;
        kit.Box(new Vector3(0, beamY, 0), new Vector3(half * 2f + 0.7f, 1.6f, 0.5f), color);
        var banner = PropModels.SignFace(new Vector3(half * 2f - 0.4f, 1.4f, 0.5f), SignArt.BannerRow(text));
        var bannerAt = Matrix4x4.CreateTranslation(0, beamY, 0);
        if (Batch is not null)
        {
            Batch.AddDecor(kit.Build(name), parent.Transform.LocalToWorld);
            Batch.AddBanner(banner, bannerAt * parent.Transform.LocalToWorld);
            return;
        }
        var arch = new GameObject(name, parent.Transform);
        var r = arch.AddComponent<MeshRenderer>();
        r.Mesh = kit.Build(name);
        r.Material = VertexColored;
        var bannerObject = new GameObject("Banner", arch.Transform);
        bannerObject.Transform.LocalPosition = new Vector3(0, beamY, 0);
        var br = bannerObject.AddComponent<MeshRenderer>();
        br.Mesh = banner;
        br.CastShadows = false;
        br.Material = BannerMaterial;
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
