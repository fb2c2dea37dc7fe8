using Skyramp.Game.Look;
using Skyramp.Game.Scenes.Menu;

namespace Skyramp.Game.Tests.Menu;

public sealed class LevelPicturesTests
{
    // Levels 1 to 4 use the four skies in order.
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    public void A_level_picture_is_painted_over_the_sky_its_course_draws(int level, int sky)
    {
        var top = SkyLooks.Make()[sky].Sky.TopColor;
        var corner = LevelPictures.For(level).Texture.GetPixel(0, 0);
        Assert.Equal(top.R, corner.R, 0.03f);
        Assert.Equal(top.G, corner.G, 0.03f);
        Assert.Equal(top.B, corner.B, 0.03f);
    }
}
