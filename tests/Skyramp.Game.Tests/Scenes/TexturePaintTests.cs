/*
 * Checks the anti-aliased painting of polygons, rectangles and single pixels by reading alpha and
 * colour back from small textures. The expected values follow from how much of a pixel a shape
 * covers.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Game.Look;

namespace Skyramp.Game.Tests;

public sealed class TexturePaintTests
{
    [Fact]
    public void A_slope_is_shaded_across_its_edge_instead_of_stepping()
    {
        var t = new Texture2D(64, 32);
        // A shallow ramp: the kind of edge that showed stair steps when scaled up.
        TexturePaint.Polygon(t, new[] { new Vector2(0, 32), new Vector2(64, 32), new Vector2(64, 8), new Vector2(0, 28) }, Color.White);
        // The edge climbs from y = 28 to y = 8 over 64 columns, less than a third of a row per
        // column. One or two blended pixels per column are therefore expected, hence the upper
        // limit of 128.
        var partial = 0;
        for (var x = 0; x < 64; x++)
        {
            var column = Enumerable.Range(0, 32).Select(y => t.GetPixel(x, y).A).ToArray();
            partial += column.Count(a => a is > 0.05f and < 0.95f);
            Assert.Equal(0f, column[0], 2);
            Assert.Equal(1f, column[31], 2);
        }
        // Every column crosses the edge once, so nearly every one has a blended pixel.
        Assert.InRange(partial, 56, 128);
    }

    [Theory]
    [InlineData(2.5f, 1f, 0.5f)]
    [InlineData(2.25f, 3f, 0.75f)]
    public void A_rectangle_covers_its_edge_pixels_by_the_share_it_overlaps(float left, float width, float edgeCover)
    {
        // A left edge at 2.25 leaves 0.75 of pixel 2 covered, and that share becomes its alpha.
        var t = new Texture2D(8, 8);
        TexturePaint.Rect(t, left, 0, width, 8, Color.White);
        Assert.InRange(t.GetPixel((int)left, 4).A, edgeCover - 0.02f, edgeCover + 0.02f);
        Assert.Equal(0f, t.GetPixel(0, 4).A, 2);
    }

    [Fact]
    public void Blending_over_an_opaque_picture_keeps_it_opaque_and_mixes_the_colour()
    {
        var t = new Texture2D(1, 1);
        t.SetPixel(0, 0, Color.Black);
        // Half white over opaque black gives 0.5 in red, while alpha stays at 1.
        TexturePaint.Blend(t, 0, 0, Color.White, 0.5f);
        var c = t.GetPixel(0, 0);
        Assert.Equal(1f, c.A, 2);
        Assert.InRange(c.R, 0.48f, 0.52f);
    }
}
