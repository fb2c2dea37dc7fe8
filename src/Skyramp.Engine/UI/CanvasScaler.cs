using System.Numerics;
using Skyramp.Engine.Core;

namespace Skyramp.Engine.UI;

/// <summary>
/// Scales a canvas so a layout made for <see cref="ReferenceResolution"/> fits the screen. Matching blends width (0)
/// and height (1) in log space, so a screen twice as wide and half as tall scales by 1 at a match of 0.5.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    private float _manualScale = 1f;

    public UiScaleMode ScaleMode { get; set; } = UiScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution { get; set; } = new(800f, 600f);

    /// <summary>0 matches the width, 1 the height; values outside are clamped.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Screen pixels per canvas unit for the current screen size.</summary>
    public float ScaleFactor
    {
        get => ScaleMode == UiScaleMode.ConstantPixelSize ? _manualScale : ComputeScale(Screen.Width, Screen.Height);
        set => _manualScale = value;
    }

    /// <summary>The scale factor this scaler gives for a screen of the given size.</summary>
    public float ComputeScale(int screenWidth, int screenHeight)
    {
        var rw = ReferenceResolution.X;
        var rh = ReferenceResolution.Y;
        if (rw <= 0f || rh <= 0f || screenWidth <= 0 || screenHeight <= 0)
        {
            return 1f;
        }
        var match = Math.Clamp(float.IsNaN(MatchWidthOrHeight) ? 0f : MatchWidthOrHeight, 0f, 1f);
        var logW = MathF.Log2(screenWidth / rw);
        var logH = MathF.Log2(screenHeight / rh);
        return MathF.Pow(2f, logW + (logH - logW) * match);
    }
}
