using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Rendering;

namespace Skyramp.Game.Look;

/// <summary>Flashes the police car's roof lamps, blue and red in turn.</summary>
public sealed class PoliceLights : Behaviour
{
    private static readonly Color BlueGlow = Color.Hex("#3D7BFF");
    private static readonly Color RedGlow = Color.Hex("#FF3030");

    public Material? Blue;
    public Material? Red;

    /// <summary>Flashes per second of each lamp.</summary>
    public float Rate = 2.5f;

    protected override void Update()
    {
        if (Blue is null || Red is null)
        {
            return;
        }
        // Two quick flashes per half-cycle read as a real light bar rather than a slow blink.
        var phase = Time.UnscaledTime * Rate % 1f;
        var blueOn = phase < 0.5f && phase % 0.25f < 0.15f;
        var redOn = phase >= 0.5f && phase % 0.25f < 0.15f;
        Blue.Emission = blueOn ? BlueGlow : Color.Black;
        Red.Emission = redOn ? RedGlow : Color.Black;
    }
}
