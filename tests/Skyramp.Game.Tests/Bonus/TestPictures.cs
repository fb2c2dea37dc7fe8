using Skyramp.Engine.Assets;

namespace Skyramp.Game.Tests.Bonus;

/// <summary>Small pictures made in the test, to serve or to put in the cache.</summary>
public static class TestPictures
{
    /// <summary>A small PNG of one colour, so tests can tell pictures apart after decoding.</summary>
    public static byte[] Png(Color color, int width = 8, int height = 5)
    {
        var t = new Texture2D(width, height);
        t.Fill(color);
        return ImageDecoder.EncodePng(t);
    }
}
