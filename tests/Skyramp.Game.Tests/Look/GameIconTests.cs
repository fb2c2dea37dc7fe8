using Skyramp.Game.Look;

namespace Skyramp.Game.Tests.Look;

public sealed class GameIconTests
{
    /// <summary>The desktop shows the icon on any background: the corners outside the rounded tile must stay see-through.</summary>
    [Theory]
    [InlineData(16)]
    [InlineData(64)]
    [InlineData(256)]
    [InlineData(512)]
    public void The_icon_is_an_opaque_rounded_tile_with_clear_corners(int size)
    {
        var icon = GameIcon.Paint(size);
        Assert.Equal((size, size), (icon.Width, icon.Height));
        foreach (var (x, y) in new[] { (0, 0), (size - 1, 0), (0, size - 1), (size - 1, size - 1) })
        {
            Assert.Equal(0f, icon.GetPixel(x, y).A);
        }
        foreach (var (x, y) in new[] { (size / 2, size / 8), (size / 8, size / 2), (size / 2, size - 1 - size / 8) })
        {
            Assert.Equal(1f, icon.GetPixel(x, y).A);
        }
        // Not a plain tile: the car and ramp are drawn on it.
        var colours = new HashSet<uint>();
        for (var i = 0; i < icon.Pixels.Length; i += 4)
        {
            colours.Add(BitConverter.ToUInt32(icon.Pixels, i) >> 4);
        }
        Assert.True(colours.Count > 20, $"only {colours.Count} colours");
    }
}
