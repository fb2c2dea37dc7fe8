/*
 * Paints three backgrounds pixel by pixel and caches them on first access. Paint blends a vertical
 * sky gradient with a round glow, then covers it with a dark deck and six ramps placed by a seeded
 * random generator.
 */
using System.Numerics;

namespace Skyramp.Game;

/// <summary>Loading-screen pictures painted in code: a sky gradient with a course of ramps in silhouette.</summary>
public static class LoadingArt
{
    private static Sprite[]? _backgrounds;

    public static Sprite[] Backgrounds => _backgrounds ??= new[]
    {
        Paint("#1E5AA8", "#7EC8FF", "#FFD27A", 11),
        Paint("#3B1E6E", "#E0609A", "#FFB36B", 23),
        Paint("#0E3B43", "#3FB6A8", "#E8F5C8", 37),
    };

    /// <summary>
    /// The seed fixes the ramp layout, so changing the order of the random draws changes the
    /// pictures.
    /// </summary>
    private static Sprite Paint(string top, string horizon, string glow, int seed)
    {
        const int w = 640, h = 360;
        var t = new Texture2D(w, h, "loading-bg") { Repeat = false };
        var cTop = Color.Hex(top);
        var cHorizon = Color.Hex(horizon);
        var cGlow = Color.Hex(glow);
        var rng = new Random(seed);
        var ramps = new (float X, float Width, float Height)[6];
        for (var i = 0; i < ramps.Length; i++)
        {
            ramps[i] = (rng.Next(0, w), rng.Next(60, 160), rng.Next(30, 110));
        }
        var sun = new Vector2(w * 0.72f, h * 0.58f);
        for (var y = 0; y < h; y++)
        {
            var ky = y / (float)h;
            // The exponent keeps the top colour longer: halfway down, the blend is about 0.38
            // rather than 0.5.
            var sky = Color.Lerp(cTop, cHorizon, MathF.Pow(ky, 1.4f));
            for (var x = 0; x < w; x++)
            {
                // Reaches 1 at 288 pixels from the sun, where the glow ends.
                var d = Vector2.Distance(new Vector2(x, y), sun) / (w * 0.45f);
                var c = Color.Lerp(sky, cGlow, Math.Clamp(1f - d, 0f, 1f) * 0.8f);
                // Ramps and the deck they stand on, as dark shapes against the sky.
                var deck = h * 0.78f;
                var solid = y > deck;
                foreach (var r in ramps)
                {
                    var u = (x - r.X) / r.Width;
                    // Ramps rise to the right: with height 100, u = 0.5 lifts the edge 50 pixels
                    // above the deck.
                    if (u is >= 0f and <= 1f && y > deck - r.Height * u)
                    {
                        solid = true;
                    }
                }
                if (solid)
                {
                    c = Color.Lerp(cTop, Color.Black, 0.55f);
                }
                t.SetPixel(x, y, c);
            }
        }
        t.Apply();
        return new Sprite(t, null, "loading-bg");
    }
}
