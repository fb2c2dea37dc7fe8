/*
 * Loads real levels to check that light, fog and cloud sea agree with the sky that was picked,
 * then compares the available looks with one another. SkyLighting.Current is the reference: the
 * render settings and the sun must show its values.
 */
using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Rendering;
using Skyramp.Game.Look;
using Skyramp.Game.Play;
using Skyramp.Game.Play.Scenery;
using Skyramp.Game.Scenes;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Play;

public sealed class SceneryTests : PlayTestBase
{
    [Theory]
    [InlineData(1, 3)]
    [InlineData(12, 7)]
    [InlineData(20, 11)]
    public void The_light_follows_the_sky_picked_and_the_cloud_sea_lies_at_the_failure_zone(int level, int seed)
    {
        StaticVariables._iSelectedLevel = level;
        // Seeded before the scene loads, so each row gets the same sky on every run.
        GameManager.SkyRandom = new Random(seed);
        GameScenes.RegisterAll();
        SceneManager.LoadScene(SceneNames.Levels);
        Host.RunFrames(3);

        var lighting = EngineObject.FindObjectOfType<SkyLighting>()!;
        var look = lighting.Current!;
        Assert.Same(look.Sky, RenderSettings.SkyMaterial);
        Assert.Equal(look.Sky.HorizonColor, RenderSettings.FogColor);
        Assert.Equal(look.SunColor, lighting.Sun!.Color);
        Assert.Equal(look.Ambient, RenderSettings.AmbientColor);

        var fail = GameObject.Find("LF_Trigger")!;
        // Half the box height above the object's position is the upper face of the failure zone,
        // where the cloud sea must lie.
        var top = fail.Transform.Position.Y + fail.GetComponent<BoxCollider>()!.Size.Y / 2f;
        var sea = GameObject.Find("CloudSea")!.Transform.Position;
        Assert.Equal(top, sea.Y, 3);
        var camera = Camera.Main!.Transform.Position;
        // Sideways the sea sits under the camera; only its height belongs to the level.
        Assert.Equal(new Vector2(camera.X, camera.Z), new Vector2(sea.X, sea.Z));
    }

    [Fact]
    public void Each_sky_has_its_own_light()
    {
        var looks = SkyLooks.Make();
        for (var i = 0; i < looks.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never a look with itself.
            for (var j = i + 1; j < looks.Count; j++)
            {
                Assert.NotEqual(looks[i].Sky.HorizonColor, looks[j].Sky.HorizonColor);
                Assert.NotEqual(looks[i].SunColor, looks[j].SunColor);
                Assert.NotEqual(looks[i].SunEuler, looks[j].SunEuler);
            }
        }
    }
}
