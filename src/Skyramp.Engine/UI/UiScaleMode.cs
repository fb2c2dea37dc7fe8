namespace Skyramp.Engine.UI;

/// <summary>How a canvas scaler picks the canvas's scale factor.</summary>
public enum UiScaleMode
{
    /// <summary>The scale factor is set by hand (1 means one canvas unit per pixel).</summary>
    ConstantPixelSize,
    /// <summary>The canvas keeps the reference resolution's proportions as the screen changes.</summary>
    ScaleWithScreenSize,
}
