/*
 * Checks generated textures by reading their pixels back. The painted ones come from the Seeded
 * table as delegates from seed to texture, so a single theory covers repeatability, upload state
 * and tiling for them. Disc and stripes take no seed and are checked at chosen pixels.
 */
using Skyramp.Engine.Assets;
using Skyramp.Engine.Rendering;

namespace Skyramp.Engine.Tests;

public sealed class TextureFactoryTests
{
    public static TheoryData<string, Func<int, Texture2D>> Seeded => new()
    {
        { "noise", seed => TextureFactory.Noise(Color.Black, Color.White, seed, 64) },
        { "grass", seed => TextureFactory.Grass(seed, 64) },
        { "asphalt", seed => TextureFactory.Asphalt(2, seed, 64) },
        { "water", seed => TextureFactory.Water(seed, 64) },
    };

    [Theory]
    [MemberData(nameof(Seeded))]
    public void Painted_textures_repeat_for_a_seed_and_tile_without_a_seam(string name, Func<int, Texture2D> paint)
    {
        var a = paint(3);
        Assert.Equal(a.Pixels, paint(3).Pixels);
        Assert.NotEqual(a.Pixels, paint(4).Pixels);
        Assert.True(a.Version > 0, $"{name} is applied so it uploads");
        // Opposite edges continue into each other: no step larger than between neighbouring inner pixels can explain.
        var worstEdge = 0f;
        var worstInner = 0f;
        for (var y = 0; y < a.Height; y++)
        {
            // The last column against the first is the step seen where the texture wraps; two
            // neighbouring columns in the middle show the step normal for the pattern.
            worstEdge = MathF.Max(worstEdge, Difference(a.GetPixel(a.Width - 1, y), a.GetPixel(0, y)));
            worstInner = MathF.Max(worstInner, Difference(a.GetPixel(a.Width / 2, y), a.GetPixel(a.Width / 2 + 1, y)));
        }
        // Difference adds up three channels, so 0.35 is the slack for red, green and blue
        // together.
        Assert.True(worstEdge <= worstInner + 0.35f, $"{name}: seam {worstEdge} vs inner {worstInner}");
    }

    private static float Difference(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);

    [Fact]
    public void Soft_disc_is_opaque_in_the_middle_and_clear_at_the_corners()
    {
        var t = TextureFactory.SoftDisc(32);
        Assert.True(t.GetPixel(16, 16).A > 0.9f);
        Assert.Equal(0f, t.GetPixel(0, 0).A);
        Assert.False(t.Repeat);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(4, false)]
    public void Stripes_alternate_along_the_chosen_axis(int stripes, bool vertical)
    {
        var a = Color.Hex("#FF0000");
        var b = Color.Hex("#FFFFFF");
        var t = TextureFactory.Stripes(a, b, stripes, vertical, 64);
        // A stripe here is a pair of bands: 2 gives four bands of 64 / 4 = 16 pixels, 4 gives
        // eight of 8. Sampling one pixel into a band keeps off its border.
        var step = 64 / (stripes * 2);
        for (var s = 0; s < stripes * 2; s++)
        {
            var c = vertical ? t.GetPixel(s * step + 1, 5) : t.GetPixel(5, s * step + 1);
            Assert.Equal(s % 2 == 0 ? a : b, c);
        }
    }
}
