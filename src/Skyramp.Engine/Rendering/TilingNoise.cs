namespace Skyramp.Engine.Rendering;

/// <summary>
/// Value noise on a lattice that wraps, summed over octaves: textures painted from it tile without a seam.
/// Coordinates are in [0, 1)² over one tile; each octave doubles the cells and halves the weight.
/// </summary>
public static class TilingNoise
{
    /// <summary>
    /// Fractal noise in 0..1 at (<paramref name="u"/>, <paramref name="v"/>), periodic over [0, 1)², with
    /// <paramref name="baseCells"/> cells across the tile in the first octave.
    /// </summary>
    public static float Fbm(float u, float v, int baseCells, int octaves, int seed)
    {
        var sum = 0f;
        var amp = 0.5f;
        var norm = 0f;
        var cells = Math.Max(1, baseCells);
        for (var o = 0; o < octaves; o++)
        {
            sum += amp * Value(u * cells, v * cells, cells, seed + o * 31);
            norm += amp;
            amp *= 0.5f;
            cells *= 2;
        }
        return norm > 0f ? sum / norm : 0f;
    }

    /// <summary>Smoothly interpolated lattice noise in 0..1 that repeats every <paramref name="period"/> cells.</summary>
    public static float Value(float x, float y, int period, int seed)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float H(int ix, int iy) => Hash(((ix % period) + period) % period, ((iy % period) + period) % period, seed);
        var a = H(x0, y0) + (H(x0 + 1, y0) - H(x0, y0)) * fx;
        var b = H(x0, y0 + 1) + (H(x0 + 1, y0 + 1) - H(x0, y0 + 1)) * fx;
        return a + (b - a) * fy;
    }

    /// <summary>A lattice point's value in 0..1.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }
}
