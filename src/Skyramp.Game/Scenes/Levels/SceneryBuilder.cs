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
        // One set of horizon pieces per kind; the sky's look shows its own and hides the rest.
        var kinds = Enum.GetValues<SceneryKind>();
        var sets = new GameObject[kinds.Length];
        foreach (var kind in kinds)
        {
            var set = new GameObject($"FarLand {kind}", land.Transform);
            var slices = SceneryArt.FarLand(kind);
            for (var i = 0; i < slices.Length; i++)
            {
                var slice = new GameObject($"Slice{i}", set.Transform);
                var landRenderer = slice.AddComponent<MeshRenderer>();
                landRenderer.Mesh = slices[i];
                landRenderer.Material = landMaterial;
                landRenderer.CastShadows = false;
                landRenderer.ReceiveShadows = false;
            }
            set.SetActive(kind == SceneryKind.Islands);
            sets[(int)kind] = set;
        }

        var rain = new GameObject("Rain", root.Transform);
        Rain(rain.AddComponent<ParticleEffect>());
        rain.SetActive(false);
        follow.Rain = rain.Transform;

        follow.CloudSea = sea.Transform;
        follow.FarLand = land.Transform;
        follow.CloudMaterial = seaMaterial;

        var lighting = root.AddComponent<SkyLighting>();
        lighting.Looks = looks;
        lighting.Sun = sun;
        lighting.CloudSea = seaMaterial;
        lighting.FarLand = landMaterial;
        lighting.FarLandSets = sets;
        lighting.Rain = rain;
        lighting.Apply(looks[0]);
        return looks.Select(l => (Material)l.Sky).ToList();
    }

    /// <summary>
    /// Rain: thin pale streaks falling fast from a disc above and ahead of the camera (the follower moves it), enough
    /// to read as a downpour while the pool stays small for a software rasteriser.
    /// </summary>
    private static void Rain(ParticleEffect e)
    {
        e.Preset = ParticlePreset.Custom;
        e.MaxParticles = 700;
        e.EmissionRate = 620f;
        e.Burst = 300;
        e.Duration = 1f;
        e.Looping = true;
        e.PlayOnAwake = true;
        e.LifetimeMin = 0.8f;
        e.LifetimeMax = 1.1f;
        e.SpeedMin = 20f;
        e.SpeedMax = 26f;
        e.StartSize = 0.035f;
        e.EndSize = 0.035f;
        e.Colors = new[] { Color.Hex("#C9D6E6").WithAlpha(0.55f), Color.Hex("#E2EAF4").WithAlpha(0.45f) };
        e.GravityScale = 0.6f;
        e.Drag = 0f;
        e.Direction = -Vector3.UnitY;
        e.SpreadAngle = 5f;
        e.EmitRadius = 22f;
        e.Tumble = 0f;
        e.Stretch = 0.04f;
        e.Shape = ParticleShape.Streak;
        e.Blend = ParticleBlend.Alpha;
        e.SetSeed(41);
    }
}
