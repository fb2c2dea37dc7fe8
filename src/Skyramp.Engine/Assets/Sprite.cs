namespace Skyramp.Engine.Assets;

/// <summary>A region of a texture drawn by UI images. <see cref="Border"/> (left, bottom, right, top pixels) enables nine-slice drawing.</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, Rect? region = null, string? name = null)
    {
        Texture = texture;
        Region = region ?? new Rect(0, 0, texture.Width, texture.Height);
        Name = name ?? texture.Name;
    }

    public string Name { get; set; }

    public Texture2D Texture { get; }

    /// <summary>Pixel rectangle inside the texture, origin at its top-left.</summary>
    public Rect Region { get; }

    public System.Numerics.Vector4 Border { get; init; }

    public float AspectRatio => Region.Height <= 0 ? 1f : Region.Width / Region.Height;
}
