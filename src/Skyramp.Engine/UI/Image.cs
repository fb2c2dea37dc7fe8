using System.Numerics;
using Skyramp.Engine.Assets;

namespace Skyramp.Engine.UI;

/// <summary>
/// A sprite (or a plain colour when there is none) drawn over the element's rectangle.
/// Fill origin: horizontal 0 left, 1 right; vertical 0 bottom, 1 top; radial 0 bottom, 1 right, 2 top, 3 left.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Alias of <see cref="Type"/>.</summary>
    public ImageType ImageType
    {
        get => Type;
        set => Type = value;
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Drawn part of a filled image, clamped to 0..1 (not a number counts as 0).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fit the sprite inside the rectangle keeping its proportions (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>
    /// The area the sprite covers in the element's own space: the rectangle, or with preserve-aspect the largest
    /// centred part of it with the sprite's proportions.
    /// </summary>
    public Rect DrawnRect
    {
        get
        {
            var r = RectTransform.Rect;
            if (!PreserveAspect || Sprite is null || Type == ImageType.Sliced || r.Width <= 0 || r.Height <= 0)
            {
                return r;
            }
            var aspect = Sprite.AspectRatio;
            if (aspect <= 0)
            {
                return r;
            }
            var rectAspect = r.Width / r.Height;
            if (rectAspect > aspect)
            {
                var w = r.Height * aspect;
                return new Rect(r.X + (r.Width - w) * RectTransform.Pivot.X, r.Y, w, r.Height);
            }
            var h = r.Width / aspect;
            return new Rect(r.X, r.Y + (r.Height - h) * RectTransform.Pivot.Y, r.Width, h);
        }
    }

    public override bool HitTest(Vector2 screenPoint) =>
        RectTransform.ScreenToLocal(screenPoint, out var local) && DrawnRect.Contains(local);

    /// <summary>Sets the size to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
        {
            var rt = RectTransform;
            rt.AnchorMax = rt.AnchorMin;
            rt.SizeDelta = new Vector2(Sprite.Region.Width, Sprite.Region.Height);
        }
    }
}
