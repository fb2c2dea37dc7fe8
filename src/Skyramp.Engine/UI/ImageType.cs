namespace Skyramp.Engine.UI;

/// <summary>How an image draws its sprite.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle (or fitted with preserve-aspect).</summary>
    Simple,
    /// <summary>Nine-slice: the sprite's borders keep their size, the middle stretches.</summary>
    Sliced,
    /// <summary>Only the part given by the fill amount is drawn.</summary>
    Filled,
}
