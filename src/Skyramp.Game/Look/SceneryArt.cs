using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Rendering;

namespace Skyramp.Game.Look;

/// <summary>The scenery around every course, made in code: the cloud sea's texture per sky, and the ring of far islands and peaks.</summary>
public static class SceneryArt
{
    // Keyed by the colours the texture is painted from: every level scene makes its sky looks afresh, so a key of the
    // look itself would keep one more texture per attempt for the rest of the process.
    [KeptAcrossResets("painted once per sky colouring for the process and never changed")]
    private static readonly Dictionary<(Color Bottom, Color Horizon, Color Clouds), Texture2D> Clouds = new();

    /// <summary>Tileable puffs of cloud in the look's tint over gaps of the sky's lower colour.</summary>
    public static Texture2D CloudTexture(SkyLook look)
    {
        var key = (look.Sky.BottomColor, look.Sky.HorizonColor, look.Clouds);
        if (Clouds.TryGetValue(key, out var cached))
        {
            return cached;
        }
        const int size = 256;
        var t = new Texture2D(size, size, "cloud sea " + look.Sky.Name);
        var gap = Color.Lerp(look.Sky.BottomColor, look.Sky.HorizonColor, 0.35f);
        var deep = Color.Lerp(gap, Color.Black, 0.12f);
        var shade = Color.Lerp(look.Clouds, gap, 0.35f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var n = TilingNoise.Fbm(x / (float)size, y / (float)size, 5, 4, 0);
                var cover = SmoothStep(0.42f, 0.58f, n);
                var top = SmoothStep(0.5f, 0.78f, n);
                var cloud = Color.Lerp(shade, look.Clouds, top);
                var under = Color.Lerp(deep, gap, SmoothStep(0.2f, 0.42f, n));
                t.SetPixel(x, y, Color.Lerp(under, cloud, cover));
            }
        }
        t.Apply();
        Clouds[key] = t;
        return t;
    }

    /// <summary>
    /// Floating islands with grass, trees and waterfalls of rock, and snowy peaks rising out of the clouds, all far out
    /// on the horizon. Built around the origin at the cloud sea's height (y = 0), one mesh per slice of the horizon
    /// (<paramref name="sectors"/> of them, by the direction from the origin), so the slices behind the camera are culled.
    /// </summary>
    public static Mesh[] FarLand(int sectors = 6, int seed = 5) => FarLand(SceneryKind.Islands, sectors, seed);

    /// <summary>The horizon set pieces of one theme, sliced like <see cref="FarLand(int, int)"/>.</summary>
    public static Mesh[] FarLand(SceneryKind kind, int sectors = 6, int seed = 5)
    {
        sectors = Math.Max(1, sectors);
        var kits = new ModelKit[sectors];
        for (var i = 0; i < sectors; i++)
        {
            kits[i] = new ModelKit();
        }
        ModelKit Slice(float angle) => kits[Math.Clamp((int)((angle % MathF.Tau + MathF.Tau) % MathF.Tau / MathF.Tau * sectors), 0, sectors - 1)];
        var rng = new Random(seed);
        switch (kind)
        {
            case SceneryKind.SnowPeaks:
                SnowPeaks(Slice, rng);
                return Build(kits);
            case SceneryKind.Canyon:
                Canyon(Slice, rng);
                return Build(kits);
            case SceneryKind.Spires:
                Spires(Slice, rng);
                return Build(kits);
        }
        var rock = Color.Hex("#8A7F74");
        var rockDark = Color.Hex("#6E645C");
        var grass = Color.Hex("#6DBE4B");
        var tree = Color.Hex("#2F7D3A");
        const int islands = 14;
        for (var i = 0; i < islands; i++)
        {
            var angle = MathF.Tau * (i + (float)rng.NextDouble() * 0.6f) / islands;
            var distance = 760f + (float)rng.NextDouble() * 420f;
            var radius = 16f + (float)rng.NextDouble() * 34f;
            var height = 15f + (float)rng.NextDouble() * 120f;
            var at = new Vector3(MathF.Cos(angle) * distance, height, MathF.Sin(angle) * distance);
            var kit = Slice(angle);
            var depth = radius * (1.3f + (float)rng.NextDouble());
            // The rock hangs below the grass as an upside-down cone, with a second spur for a ragged outline.
            kit.Cone(at - new Vector3(0, depth / 2f, 0), radius, depth, 0.08f, rock, new Vector3(180f, 0, 0), 7);
            kit.Cone(at + new Vector3(radius * 0.3f, -depth * 0.35f, radius * 0.2f), radius * 0.5f, depth * 0.6f, 0.05f, rockDark, new Vector3(180f, 0, 0), 6);
            kit.Cylinder(at + new Vector3(0, radius * 0.04f, 0), radius * 1.02f, radius * 0.08f, grass, default, 9);
            var trees = 2 + rng.Next(4);
            for (var k = 0; k < trees; k++)
            {
                var a = (float)rng.NextDouble() * MathF.Tau;
                var d = (float)rng.NextDouble() * radius * 0.7f;
                var th = radius * (0.25f + (float)rng.NextDouble() * 0.2f);
                kit.Cone(at + new Vector3(MathF.Cos(a) * d, radius * 0.08f + th / 2f, MathF.Sin(a) * d), th * 0.35f, th, 0f, tree, default, 6);
            }
        }
        const int peaks = 11;
        var snow = Color.Hex("#F4F7FA");
        for (var i = 0; i < peaks; i++)
        {
            var angle = MathF.Tau * (i + 0.5f + (float)rng.NextDouble() * 0.5f) / peaks;
            var distance = 1020f + (float)rng.NextDouble() * 160f;
            var height = 70f + (float)rng.NextDouble() * 130f;
            var radius = Math.Min(240f, height * (0.55f + (float)rng.NextDouble() * 0.25f));
            var at = new Vector3(MathF.Cos(angle) * distance, height / 2f - 30f, MathF.Sin(angle) * distance);
            var kit = Slice(angle);
            kit.Cone(at, radius, height, 0f, rockDark, new Vector3(0, (float)rng.NextDouble() * 90f, 0), 6);
            kit.Cone(at + new Vector3(0, height * 0.36f, 0), radius * 0.3f, height * 0.3f, 0f, snow, default, 6);
        }
        return Build(kits);
    }

    private static Mesh[] Build(ModelKit[] kits) => kits.Select((k, i) => k.Build($"far land {i}")).ToArray();

    private static float Next(Random rng, float min, float max) => min + (max - min) * (float)rng.NextDouble();

    /// <summary>A close ring of high mountains, snow down their upper half, with lower foothills in front.</summary>
    private static void SnowPeaks(Func<float, ModelKit> slice, Random rng)
    {
        var rock = Color.Hex("#6F7078");
        var rockBlue = Color.Hex("#5C6478");
        var snow = Color.Hex("#F6F8FC");
        var snowShade = Color.Hex("#D8E0F0");
        const int peaks = 16;
        for (var i = 0; i < peaks; i++)
        {
            var angle = MathF.Tau * (i + Next(rng, 0f, 0.7f)) / peaks;
            var distance = Next(rng, 820f, 1150f);
            var height = Next(rng, 220f, 420f);
            var radius = height * Next(rng, 0.5f, 0.7f);
            var at = new Vector3(MathF.Cos(angle) * distance, height / 2f - 60f, MathF.Sin(angle) * distance);
            var kit = slice(angle);
            var turn = new Vector3(0, Next(rng, 0f, 90f), 0);
            kit.Cone(at, radius, height, 0f, i % 2 == 0 ? rock : rockBlue, turn, 7);
            // The snow cap: a cone of the same slope laid over the top part.
            kit.Cone(at + new Vector3(0, height * 0.22f, 0), radius * 0.56f * 1.02f, height * 0.56f, 0f, snow, turn, 7);
            // A lower shoulder beside the summit.
            var side = new Vector3(MathF.Cos(angle + 0.04f), 0, MathF.Sin(angle + 0.04f)) * radius * 0.6f;
            kit.Cone(at + side - new Vector3(0, height * 0.2f, 0), radius * 0.6f, height * 0.6f, 0f, rockBlue, turn, 6);
            kit.Cone(at + side + new Vector3(0, height * 0.02f, 0), radius * 0.25f, height * 0.25f, 0f, snowShade, turn, 6);
        }
        const int foothills = 12;
        for (var i = 0; i < foothills; i++)
        {
            var angle = MathF.Tau * (i + 0.5f + Next(rng, 0f, 0.5f)) / foothills;
            var distance = Next(rng, 640f, 760f);
            var height = Next(rng, 80f, 150f);
            var at = new Vector3(MathF.Cos(angle) * distance, height / 2f - 40f, MathF.Sin(angle) * distance);
            var kit = slice(angle);
            kit.Cone(at, height * 0.9f, height, 0f, rockBlue, default, 6);
            kit.Cone(at + new Vector3(0, height * 0.3f, 0), height * 0.36f, height * 0.4f, 0f, snow, default, 6);
        }
    }

    /// <summary>Flat-topped mesas in bands of red and ochre, slim buttes and rock arches standing in the cloud sea.</summary>
    private static void Canyon(Func<float, ModelKit> slice, Random rng)
    {
        Color[] bands = { Color.Hex("#9C4426"), Color.Hex("#C0643A"), Color.Hex("#D98A52"), Color.Hex("#B5522E"), Color.Hex("#E3A66A") };
        var top = Color.Hex("#C98A55");
        const int mesas = 13;
        for (var i = 0; i < mesas; i++)
        {
            var angle = MathF.Tau * (i + Next(rng, 0f, 0.6f)) / mesas;
            var distance = Next(rng, 700f, 1150f);
            var radius = Next(rng, 50f, 130f);
            var height = Next(rng, 90f, 190f);
            var at = new Vector3(MathF.Cos(angle) * distance, 0, MathF.Sin(angle) * distance);
            var kit = slice(angle);
            var layers = 4 + rng.Next(3);
            var bottom = -50f;
            for (var k = 0; k < layers; k++)
            {
                // Each band a little narrower than the one under it: the stepped walls of a mesa.
                var h = (height - bottom) / layers;
                var r = radius * (1f - 0.06f * k);
                kit.Cylinder(at + new Vector3(0, bottom + h * (k + 0.5f), 0), r, h, bands[(i + k) % bands.Length], new Vector3(0, i * 13f, 0), 9);
            }
            kit.Cylinder(at + new Vector3(0, height + 1f, 0), radius * (1f - 0.06f * layers) * 0.98f, 2f, top, new Vector3(0, i * 13f, 0), 9);
        }
        const int buttes = 14;
        for (var i = 0; i < buttes; i++)
        {
            var angle = MathF.Tau * (i + 0.5f + Next(rng, 0f, 0.4f)) / buttes;
            var distance = Next(rng, 560f, 900f);
            var height = Next(rng, 60f, 150f);
            var radius = Next(rng, 9f, 22f);
            var at = new Vector3(MathF.Cos(angle) * distance, height / 2f - 50f, MathF.Sin(angle) * distance);
            var kit = slice(angle);
            kit.Cone(at, radius * 1.3f, height + 50f, 0.7f, bands[i % bands.Length], default, 7);
            kit.Cylinder(at + new Vector3(0, (height + 50f) / 2f + 3f, 0), radius * 1.25f, 6f, bands[(i + 2) % bands.Length], default, 7);
        }
        const int arches = 4;
        for (var i = 0; i < arches; i++)
        {
            var angle = MathF.Tau * (i + Next(rng, 0.2f, 0.8f)) / arches;
            var distance = Next(rng, 620f, 820f);
            var span = Next(rng, 90f, 150f);
            var rise = span * Next(rng, 0.45f, 0.6f);
            var centre = new Vector3(MathF.Cos(angle) * distance, -20f, MathF.Sin(angle) * distance);
            // Across the line of sight, so the opening shows.
            var across = new Vector3(-MathF.Sin(angle), 0, MathF.Cos(angle));
            var kit = slice(angle);
            const int steps = 9;
            var thick = span * 0.16f;
            for (var k = 0; k < steps; k++)
            {
                float T(int j) => MathF.PI * j / steps;
                var a = centre + across * (MathF.Cos(T(k)) * span / 2f) + new Vector3(0, MathF.Sin(T(k)) * rise, 0);
                var b = centre + across * (MathF.Cos(T(k + 1)) * span / 2f) + new Vector3(0, MathF.Sin(T(k + 1)) * rise, 0);
                kit.Bar(a, b, thick, bands[(k / 3 + i) % bands.Length], 6);
            }
            // Feet down into the clouds.
            foreach (var side in new[] { -1f, 1f })
            {
                kit.Cone(centre + across * side * span / 2f - new Vector3(0, 30f, 0), thick * 0.9f, 60f, 0.8f, bands[i % bands.Length], default, 6);
            }
        }
    }

    /// <summary>Tall jagged needles of dark rock in clusters, rising out of the clouds.</summary>
    private static void Spires(Func<float, ModelKit> slice, Random rng)
    {
        var rock = Color.Hex("#5A5E66");
        var rockDark = Color.Hex("#3E424A");
        var ledge = Color.Hex("#7A8088");
        const int clusters = 12;
        for (var i = 0; i < clusters; i++)
        {
            var angle = MathF.Tau * (i + Next(rng, 0f, 0.6f)) / clusters;
            var distance = Next(rng, 620f, 1000f);
            var centre = new Vector3(MathF.Cos(angle) * distance, 0, MathF.Sin(angle) * distance);
            var kit = slice(angle);
            var needles = 3 + rng.Next(3);
            for (var k = 0; k < needles; k++)
            {
                var offset = new Vector3(Next(rng, -60f, 60f), 0, Next(rng, -60f, 60f));
                var height = Next(rng, 120f, 330f);
                var radius = Next(rng, 14f, 30f);
                var at = centre + offset + new Vector3(0, height / 2f - 60f, 0);
                var tilt = new Vector3(Next(rng, -5f, 5f), Next(rng, 0f, 90f), Next(rng, -5f, 5f));
                kit.Cone(at, radius, height, 0.05f, k % 2 == 0 ? rock : rockDark, tilt, 5);
                kit.Cylinder(at + new Vector3(0, Next(rng, -0.2f, 0.1f) * height, 0), radius * 0.8f, 4f, ledge, tilt, 5);
            }
        }
    }

    private static float SmoothStep(float a, float b, float x)
    {
        var t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
