using Raylib_cs;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using RlColor = Raylib_cs.Color;

namespace Skyramp.Engine.UI;

public static partial class UiPainter
{
    public const int FocusDrawOrder = CanvasDrawOrder + 1;

    private static readonly Action DrawFocusAction = DrawFocus;

    /// <summary>
    /// The keyboard and gamepad focus: a bright ring over a dark one around the focused element, a little outside it,
    /// its thickness following the canvas scale so it reads the same at any window size; it breathes gently.
    /// </summary>
    private static void DrawFocus()
    {
        if (!UiNavigation.TryGetRing(out var rt))
        {
            return;
        }
        var r = rt.ScreenRect;
        var scale = Math.Clamp(rt.ScaleFactor, 0.5f, 4f);
        var thick = MathF.Max(2f, 4f * scale);
        var pad = MathF.Max(3f, 5f * scale);
        var outer = new Rectangle(r.X - pad - thick, r.Y - pad - thick, r.Width + 2f * (pad + thick), r.Height + 2f * (pad + thick));
        var inner = new Rectangle(r.X - pad, r.Y - pad, r.Width + 2f * pad, r.Height + 2f * pad);
        // Corners follow the element's: a sliced image's border radius, a circle for a square picture, else gently rounded.
        var radius = CornerRadius(rt, r, scale) + pad;
        var roundness = Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(inner.Width, inner.Height)), 0f, 1f);
        var outerRoundness = Math.Clamp(2f * (radius + thick) / MathF.Max(1f, MathF.Min(outer.Width, outer.Height)), 0f, 1f);
        var pulse = 0.9f + 0.1f * MathF.Sin(Time.UnscaledTime * 5f);
        Rlgl.DrawRenderBatchActive();
        Raylib.DrawRectangleRoundedLinesEx(outer, outerRoundness, 24, thick * 0.9f, new RlColor(16, 20, 36, 200));
        Raylib.DrawRectangleRoundedLinesEx(inner, roundness, 24, thick, new RlColor((byte)255, (byte)214, (byte)64, (byte)(255 * pulse)));
    }

    /// <summary>The element's corner radius in screen pixels, from its own image.</summary>
    private static float CornerRadius(RectTransform rt, Rect r, float scale)
    {
        var half = MathF.Min(r.Width, r.Height) * 0.5f;
        if (rt.GameObject.GetComponent<Image>() is { } image)
        {
            if (image.Type == ImageType.Sliced && image.Sprite is { } sprite && sprite.Border.X > 0f)
            {
                return MathF.Min(half, sprite.Border.X * rt.ScaleFactor);
            }
            if (image.Sprite is not null && MathF.Abs(r.Width - r.Height) < 0.1f * MathF.Max(r.Width, r.Height))
            {
                return half;
            }
        }
        return MathF.Min(half, 12f * scale);
    }
}
