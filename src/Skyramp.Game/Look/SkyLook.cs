using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Rendering;

namespace Skyramp.Game.Look;

/// <summary>One sky of the levels with the light that goes with it: sun, ambient, fog and the cloud sea below.</summary>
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
}
