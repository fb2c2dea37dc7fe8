/*
 * Checks that Pack keeps the picture intact and that touching the pixels afterwards unpacks them
 * again. Reading and drawing are tried separately, since both must restore the old content first.
 */
using Skyramp.Engine.Assets;

namespace Skyramp.Engine.Tests;

public sealed class TexturePackingTests
{
    private static Texture2D Noise(int width, int height, int seed)
    {
        var t = new Texture2D(width, height, "noise");
        new Random(seed).NextBytes(t.Pixels);
        return t;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 5)]
    [InlineData(960, 3)]
    public void Packed_pixels_come_back_exactly_when_read(int width, int height)
    {
        var t = Noise(width, height, width * 31 + height);
        var before = t.Pixels.ToArray();
        var version = t.Version;

        t.Pack();
        // Packing twice must be harmless: the second call may not pack the packed data again.
        t.Pack();

        Assert.True(t.IsPacked);
        // Reading Pixels is what unpacks, so IsPacked is true before this line and false after it;
        // the asserts depend on this order.
        Assert.Equal(before, t.Pixels);
        Assert.False(t.IsPacked);
        // The GPU copy made before packing still shows the same picture, so no upload is asked for.
        Assert.Equal(version, t.Version);
    }

    [Fact]
    public void Drawing_into_a_packed_texture_keeps_what_was_there()
    {
        var t = new Texture2D(64, 32, "gradient");
        for (var y = 0; y < t.Height; y++)
        {
            for (var x = 0; x < t.Width; x++)
            {
                t.SetPixel(x, y, Color.FromBytes((byte)(x * 4), (byte)(y * 8), 200, 255));
            }
        }
        t.Pack();

        t.SetPixel(3, 2, Color.Red);

        Assert.Equal(Color.Red, t.GetPixel(3, 2));
        // The neighbour was painted with 4 * 4 = 16 and 2 * 8 = 16, so it shows that the old
        // gradient survived the write.
        Assert.Equal(Color.FromBytes(16, 16, 200, 255), t.GetPixel(4, 2));
        Assert.Equal(Color.FromBytes(252, 248, 200, 255), t.GetPixel(63, 31));
    }
}
