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
    public static Mesh[] FarLand(int sectors = 6, int seed = 5)
    {
        sectors = Math.Max(1, sectors);
        var kits = new ModelKit[sectors];
        for (var i = 0; i < sectors; i++)
        {
            kits[i] = new ModelKit();
        }
        ModelKit Slice(float angle) => kits[Math.Clamp((int)(angle / MathF.Tau * sectors), 0, sectors - 1)];
        var rng = new Random(seed);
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
        return kits.Select((k, i) => k.Build($"far land {i}")).ToArray();
    }

    private static float SmoothStep(float a, float b, float x)
    {
        var t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
