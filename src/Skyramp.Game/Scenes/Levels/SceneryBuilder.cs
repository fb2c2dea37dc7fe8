using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Rendering;
using Skyramp.Game.Look;
using Skyramp.Game.Play.Scenery;

namespace Skyramp.Game.Scenes.Levels;

/// <summary>Adds the scenery to the gameplay scene: the cloud sea below the courses, the far islands and peaks, and the light of each sky.</summary>
public static class SceneryBuilder
{
    /// <summary>Builds the scenery and returns the sky materials in the order the level controller picks from.</summary>
    public static List<Material> Build(Light sun)
    {
        var looks = SkyLooks.Make();
        // Far land must show through the haze; the course still fades before the horizon.
        RenderSettings.FogStart = 260f;
        RenderSettings.FogEnd = 1900f;

        var root = new GameObject("Scenery");
        var sea = new GameObject("CloudSea", root.Transform);
        var seaRenderer = sea.AddComponent<MeshRenderer>();
        seaRenderer.Mesh = MeshBuilder.Plane(3200f, 3200f, 1);
        var follow = root.AddComponent<SceneryFollow>();
        var seaMaterial = new Material(Color.White, SceneryArt.CloudTexture(looks[0]), "cloud sea")
        {
            Unlit = true,
            TextureScale = new Vector2(1f / follow.CloudTile, 1f / follow.CloudTile),
        };
        seaRenderer.Material = seaMaterial;
        seaRenderer.CastShadows = false;
        seaRenderer.ReceiveShadows = false;

        var land = new GameObject("FarLand", root.Transform);
        var landMaterial = new Material(Color.White, null, "far land") { Specular = 0f };
        var slices = SceneryArt.FarLand();
        for (var i = 0; i < slices.Length; i++)
        {
            var slice = new GameObject($"Slice{i}", land.Transform);
            var landRenderer = slice.AddComponent<MeshRenderer>();
            landRenderer.Mesh = slices[i];
            landRenderer.Material = landMaterial;
            landRenderer.CastShadows = false;
            landRenderer.ReceiveShadows = false;
        }

        follow.CloudSea = sea.Transform;
        follow.FarLand = land.Transform;
        follow.CloudMaterial = seaMaterial;

        var lighting = root.AddComponent<SkyLighting>();
        lighting.Looks = looks;
        lighting.Sun = sun;
        lighting.CloudSea = seaMaterial;
        lighting.FarLand = landMaterial;
        lighting.Apply(looks[0]);
        return looks.Select(l => (Material)l.Sky).ToList();
    }
}
