using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;

namespace Skyramp.Engine.Rendering;

/// <summary>Scene-wide look: ambient light, fog, sky, the sun used when no <see cref="Light"/> is live, and shadows.</summary>
public static class RenderSettings
{
    private static readonly Color DefaultHorizon = Color.Hex("#BFE3FF");

    static RenderSettings()
    {
        Reset();
        EngineLoop.AfterReset += Reset;
    }

    /// <summary>Ambient light from above (the sky).</summary>
    public static Color AmbientColor { get; set; }

    /// <summary>Ambient light from below; surfaces facing down get this, blending to <see cref="AmbientColor"/> facing up.</summary>
    public static Color AmbientGroundColor { get; set; }

    public static bool FogEnabled { get; set; }

    /// <summary>Colour far surfaces fade to; matching the sky's horizon hides where the world ends.</summary>
    public static Color FogColor { get; set; }

    /// <summary>Distance in metres where fog begins.</summary>
    public static float FogStart { get; set; }

    /// <summary>Distance in metres where fog is complete.</summary>
    public static float FogEnd { get; set; }

    /// <summary>The sky drawn behind everything: a <see cref="SkyboxMaterial"/>, a plain material (its colour, or its texture wrapped around), or none (the camera's clear colour).</summary>
    public static Material? SkyMaterial { get; set; }

    /// <summary>Sun colour when no light is live.</summary>
    public static Color SunColor { get; set; }

    public static float SunIntensity { get; set; }

    /// <summary>Direction sunlight travels when no light is live.</summary>
    public static Vector3 SunDirection { get; set; }

    /// <summary>Sun shadows through a shadow map.</summary>
    public static bool ShadowsEnabled { get; set; }

    /// <summary>How far from the camera shadows are drawn, metres.</summary>
    public static float ShadowDistance { get; set; }

    /// <summary>Shadow map size in texels (square); larger is sharper and slower.</summary>
    public static int ShadowMapSize { get; set; }

    /// <summary>How much sunlight shadow takes away: 1 leaves only ambient light, 0 shows no shadow.</summary>
    public static float ShadowStrength { get; set; }

    /// <summary>Back to the bright daytime defaults.</summary>
    public static void Reset()
    {
        AmbientColor = Color.Hex("#9DB6D8");
        AmbientGroundColor = Color.Hex("#7C7468");
        FogEnabled = true;
        FogColor = DefaultHorizon;
        FogStart = 120f;
        FogEnd = 600f;
        SkyMaterial = new SkyboxMaterial();
        SunColor = Color.Hex("#FFF4E0");
        SunIntensity = 1.05f;
        SunDirection = Vector3.Normalize(new Vector3(-0.4f, -0.8f, -0.45f));
        ShadowsEnabled = true;
        ShadowDistance = 80f;
        ShadowMapSize = 1024;
        ShadowStrength = 0.65f;
    }
}
