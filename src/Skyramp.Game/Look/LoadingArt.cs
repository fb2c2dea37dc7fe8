using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;

namespace Skyramp.Game.Look;

/// <summary>
/// The start, menu and loading backdrops painted in code: a sky with the sun, soft clouds, floating islands, a sea of
/// cloud and a course of ramps with a car in mid-jump. Every edge is anti-aliased, so slopes stay smooth at any size.
/// </summary>
public static class LoadingArt
{
    private const int W = 960;
    private const int H = 540;

    // Painted once, the three side by side on worker threads (each is a few hundred milliseconds of pixel work);
    // safe to ask for from any thread, so a host can have them made while its window opens.
    [KeptAcrossResets("painted once for the process and never changed")]
    private static readonly Lazy<Sprite[]> Painted = new(static () => PaintAll(new (Palette, int, float)[]
    {
        (new Palette("#1E5AA8", "#8ED2FF", "#FFE3A3", "#FFF6D8", "#27426B", "#E5484D"), 11, 0.72f),
        (new Palette("#2E1A64", "#E0609A", "#FFB36B", "#FFE0C8", "#2A1B3F", "#FFB400"), 23, 0.28f),
        (new Palette("#0E3B57", "#56C1C8", "#E8F5C8", "#F4FFF4", "#163A44", "#3FA7F5"), 37, 0.6f),
    }));

    public static Sprite[] Backgrounds => Painted.Value;

    /// <summary>
    /// Puts the backdrops aside while a course is driven (about 2 MB of pixels each, a fifth to a quarter of that deflated); the
    /// next screen that shows one inflates it in a few milliseconds. Nothing is painted here if nothing was yet.
    /// </summary>
    public static void PackAll()
    {
        if (!Painted.IsValueCreated)
        {
            return;
        }
        foreach (var sprite in Painted.Value)
        {
            sprite.Texture.Pack();
        }
    }

    private static Sprite[] PaintAll((Palette Palette, int Seed, float SunX)[] looks)
    {
        var sprites = new Sprite[looks.Length];
        Parallel.For(0, looks.Length, i => sprites[i] = Paint(looks[i].Palette, looks[i].Seed, looks[i].SunX));
        return sprites;
    }

    private readonly record struct Palette(string Top, string Horizon, string Glow, string Cloud, string Course, string Car);

    private static Sprite Paint(Palette p, int seed, float sunX)
    {
        var t = new Texture2D(W, H, "loading-bg") { Repeat = false };
        var top = Color.Hex(p.Top);
        var horizon = Color.Hex(p.Horizon);
        var glow = Color.Hex(p.Glow);
        var cloud = Color.Hex(p.Cloud);
        var course = Color.Hex(p.Course);
        var rng = new Random(seed);
        var horizonY = H * 0.62f;

        // Sky: a smooth gradient down to the horizon, then the haze of the cloud sea.
        for (var y = 0; y < H; y++)
        {
            var k = Math.Clamp(y / horizonY, 0f, 1f);
            var c = Color.Lerp(top, horizon, MathF.Pow(k, 1.3f));
            for (var x = 0; x < W; x++)
            {
                t.SetPixel(x, y, c);
            }
        }
        var sun = new Vector2(W * sunX, horizonY - H * 0.17f);
        TexturePaint.Glow(t, sun.X, sun.Y, W * 0.42f, glow.WithAlpha(0.55f), 1.6f);
        TexturePaint.Disc(t, sun.X, sun.Y, H * 0.055f, Color.Lerp(glow, Color.White, 0.7f));

        // High soft clouds.
        for (var i = 0; i < 7; i++)
        {
            var cx = (float)rng.NextDouble() * W;
            var cy = H * (0.08f + (float)rng.NextDouble() * 0.3f);
            for (var k = 0; k < 5; k++)
            {
                TexturePaint.Glow(t, cx + (k - 2) * 34f + (float)rng.NextDouble() * 20f, cy + (float)rng.NextDouble() * 12f, 48f + (float)rng.NextDouble() * 30f, cloud.WithAlpha(0.35f), 1.2f);
            }
        }

        // Far floating islands, hazy with distance.
        var far = Color.Lerp(course, horizon, 0.6f);
        for (var i = 0; i < 5; i++)
        {
            var cx = W * (0.08f + i * 0.21f) + (float)rng.NextDouble() * 40f;
            var cy = horizonY - H * (0.04f + (float)rng.NextDouble() * 0.16f);
            var r = 26f + (float)rng.NextDouble() * 36f;
            Island(t, cx, cy, r, far, Color.Lerp(Color.Hex("#6DBE4B"), horizon, 0.55f));
        }

        // The sea of cloud, puffs over a soft band.
        const float soft = 28f;
        for (var y = (int)(horizonY - soft); y < H; y++)
        {
            var k = Math.Clamp((y - horizonY) / (H - horizonY), 0f, 1f);
            var band = Color.Lerp(Color.Lerp(horizon, cloud, 0.55f), cloud, k);
            // The sea's edge fades in over a few pixels, so the horizon is a haze rather than a ruled line.
            var edge = Math.Clamp((y - horizonY + soft) / soft, 0f, 1f);
            for (var x = 0; x < W; x++)
            {
                TexturePaint.Blend(t, x, y, band, edge * edge * (3f - 2f * edge));
            }
        }
        for (var i = 0; i < 60; i++)
        {
            var cx = (float)rng.NextDouble() * W;
            var cy = horizonY + (float)rng.NextDouble() * (H - horizonY);
            var depth = (cy - horizonY) / (H - horizonY);
            TexturePaint.Glow(t, cx, cy, 30f + depth * 90f, Color.Lerp(cloud, Color.White, 0.6f).WithAlpha(0.45f), 1.3f);
        }

        // The course: a deck on the left rising into a ramp, a gap, a landing deck on the right.
        var deckY = H * 0.74f;
        var rampEnd = W * (0.4f + (float)rng.NextDouble() * 0.06f);
        var rampStart = rampEnd - W * 0.16f;
        var rampTop = deckY - H * 0.1f;
        TexturePaint.Polygon(t, new[]
        {
            new Vector2(-2, deckY), new Vector2(rampStart, deckY), new Vector2(rampEnd, rampTop),
            new Vector2(rampEnd, rampTop + 18f), new Vector2(rampEnd - 30f, deckY + 24f), new Vector2(-2, deckY + 24f),
        }, course);
        TexturePaint.Polygon(t, new[]
        {
            new Vector2(-2, deckY - 3f), new Vector2(rampStart, deckY - 3f), new Vector2(rampEnd, rampTop - 3f),
            new Vector2(rampEnd, rampTop + 1f), new Vector2(rampStart, deckY + 1f), new Vector2(-2, deckY + 1f),
        }, Color.Hex("#E5484D"));
        var landing = W * 0.74f;
        TexturePaint.Polygon(t, new[]
        {
            new Vector2(landing, deckY + 10f), new Vector2(W + 2, deckY + 10f), new Vector2(W + 2, deckY + 34f), new Vector2(landing + 26f, deckY + 34f),
        }, course);
        TexturePaint.Rect(t, landing, deckY + 7f, W - landing, 4f, Color.White);
        // Supports reaching down into the clouds.
        foreach (var x in new[] { W * 0.12f, rampStart + 20f, landing + 60f, W * 0.92f })
        {
            TexturePaint.Polygon(t, new[] { new Vector2(x - 6, deckY + 20f), new Vector2(x + 6, deckY + 20f), new Vector2(x + 10, H + 2), new Vector2(x - 10, H + 2) }, course.WithAlpha(0.85f));
        }

        // A car in mid-jump over the gap, nose up.
        Car(t, new Vector2((rampEnd + landing) / 2f - 10f, rampTop - H * 0.1f), -0.16f, Color.Hex(p.Car), course);
        // A shade over the bottom keeps the white words screens put there (hints, progress) readable.
        var shade = course.WithAlpha(0.55f);
        for (var y = (int)(H * 0.8f); y < H; y++)
        {
            var k = (y - H * 0.8f) / (H * 0.2f);
            for (var x = 0; x < W; x++)
            {
                TexturePaint.Blend(t, x, y, shade, k);
            }
        }
        t.Apply();
        return new Sprite(t, null, "loading-bg");
    }

    private static void Island(Texture2D t, float cx, float cy, float r, Color rock, Color grass)
    {
        TexturePaint.Polygon(t, new[]
        {
            new Vector2(cx - r, cy), new Vector2(cx + r, cy), new Vector2(cx + r * 0.5f, cy + r * 0.7f),
            new Vector2(cx + r * 0.1f, cy + r * 1.5f), new Vector2(cx - r * 0.35f, cy + r * 0.8f),
        }, rock);
        TexturePaint.Polygon(t, new[]
        {
            new Vector2(cx - r * 1.05f, cy - r * 0.08f), new Vector2(cx + r * 1.05f, cy - r * 0.08f),
            new Vector2(cx + r, cy + r * 0.08f), new Vector2(cx - r, cy + r * 0.08f),
        }, grass);
        TexturePaint.Polygon(t, new[] { new Vector2(cx - r * 0.45f, cy - r * 0.06f), new Vector2(cx - r * 0.3f, cy - r * 0.55f), new Vector2(cx - r * 0.15f, cy - r * 0.06f) }, grass);
    }

    /// <summary>A side view of a car: body, cabin with a window, two wheels; turned by <paramref name="tilt"/> radians about its centre.</summary>
    private static void Car(Texture2D t, Vector2 at, float tilt, Color body, Color dark)
    {
        var rot = Matrix3x2.CreateRotation(tilt) * Matrix3x2.CreateTranslation(at);
        Vector2 P(float x, float y) => Vector2.Transform(new Vector2(x, y), rot);
        TexturePaint.Polygon(t, new[] { P(-62, 4), P(-60, -12), P(-20, -16), P(58, -14), P(64, 0), P(62, 10), P(-60, 12) }, body);
        TexturePaint.Polygon(t, new[] { P(-22, -15), P(-6, -34), P(30, -34), P(44, -14) }, body);
        TexturePaint.Polygon(t, new[] { P(-14, -16), P(-2, -29), P(12, -29), P(12, -16) }, Color.Hex("#1E2C3C"));
        TexturePaint.Polygon(t, new[] { P(16, -16), P(16, -29), P(27, -29), P(37, -16) }, Color.Hex("#1E2C3C"));
        TexturePaint.Polygon(t, new[] { P(58, -8), P(64, -6), P(64, -1), P(58, -2) }, Color.Hex("#FFF6C2"));
        TexturePaint.Polygon(t, new[] { P(-62, -6), P(-57, -6), P(-57, 0), P(-62, 0) }, Color.Hex("#E0241B"));
        foreach (var x in new[] { -36f, 38f })
        {
            var c = P(x, 12);
            TexturePaint.Disc(t, c.X, c.Y, 14f, dark);
            TexturePaint.Disc(t, c.X, c.Y, 7f, Color.Hex("#D9DEE5"));
        }
    }
}
