/*
 * Finds the sky material a level's course uses, takes that sky's top colour and expects the corner
 * pixel of the level's menu picture to match it.
 */
using Skyramp.Game.Look;
using Skyramp.Game.Play.Levels;
using Skyramp.Game.Scenes.Menu;

namespace Skyramp.Game.Tests.Menu;

public sealed class LevelPicturesTests
{
    // Levels with different themes: day, dawn, evening, desert, storm, night.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(10)]
    [InlineData(20)]
    public void A_level_picture_is_painted_over_the_sky_its_course_draws(int level)
    {
        var sky = LevelLibrary.Load(level).SkyMaterial;
        var top = SkyLooks.Make()[sky].Sky.TopColor;
        var corner = LevelPictures.For(level).Texture.GetPixel(0, 0);
        // Each channel may differ by 0.03, under 8 steps on a 0 to 255 scale.
        Assert.Equal(top.R, corner.R, 0.03f);
        Assert.Equal(top.G, corner.G, 0.03f);
        Assert.Equal(top.B, corner.B, 0.03f);
    }
}
