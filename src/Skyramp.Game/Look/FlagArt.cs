/*
 * Paints small flag sprites pixel by pixel and caches them by lower-cased language code. A request
 * goes through For, which on a first use has Draw visit each pixel and ask Pixel for its colour at
 * a position given as fractions of the card. Simple stripes are decided in Pixel itself, while the
 * richer designs have their own methods, which return at the first shape that covers the point.
 * Shapes are therefore tested from the topmost layer down, and reordering the tests changes the
 * picture.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;

namespace Skyramp.Game.Look;

/// <summary>The flags of the interface languages, drawn in code at 3:2, made once and shared.</summary>
public static class FlagArt
{
    /// <summary>
    /// Both are ints, so a ratio must start from a float: (u - cu) * W / H scales by 1.5, whereas W
    /// / H alone would give 1.
    /// </summary>
    private const int W = 120;
    private const int H = 80;
    [KeptAcrossResets("painted once per flag for the process and never changed")]
    private static readonly Dictionary<string, Sprite> Made = new();

    private static readonly Color Red = Color.Hex("#D52B1E");
    private static readonly Color White = Color.Hex("#FFFFFF");
    private static readonly Color Navy = Color.Hex("#012169");
    private static readonly Color Blue = Color.Hex("#0055A4");
    private static readonly Color Gold = Color.Hex("#FFCE00");
    private static readonly Color Black = Color.Hex("#111111");
    private static readonly Color Green = Color.Hex("#009246");

    /// <summary>The flag of a language code; a plain grey card for a code without one.</summary>
    public static Sprite For(string code)
    {
        code = (code ?? string.Empty).ToLowerInvariant();
        // Held while drawing too, so two threads asking for the same new flag get one shared
        // sprite.
        lock (Made)
        {
            if (!Made.TryGetValue(code, out var sprite))
            {
                sprite = Draw(code);
                Made[code] = sprite;
            }
            return sprite;
        }
    }

    private static Sprite Draw(string code)
    {
        var t = new Texture2D(W, H, "flag-" + code) { Repeat = false };
        for (var y = 0; y < H; y++)
        {
            for (var x = 0; x < W; x++)
            {
                // Pixel centres in 0..1 across and down (texture row 0 is the top).
                var u = (x + 0.5f) / W;
                var v = (y + 0.5f) / H;
                t.SetPixel(x, y, Pixel(code, u, v));
            }
        }
        t.Apply();
        return new Sprite(t, null, t.Name);
    }

    /// <summary>
    /// Bands are half-open, so each boundary belongs to the next stripe. The disc's radius works
    /// out as 0.3 * 80 / 120 * 1.5 = 0.3 heights, or 24 pixels.
    /// </summary>
    private static Color Pixel(string code, float u, float v) => code switch
    {
        "en" => Union(u, v),
        "fr" => u < 1f / 3 ? Blue : u < 2f / 3 ? White : Red,
        "de" => v < 1f / 3 ? Black : v < 2f / 3 ? Red : Gold,
        "it" => u < 1f / 3 ? Green : u < 2f / 3 ? White : Color.Hex("#CE2B37"),
        "ja" => Disc(u, v, 0.5f, 0.5f, 0.3f * H / W * 1.5f) ? Color.Hex("#BC002D") : White,
        "ko" => Korea(u, v),
        "pt" => Portugal(u, v),
        "ru" => v < 1f / 3 ? White : v < 2f / 3 ? Color.Hex("#0039A6") : Red,
        "es" => v < 0.25f || v >= 0.75f ? Color.Hex("#AA151B") : Color.Hex("#F1BF00"),
        "sv" => Cross(u, v, 5f / 16, 0.5f, 1f / 16 * 2f, 0.2f / 2f) ? Gold : Color.Hex("#006AA7"),
        "tr" => Turkey(u, v),
        _ => Color.Hex("#8A94A6"),
    };

    private static bool Disc(float u, float v, float cu, float cv, float radiusInHeights)
    {
        // Measured in flag heights so circles stay round on the 3:2 card.
        var dx = (u - cu) * W / H;
        var dy = v - cv;
        return dx * dx + dy * dy <= radiusInHeights * radiusInHeights;
    }

    /// <summary>
    /// The upright bar reaches half of halfWidthU to each side, the level bar the whole of
    /// halfWidthV. The values passed, 0.125 and 0.1, give 7.5 and 8 pixels.
    /// </summary>
    private static bool Cross(float u, float v, float centreU, float centreV, float halfWidthU, float halfWidthV) =>
        MathF.Abs(u - centreU) <= halfWidthU / 2f || MathF.Abs(v - centreV) <= halfWidthV;

    private static Color Union(float u, float v)
    {
        var px = u * W;
        var py = v * H;
        // Distance to each diagonal in pixels.
        var d1 = MathF.Abs(py * W - px * H) / MathF.Sqrt(W * W + H * H);
        var d2 = MathF.Abs((H - py) * W - px * H) / MathF.Sqrt(W * W + H * H);
        var cx = MathF.Abs(px - W / 2f);
        var cy = MathF.Abs(py - H / 2f);
        // The upright cross covers the diagonals: red to 8 pixels from the centre lines, then
        // white to about 13.3. Red has to be tested first, as the white range contains it.
        if (cx <= H / 10f || cy <= H / 10f)
        {
            return Color.Hex("#C8102E");
        }
        if (cx <= H / 6f || cy <= H / 6f)
        {
            return White;
        }
        // The diagonals repeat the scheme, with red to 4 pixels and white to 8.
        if (MathF.Min(d1, d2) <= H / 30f * 1.5f)
        {
            return Color.Hex("#C8102E");
        }
        if (MathF.Min(d1, d2) <= H / 10f)
        {
            return White;
        }
        return Navy;
    }

    private static Color Korea(float u, float v)
    {
        var dx = (u - 0.5f) * W / H;
        var dy = v - 0.5f;
        const float r = 0.25f;
        if (dx * dx + dy * dy <= r * r)
        {
            // Red above, blue below, and the two half-size circles make the swirl.
            var inLeft = (dx + r / 2f) * (dx + r / 2f) + dy * dy <= r * r / 4f;
            var inRight = (dx - r / 2f) * (dx - r / 2f) + dy * dy <= r * r / 4f;
            // The left small circle is wholly red and the right one wholly blue, whichever half
            // they dip into; dy is negative above the centre.
            var red = (dy < 0f && !inRight) || inLeft;
            return red ? Color.Hex("#CD2E3A") : Color.Hex("#0047A0");
        }
        // Four trigrams on the diagonals, three bars each.
        foreach (var (cu, cv) in new[] { (0.2f, 0.22f), (0.8f, 0.22f), (0.2f, 0.78f), (0.8f, 0.78f) })
        {
            var lx = (u - cu) * W / H;
            var ly = v - cv;
            // Bars run across the diagonal that points at the centre.
            var toCentre = Vector2.Normalize(new Vector2((0.5f - cu) * W / H, 0.5f - cv));
            var along = lx * toCentre.X + ly * toCentre.Y;
            var across = -lx * toCentre.Y + ly * toCentre.X;
            // The remainder restarts every 0.045, giving bars at 0 to 0.03, 0.045 to 0.075 and
            // 0.09 to 0.12, with gaps of 0.015 between them.
            if (MathF.Abs(across) <= 0.09f && along is >= -0.06f and <= 0.06f && (along + 0.06f) % 0.045f < 0.03f)
            {
                return Black;
            }
        }
        return White;
    }

    private static Color Portugal(float u, float v)
    {
        var baseColor = u < 0.4f ? Color.Hex("#046A38") : Color.Hex("#DA291C");
        var dx = (u - 0.4f) * W / H;
        var dy = v - 0.5f;
        var d = MathF.Sqrt(dx * dx + dy * dy);
        // The distance limit trims the shield's lower corners, which lie 0.125 from the centre;
        // the upper ones, at about 0.117, stay square.
        if (d <= 0.12f && MathF.Abs(dx) <= 0.075f && dy >= -0.09f && dy <= 0.1f)
        {
            return MathF.Abs(dx) <= 0.045f && dy >= -0.05f && dy <= 0.06f ? White : Color.Hex("#DA291C");
        }
        // A ring and a level bar through it. The bar shows only beside the shield, which has
        // already returned.
        if (d is > 0.15f and <= 0.2f || (d <= 0.2f && MathF.Abs(dy) <= 0.015f))
        {
            return Gold;
        }
        return baseColor;
    }

    private static Color Turkey(float u, float v)
    {
        var outer = Disc(u, v, 0.375f, 0.5f, 0.25f);
        // The inner disc's centre is 0.056 heights further right, so its edge reaches 0.256, past
        // the outer disc's 0.25, and the crescent opens on that side.
        var inner = Disc(u, v, 0.4125f, 0.5f, 0.2f);
        if (outer && !inner)
        {
            return White;
        }
        // A five-pointed star to the right of the crescent.
        return Star(new Vector2((u - 0.56f) * W / H, v - 0.5f), 0.125f) ? White : Color.Hex("#E30A17");
    }

    private static bool Star(Vector2 p, float outer)
    {
        // About 0.382 is the inner to outer ratio of a regular five-pointed star, whose edges line
        // up across it.
        var inner = outer * 0.382f;
        var d = p.Length();
        if (d > outer)
        {
            return false;
        }
        // Fold the angle into one point's half-wedge, then test against the edge from its tip to the inner corner.
        const float wedge = 2f * MathF.PI / 5f;
        // Adding pi makes the angle non-negative and puts zero at the left, so one point faces the
        // crescent.
        var a = MathF.Atan2(p.Y, p.X) + MathF.PI;
        a = (a % wedge + wedge) % wedge;
        // Mirrors the wedge's second half onto its first: 50 degrees of 72 becomes 22.
        if (a > wedge / 2f)
        {
            a = wedge - a;
        }
        var q = new Vector2(d * MathF.Cos(a), d * MathF.Sin(a));
        var tip = new Vector2(outer, 0f);
        var corner = new Vector2(inner * MathF.Cos(wedge / 2f), inner * MathF.Sin(wedge / 2f));
        var edge = corner - tip;
        var cross = edge.X * (q.Y - tip.Y) - edge.Y * (q.X - tip.X);
        // The star's centre gives a positive value here, so that sign means inside; points on the
        // edge count as inside.
        return cross >= 0f;
    }


}
