using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;

namespace Skyramp.Engine.Rendering;

/// <summary>
/// Four octaves of tiling value noise baked into a texture once, so the sky reads its clouds with one lookup per pixel
/// instead of computing sixteen hashed lattice values: on a software rasteriser that was a fifth of the frame.
/// Eight base cells span the texture; the sky shader samples it at (position / 8) with repeat wrapping.
/// </summary>
internal static class CloudNoiseTexture
{
    public const int Size = 256;
    public const int BaseCells = 8;

    [KeptAcrossResets("baked once for the process and never changed")]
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
    internal static float Fbm(float u, float v) => TilingNoise.Fbm(u, v, BaseCells, 4, 0) * 0.9375f;
}
