using Skyramp.Engine.Assets;

namespace Skyramp.Engine.Rendering;

/// <summary>
/// Textures painted in code (no image files): stripes, checkers, asphalt with lane marks, grass and noise,
/// a sky gradient, water, and the soft shapes particles use. The same seed always paints the same picture,
/// and every texture tiles seamlessly.
/// </summary>
public static class TextureFactory
{
    public static Texture2D Solid(Color color, string name = "solid")
    {
        var t = new Texture2D(4, 4, name);
        t.Fill(color);
        t.Apply();
        return t;
    }

    /// <summary>Equal stripes of two colours; vertical stripes change colour along U.</summary>
    public static Texture2D Stripes(Color a, Color b, int stripes = 2, bool vertical = true, int size = 64, string name = "stripes")
    {
        stripes = Math.Max(1, stripes);
        var t = new Texture2D(size, size, name);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var along = vertical ? x : y;
                t.SetPixel(x, y, along * stripes * 2 / size % 2 == 0 ? a : b);
            }
        }
        t.Smooth = false;
        t.Apply();
        return t;
    }

    /// <summary>A checkerboard of <paramref name="cells"/> × <paramref name="cells"/> squares.</summary>
    public static Texture2D Checkers(Color a, Color b, int cells = 2, int size = 64, string name = "checkers")
    {
        cells = Math.Max(1, cells);
        var t = new Texture2D(size, size, name);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var cx = x * cells / size;
                var cy = y * cells / size;
                t.SetPixel(x, y, (cx + cy) % 2 == 0 ? a : b);
            }
        }
        t.Smooth = false;
        t.Apply();
        return t;
    }

    /// <summary>
    /// Road surface for one whole road width across U: speckled asphalt, solid edge lines and dashed lines
    /// between <paramref name="lanes"/> lanes along V (one dash and gap a tile).
    /// </summary>
    public static Texture2D Asphalt(int lanes = 2, int seed = 7, int size = 256, string name = "asphalt")
    {
        lanes = Math.Max(1, lanes);
        var t = new Texture2D(size, size, name);
        var baseColor = Color.Hex("#4A4D55");
        var line = Color.Hex("#F4F1E6");
        var edge = Color.Hex("#F2C230");
        var edgeWidth = Math.Max(2, size / 40);
        var edgeInset = Math.Max(2, size / 32);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var n = Fbm(x, y, size, seed, 5);
                var speck = TilingNoise.Hash(x, y, seed + 11) > 0.93f ? 0.08f : 0f;
                var shade = 0.86f + 0.22f * n + speck;
                var c = new Color(baseColor.R * shade, baseColor.G * shade, baseColor.B * shade);
                if ((x >= edgeInset && x < edgeInset + edgeWidth) || (x >= size - edgeInset - edgeWidth && x < size - edgeInset))
                {
                    c = Color.Lerp(c, edge, 0.9f);
                }
                for (var l = 1; l < lanes; l++)
                {
                    var cx = size * l / lanes;
                    if (Math.Abs(x - cx) < edgeWidth / 2 + 1 && y % size < size / 2)
                    {
                        c = Color.Lerp(c, line, 0.92f);
                    }
                }
                t.SetPixel(x, y, c);
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>Smooth two-colour noise (clouds of <paramref name="a"/> and <paramref name="b"/>).</summary>
    public static Texture2D Noise(Color a, Color b, int seed = 1, int size = 128, int octaves = 4, string name = "noise")
    {
        var t = new Texture2D(size, size, name);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                t.SetPixel(x, y, Color.Lerp(a, b, Fbm(x, y, size, seed, octaves)));
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>Grass: green noise with darker blades.</summary>
    public static Texture2D Grass(int seed = 3, int size = 128, string name = "grass")
    {
        var t = new Texture2D(size, size, name);
        var dark = Color.Hex("#3E8E2F");
        var light = Color.Hex("#74C04A");
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var c = Color.Lerp(dark, light, Fbm(x, y, size, seed, 4));
                var blade = TilingNoise.Hash(x, y, seed + 5);
                if (blade > 0.9f)
                {
                    c = Color.Lerp(c, dark, 0.5f);
                }
                else if (blade < 0.05f)
                {
                    c = Color.Lerp(c, Color.Hex("#A6DD6A"), 0.6f);
                }
                t.SetPixel(x, y, c);
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>A vertical sky gradient (top row <paramref name="top"/>, middle <paramref name="horizon"/>, bottom row <paramref name="bottom"/>), for an equirectangular sky.</summary>
    public static Texture2D GradientSky(Color top, Color horizon, Color bottom, int width = 8, int height = 128, string name = "sky")
    {
        var t = new Texture2D(width, height, name);
        for (var y = 0; y < height; y++)
        {
            var v = (float)y / (height - 1);
            var c = v < 0.5f ? Color.Lerp(top, horizon, MathF.Pow(v * 2f, 1.6f)) : Color.Lerp(horizon, bottom, MathF.Pow((v - 0.5f) * 2f, 0.7f));
            for (var x = 0; x < width; x++)
            {
                t.SetPixel(x, y, c);
            }
        }
        t.Repeat = false;
        t.Apply();
        return t;
    }

    /// <summary>Water: blue with bright ripples running along V, for a scrolled slide texture.</summary>
    public static Texture2D Water(int seed = 9, int size = 128, string name = "water")
    {
        var t = new Texture2D(size, size, name);
        var deep = Color.Hex("#1F78C8");
        var shallow = Color.Hex("#4FB4F0");
        var foam = Color.Hex("#E6F7FF");
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var n = Fbm(x, y, size, seed, 4);
                var ripple = 0.5f + 0.5f * MathF.Sin((y / (float)size * 6f + n * 1.5f) * MathF.Tau);
                var c = Color.Lerp(deep, shallow, n);
                if (ripple > 0.9f)
                {
                    c = Color.Lerp(c, foam, (ripple - 0.9f) * 7f);
                }
                t.SetPixel(x, y, c.WithAlpha(0.85f));
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>A white disc fading softly to transparent at its edge (glows and flares).</summary>
    public static Texture2D SoftDisc(int size = 64, float hardness = 0f, string name = "soft-disc")
    {
        var t = new Texture2D(size, size, name);
        var r = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r)) / r;
                var a = Math.Clamp(1f - d, 0f, 1f);
                a = hardness > 0f ? MathF.Min(1f, a * (1f + hardness * 8f)) : a * a * (3f - 2f * a);
                t.SetPixel(x, y, new Color(1, 1, 1, a));
            }
        }
        t.Repeat = false;
        t.Apply();
        return t;
    }

    /// <summary>A white streak, bright in the middle and fading to both ends (sparks stretched along their flight).</summary>
    public static Texture2D Streak(int width = 64, int height = 16, string name = "streak")
    {
        var t = new Texture2D(width, height, name);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var u = MathF.Abs((x + 0.5f) / width * 2f - 1f);
                var v = MathF.Abs((y + 0.5f) / height * 2f - 1f);
                var a = Math.Clamp(1f - u, 0f, 1f) * Math.Clamp(1f - v * v, 0f, 1f);
                t.SetPixel(x, y, new Color(1, 1, 1, MathF.Min(1f, a * 1.8f)));
            }
        }
        t.Repeat = false;
        t.Apply();
        return t;
    }

    /// <summary>Fractal value noise in 0..1 that wraps every <paramref name="size"/> pixels.</summary>
    private static float Fbm(int x, int y, int size, int seed, int octaves) =>
        TilingNoise.Fbm(x / (float)size, y / (float)size, 4, octaves, seed);
}
