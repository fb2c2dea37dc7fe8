/*
 * Checks that the cloud noise tiles without a seam and that its values spread as the cloud cover
 * needs. The first test samples the Fbm function at opposite edges, the second reads the red
 * channel of the built texture.
 */
using Skyramp.Engine.Rendering;

namespace Skyramp.Engine.Tests;

public sealed class CloudNoiseTextureTests
{
    [Theory]
    [InlineData(0.0f)]
    [InlineData(0.37f)]
    [InlineData(0.81f)]
    public void Opposite_edges_meet_so_the_repeated_texture_shows_no_seam_in_the_sky(float along)
    {
        Assert.Equal(CloudNoiseTexture.Fbm(0f, along), CloudNoiseTexture.Fbm(1f, along), 4);
        Assert.Equal(CloudNoiseTexture.Fbm(along, 0f), CloudNoiseTexture.Fbm(along, 1f), 4);
    }

    [Fact]
    public void Values_spread_over_the_range_the_cloud_cover_thresholds_expect()
    {
        var texture = CloudNoiseTexture.Build();
        var values = new List<float>();
        // Every fourth pixel in both directions is read, one in sixteen, which is enough for the
        // minimum, maximum and average.
        for (var y = 0; y < texture.Height; y += 4)
        {
            for (var x = 0; x < texture.Width; x += 4)
            {
                values.Add(texture.GetPixel(x, y).R);
            }
        }
        // Cover 0.5 puts the cloud edge at 0.5: some sky must be clear and some cloudy.
        Assert.InRange(values.Min(), 0f, 0.3f);
        Assert.InRange(values.Max(), 0.65f, 0.94f);
        Assert.InRange(values.Average(), 0.38f, 0.56f);
    }
}
