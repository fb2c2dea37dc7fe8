/*
 * Paints shapes straight into a texture's four-byte pixels on the CPU. Rect, Disc, Glow and
 * Polygon differ in how they work out a pixel's coverage from 0 to 1; they hand it to Blend, which
 * mixes the colour over what is already there, so later shapes lie on top of earlier ones. Shapes
 * may hang over the texture's edge, as loops are clipped to its size. Nothing here calls Apply;
 * the caller does that once after the last shape.
 */
using System.Numerics;
using Skyramp.Engine.Assets;

namespace Skyramp.Game.Look;

/// <summary>
/// Anti-aliased painting into textures made in code: each shape covers a pixel by the share of the pixel it overlaps,
/// so slopes and curves have no stair steps when the picture is scaled up.
/// </summary>
public static class TexturePaint
{
    /// <summary>Blends <paramref name="color"/> over the pixel by <paramref name="coverage"/> (times the colour's alpha).</summary>
    public static void Blend(Texture2D t, int x, int y, Color color, float coverage)
    {
        // Callers lean on this check: Disc passes zero or negative coverage for the corners of its
        // box, and Polygon passes 0 when no sample hits.
        if (x < 0 || y < 0 || x >= t.Width || y >= t.Height || coverage <= 0f)
        {
            return;
        }
        var a = Math.Clamp(coverage, 0f, 1f) * color.A;
        var i = (y * t.Width + x) * 4;
        var p = t.Pixels;
        var under = p[i + 3] / 255f;
        // Standard "over" blending with colour stored unmultiplied by alpha. Half-covered white
        // over an empty pixel gives alpha 0.5 and stays pure white, so edges painted on a
        // transparent texture get no dark fringe.
        var outA = a + under * (1f - a);
        // A fully transparent colour over an empty pixel would make Mix divide by zero.
        if (outA <= 1e-6f)
        {
            return;
        }
        p[i] = Mix(p[i], color.R, a, under, outA);
        p[i + 1] = Mix(p[i + 1], color.G, a, under, outA);
        p[i + 2] = Mix(p[i + 2], color.B, a, under, outA);
        p[i + 3] = (byte)MathF.Round(outA * 255f);
    }

    /// <summary>
    /// Weighs both colours by their alpha and divides by the resulting alpha. White at a = 0.5 over
    /// an opaque value of 51 gives (0.5 + 0.2 × 0.5) / 1 × 255 = 153.
    /// </summary>
    private static byte Mix(byte dst, float src, float a, float under, float outA) =>
        (byte)Math.Clamp(MathF.Round((src * a + dst / 255f * under * (1f - a)) / outA * 255f), 0f, 255f);

    /// <summary>An axis-aligned rectangle with fractional edges.</summary>
    public static void Rect(Texture2D t, float x, float y, float w, float h, Color color)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var x1 = (int)MathF.Ceiling(x + w);
        var y1 = (int)MathF.Ceiling(y + h);
        for (var py = Math.Max(0, y0); py < Math.Min(t.Height, y1); py++)
        {
            // Row overlap times column overlap is the exact shared area. A rectangle from x 10.25
            // with width 2 covers columns 10, 11 and 12 by 0.75, 1 and 0.25.
            var cy = Overlap(py, py + 1, y, y + h);
            for (var px = Math.Max(0, x0); px < Math.Min(t.Width, x1); px++)
            {
                Blend(t, px, py, color, cy * Overlap(px, px + 1, x, x + w));
            }
        }
    }

    /// <summary>
    /// Length shared by two intervals; separate ones give a negative difference, which the clamp
    /// turns into 0.
    /// </summary>
    private static float Overlap(float a0, float a1, float b0, float b1) => Math.Clamp(MathF.Min(a1, b1) - MathF.Max(a0, b0), 0f, 1f);

    /// <summary>A filled disc with a soft one-pixel edge.</summary>
    public static void Disc(Texture2D t, float cx, float cy, float r, Color color)
    {
        for (var py = Math.Max(0, (int)(cy - r - 1)); py < Math.Min(t.Height, (int)(cy + r + 2)); py++)
        {
            for (var px = Math.Max(0, (int)(cx - r - 1)); px < Math.Min(t.Width, (int)(cx + r + 2)); px++)
            {
                var d = Vector2.Distance(new Vector2(px + 0.5f, py + 0.5f), new Vector2(cx, cy));
                // Coverage falls from 1 to 0 across one pixel centred on the radius: a pixel
                // centre exactly at r gets 0.5. Blend does the clamping.
                Blend(t, px, py, color, r - d + 0.5f);
            }
        }
    }

    /// <summary>A soft round glow fading from <paramref name="color"/> at the centre to nothing at radius <paramref name="r"/>.</summary>
    public static void Glow(Texture2D t, float cx, float cy, float r, Color color, float power = 2f)
    {
        for (var py = Math.Max(0, (int)(cy - r)); py < Math.Min(t.Height, (int)(cy + r + 1)); py++)
        {
            for (var px = Math.Max(0, (int)(cx - r)); px < Math.Min(t.Width, (int)(cx + r + 1)); px++)
            {
                var d = Vector2.Distance(new Vector2(px + 0.5f, py + 0.5f), new Vector2(cx, cy)) / r;
                // Needed because 1 - d turns negative outside the circle: squared, it would grow
                // again (d = 1.5 would give 0.25), and a fractional power would give NaN.
                if (d < 1f)
                {
                    Blend(t, px, py, color, MathF.Pow(1f - d, power));
                }
            }
        }
    }

    /// <summary>A filled polygon (any winding, convex or not), each pixel covered by 4 × 4 samples where an edge crosses it.</summary>
    public static void Polygon(Texture2D t, ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3)
        {
            return;
        }
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var x0 = Math.Max(0, (int)MathF.Floor(min.X));
        var x1 = Math.Min(t.Width - 1, (int)MathF.Ceiling(max.X));
        var y0 = Math.Max(0, (int)MathF.Floor(min.Y));
        // The loops below include their end value, so the limit is the last valid pixel, not the
        // size.
        var y1 = Math.Min(t.Height - 1, (int)MathF.Ceiling(max.Y));
        for (var py = y0; py <= y1; py++)
        {
            for (var px = x0; px <= x1; px++)
            {
                // Tests the pixel's corners first so that the 16 samples are spent mainly along
                // the outline. Four corners and the centre inside count as fully covered.
                var corners = 0;
                corners += Inside(points, px, py) ? 1 : 0;
                corners += Inside(points, px + 1, py) ? 1 : 0;
                corners += Inside(points, px, py + 1) ? 1 : 0;
                corners += Inside(points, px + 1, py + 1) ? 1 : 0;
                if (corners == 4 && Inside(points, px + 0.5f, py + 0.5f))
                {
                    Blend(t, px, py, color, 1f);
                    continue;
                }
                // No corner inside doesn't prove the pixel empty: a thin sliver or a sharp tip can
                // pass between corners, so pixels close to an edge are still sampled.
                if (corners == 0 && !NearEdge(points, px + 0.5f, py + 0.5f))
                {
                    continue;
                }
                var hits = 0;
                for (var sy = 0; sy < 4; sy++)
                {
                    for (var sx = 0; sx < 4; sx++)
                    {
                        // Samples sit at 0.125, 0.375, 0.625 and 0.875 in each direction; 4 hits
                        // of 16 give a coverage of 0.25.
                        hits += Inside(points, px + (sx + 0.5f) / 4f, py + (sy + 0.5f) / 4f) ? 1 : 0;
                    }
                }
                Blend(t, px, py, color, hits / 16f);
            }
        }
    }

    /// <summary>
    /// Even-odd test: counts the edges crossed by a ray going right from the point; an odd count
    /// means inside. Winding doesn't matter, and an area an outline covers twice counts as outside.
    /// </summary>
    private static bool Inside(ReadOnlySpan<Vector2> poly, float x, float y)
    {
        var inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            // The first half holds only when the edge's ends lie on different sides of y. That
            // skips horizontal edges, keeping the division from zero, and counts a shared corner
            // consistently.
            if ((a.Y > y) != (b.Y > y) && x < (b.X - a.X) * (y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }
        return inside;
    }

    /// <summary>
    /// True when an edge passes within one pixel of the point. A pixel's corner is about 0.71 from
    /// its centre, so no pixel crossed by an edge is missed.
    /// </summary>
    private static bool NearEdge(ReadOnlySpan<Vector2> poly, float x, float y)
    {
        var p = new Vector2(x, y);
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[j];
            var ab = poly[i] - a;
            // Position of the nearest point along the edge, held between its ends; the length
            // check avoids dividing by zero when two corners coincide.
            var k = ab.LengthSquared() < 1e-9f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            if (Vector2.DistanceSquared(p, a + ab * k) < 1f)
            {
                return true;
            }
        }
        return false;
    }
}
