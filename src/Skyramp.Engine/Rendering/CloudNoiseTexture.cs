namespace Skyramp.Engine;

/// <summary>
/// Four octaves of tiling value noise baked into a texture once, so the sky reads its clouds with one lookup per pixel
/// instead of computing sixteen hashed lattice values: on a software rasteriser that was a fifth of the frame.
/// Eight base cells span the texture; the sky shader samples it at (position / 8) with repeat wrapping.
/// </summary>
internal static class CloudNoiseTexture
{
    public const int Size = 256;
    public const int BaseCells = 8;

    private static Texture2D? _texture;

    public static Texture2D Texture => _texture ??= Build();

    internal static Texture2D Build()
    {
        var texture = new Texture2D(Size, Size, "cloud-noise") { Repeat = true, Smooth = true };
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var v = Fbm(x / (float)Size, y / (float)Size);
                var b = (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
                texture.SetPixel(x, y, new Color(b / 255f, b / 255f, b / 255f, 1f));
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>Noise at (u, v) in [0, 1)², periodic in both; the octaves' weights sum to 0.9375 like the shader's old sum.</summary>
    internal static float Fbm(float u, float v)
    {
        var sum = 0f;
        var amplitude = 0.5f;
        var cells = BaseCells;
        for (var octave = 0; octave < 4; octave++)
        {
            sum += amplitude * Noise(u * cells, v * cells, cells, octave);
            amplitude *= 0.5f;
            cells *= 2;
        }
        return sum;
    }

    private static float Noise(float x, float y, int period, int octave)
    {
        var ix = (int)MathF.Floor(x);
        var iy = (int)MathF.Floor(y);
        var fx = x - ix;
        var fy = y - iy;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        var a = Hash(ix, iy, period, octave);
        var b = Hash(ix + 1, iy, period, octave);
        var c = Hash(ix, iy + 1, period, octave);
        var d = Hash(ix + 1, iy + 1, period, octave);
        return Lerp(Lerp(a, b, fx), Lerp(c, d, fx), fy);
    }

    private static float Hash(int x, int y, int period, int octave)
    {
        x = ((x % period) + period) % period;
        y = ((y % period) + period) % period;
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + octave * 1274126177);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777215f;
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
