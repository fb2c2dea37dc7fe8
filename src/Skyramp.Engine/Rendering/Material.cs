using System.Numerics;
using Skyramp.Engine.Assets;

namespace Skyramp.Engine.Rendering;

/// <summary>
/// How a surface looks: colour (times the vertex colours), an optional texture placed by offset and scale,
/// lit by the sun or unlit, plus a glow that ignores lighting. Shared by every renderer that holds it.
/// </summary>
public class Material
{
    public Material(string name = "material")
    {
        Name = name;
    }

    public Material(Color color, Texture2D? texture = null, string name = "material") : this(name)
    {
        Color = color;
        Texture = texture;
    }

    /// <summary>A copy that can be changed without touching the original (an object's own instance).</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        Texture = source.Texture;
        TextureOffset = source.TextureOffset;
        TextureScale = source.TextureScale;
        Unlit = source.Unlit;
        Emission = source.Emission;
        Transparent = source.Transparent;
        DoubleSided = source.DoubleSided;
        Specular = source.Specular;
    }

    public string Name { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>The main texture; none draws the colour alone.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>Added to the texture coordinates after scaling; scrolling it moves the texture.</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>Texture repeats per mesh UV unit (mesh UVs are metres, so 0.25 stretches a texture over 4 m).</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Drawn at full colour without sun, shade or shadows.</summary>
    public bool Unlit { get; set; }

    /// <summary>Light the surface gives off by itself, added after lighting.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Blended over what is behind it, after all opaque surfaces, using the colour's alpha.</summary>
    public bool Transparent { get; set; }

    /// <summary>Both faces drawn (thin sheets, flags).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Strength of the sun's highlight, 0 for matte.</summary>
    public float Specular { get; set; } = 0.25f;

    /// <summary>The texture coordinate actually sampled for a mesh UV: uv × scale + offset.</summary>
    public Vector2 TransformUv(Vector2 uv) => uv * TextureScale + TextureOffset;

    public override string ToString() => $"Material({Name})";
}
