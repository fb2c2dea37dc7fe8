/*
 * Draws one text element: DrawNode calls DrawText inside any clip it has pushed, the cached layout
 * is refreshed against the element's rectangle, and the lines are placed in the element's own
 * space, where y grows upward, before the matrix maps them to pixels. Glyphs requested on the way
 * are loaded when DrawCanvases calls ApplyReloads after the last canvas.
 */
using System.Numerics;
using Raylib_cs;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;

namespace Skyramp.Engine.UI;

public static partial class UiPainter
{
    private static void DrawText(Text text)
    {
        var color = text.DrawColor;
        if (color.A <= 0.001f || _fonts is null)
        {
            return;
        }
        var rt = text.RectTransform;
        var r = rt.Rect;
        var layout = text.Layout;
        // A true result means the lines were laid out anew, so their glyphs are requested and
        // their UTF-8 copies rebuilt; other frames reuse both.
        if (layout.Update(text, r.Width, r.Height, _fonts))
        {
            _fonts.Require(text.Content, text.Bold);
            layout.EncodeLines();
        }
        var m = ToScreen(rt);
        // Screen pixels per canvas unit along the element's own y axis, and its turn on screen.
        var pixelScale = new Vector2(m.M21, m.M22).Length();
        var angle = MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        var font = _fonts.Get(text.Bold);
        var size = layout.FontSize;
        var spacing = _fonts.Spacing(size, text.Bold) * pixelScale;
        var rl = ToRl(color);

        var lineHeight = layout.LineHeight;
        var total = layout.TotalHeight;
        // Top edge of the text block. For a rectangle from y 0 to 100 and a block 40 high, upper
        // gives 100, middle 70 and lower 40.
        var top = text.Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => r.YMax,
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => r.Center.Y + total / 2f,
            _ => r.Y + total,
        };
        var lines = layout.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var x = text.Alignment switch
            {
                TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => r.X,
                TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => r.Center.X - line.Width / 2f,
                _ => r.XMax - line.Width,
            };
            // Splits the spare line height evenly above and below the glyphs: with height 24 and
            // size 20, the first line starts 2 under the top, the second 26.
            var lineTop = top - i * lineHeight - (lineHeight - size) / 2f;
            var p = Vector2.Transform(new Vector2(x, lineTop), m);
            DrawUtf8(font, layout.Utf8(i), p, angle, size * pixelScale, spacing, rl, text.Bold && _fonts.IsDefaultFont(true));
            if (text.ShowCaret && i == lines.Count - 1)
            {
                DrawCaret(m, x + line.Width + size * 0.05f, lineTop, size, rl);
            }
        }
        // Empty content has no last line to carry the caret, so it stands at the left edge,
        // centred vertically, whatever the alignment.
        if (text.ShowCaret && lines.Count == 0)
        {
            DrawCaret(m, r.X, r.Center.Y + size / 2f, size, rl);
        }
    }

    private static unsafe void DrawUtf8(Font font, byte[] utf8, Vector2 p, float angle, float size, float spacing, Raylib_cs.Color c, bool fakeBold)
    {
        // A leading terminator means an empty line.
        if (utf8[0] == 0)
        {
            return;
        }
        fixed (byte* b = utf8)
        {
            Raylib.DrawTextPro(font, (sbyte*)b, p, Vector2.Zero, angle, size, spacing, c);
            if (fakeBold)
            {
                // Thickens the regular glyphs by repeating them one screen pixel to the right.
                Raylib.DrawTextPro(font, (sbyte*)b, p + new Vector2(1f, 0f), Vector2.Zero, angle, size, spacing, c);
            }
        }
    }

    private static void DrawCaret(Matrix3x2 m, float x, float top, float size, Raylib_cs.Color c)
    {
        // Blinks twice a second on real time.
        if ((int)(Time.UnscaledTime * 2f) % 2 == 1)
        {
            return;
        }
        Quad(m, Rlgl.GetTextureIdDefault(), new Rect(x, top - size, MathF.Max(2f, size * 0.08f), size), 0, 0, 1, 1, c);
    }
}
