using Skyramp.Engine.Core;
using Skyramp.Engine.Rendering;
using Skyramp.Game.Look;

namespace Skyramp.Game.Play.Scenery;

/// <summary>
/// Puts the sun, ambient light, fog and the scenery's tints in step with whichever sky the level controller picked.
/// Checks once a frame and changes things only when the sky changes.
/// </summary>
public sealed class SkyLighting : Behaviour
{
    public List<SkyLook> Looks = new();
    public Light? Sun;
    public Material? CloudSea;
    public Material? FarLand;

    /// <summary>The horizon set pieces, one object per <see cref="SceneryKind"/> (by its value).</summary>
    public GameObject?[] FarLandSets = Array.Empty<GameObject?>();

    public GameObject? Rain;

    private Material? _applied;

    /// <summary>The look in force, or none before a sky of the list was picked.</summary>
    public SkyLook? Current { get; private set; }

    protected override void LateUpdate()
    {
        var sky = RenderSettings.SkyMaterial;
        if (ReferenceEquals(sky, _applied))
        {
            return;
        }
        _applied = sky;
        for (var i = 0; i < Looks.Count; i++)
        {
            if (ReferenceEquals(Looks[i].Sky, sky))
            {
                Apply(Looks[i]);
                return;
            }
        }
    }

    public void Apply(SkyLook look)
    {
        Current = look;
        if (Sun is not null)
        {
            Sun.Transform.EulerAngles = look.SunEuler;
            Sun.Color = look.SunColor;
            Sun.Intensity = look.SunIntensity;
        }
        RenderSettings.AmbientColor = look.Ambient;
        RenderSettings.AmbientGroundColor = look.AmbientGround;
        // Fog fades to the horizon so far land and the cloud sea melt into the sky.
        RenderSettings.FogColor = look.Sky.HorizonColor;
        RenderSettings.FogStart = look.FogStart;
        RenderSettings.FogEnd = look.FogEnd;
        for (var i = 0; i < FarLandSets.Length; i++)
        {
            FarLandSets[i]?.SetActive(i == (int)look.Scenery);
        }
        if (Rain is not null && Rain.ActiveSelf != look.Rain)
        {
            Rain.SetActive(look.Rain);
        }
        if (CloudSea is not null)
        {
            CloudSea.Texture = SceneryArt.CloudTexture(look);
        }
        if (FarLand is not null)
        {
            FarLand.Color = look.Land;
        }
    }
}
