using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Rendering;

namespace Skyramp.Game.Look;

/// <summary>
/// One course theme: its sky with the light that goes with it (sun, ambient, fog and the cloud sea below), the set
/// pieces on the horizon, and how the course is dressed (kerbs, lamps, rain, fireworks).
/// </summary>
public sealed class SkyLook
{
    public required SkyboxMaterial Sky { get; init; }

    /// <summary>Sun pose as Euler degrees (pitch down, yaw); low suns show on the horizon and cast long shadows.</summary>
    public Vector3 SunEuler { get; init; } = new(-38f, 35f, 0f);

    public Color SunColor { get; init; } = Color.Hex("#FFF4E0");

    public float SunIntensity { get; init; } = 1.1f;

    public Color Ambient { get; init; } = Color.Hex("#A9B8CC");

    public Color AmbientGround { get; init; } = Color.Hex("#6B6258");

    /// <summary>Tint of the cloud sea's light parts; its gaps take the sky's bottom colour.</summary>
    public Color Clouds { get; init; } = Color.White;

    /// <summary>Tint of the far islands and mountains.</summary>
    public Color Land { get; init; } = Color.White;

    /// <summary>Distance where fog begins and where it is complete, metres; a storm closes in.</summary>
    public float FogStart { get; init; } = 260f;

    public float FogEnd { get; init; } = 1900f;

    public SceneryKind Scenery { get; init; } = SceneryKind.Islands;

    /// <summary>The two colours of the kerb stripes along the road edges.</summary>
    public Color KerbA { get; init; } = Color.Hex("#E5484D");

    public Color KerbB { get; init; } = Color.White;

    /// <summary>Kerbs drawn at full brightness, so the road edges read as lit strips in the dark.</summary>
    public bool KerbGlow { get; init; }

    /// <summary>Lamp posts along the course with glowing heads and pools of light, in this colour; none when null.</summary>
    public Color? Lamps { get; init; }

    public bool Rain { get; init; }

    /// <summary>Fireworks burst over the finish arch for the whole attempt.</summary>
    public bool Fireworks { get; init; }
}
