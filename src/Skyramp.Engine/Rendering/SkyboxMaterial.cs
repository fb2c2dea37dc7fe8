using Skyramp.Engine.Assets;

namespace Skyramp.Engine.Rendering;

/// <summary>
/// A sky: a gradient from <see cref="TopColor"/> through <see cref="HorizonColor"/> to <see cref="BottomColor"/>,
/// with a sun glow and soft clouds; or, when <see cref="Material.Texture"/> is set, that picture wrapped
/// around the view (equirectangular) and tinted by <see cref="Material.Color"/>.
/// </summary>
public sealed class SkyboxMaterial : Material
{
    public SkyboxMaterial(string name = "sky") : base(name)
    {
    }

    public SkyboxMaterial(Color top, Color horizon, Color bottom, string name = "sky") : base(name)
    {
        TopColor = top;
        HorizonColor = horizon;
        BottomColor = bottom;
    }

    public Color TopColor { get; set; } = Color.Hex("#2F7FE0");

    public Color HorizonColor { get; set; } = Color.Hex("#BFE3FF");

    public Color BottomColor { get; set; } = Color.Hex("#8FB8E8");

    /// <summary>How much of the sky the clouds cover, 0 (none) to 1.</summary>
    public float CloudCover { get; set; } = 0.45f;

    public Color CloudColor { get; set; } = Color.White;

    /// <summary>Size of the sun's glow, 0 hides the sun.</summary>
    public float SunSize { get; set; } = 1f;
}
