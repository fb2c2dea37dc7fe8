/*
 * Draws shapes and block capitals into a texture in pixel units, with row 0 at the top. Each shape
 * method works out which pixels it touches and how much of each it covers, then hands them to
 * Blend, the one place that writes pixels. Blend drops whatever lies outside the texture, so
 * shapes may run over the edges without checks of their own. Title goes through Letters, which
 * builds every glyph cell from Box. Nothing is layered or kept for later: a call paints over what
 * is already there, so callers must draw from back to front.
 */
using System.Numerics;
using Skyramp.Engine.Assets;

namespace Skyramp.Game.Ads.Promotion;

/// <summary>Small drawing helpers over a texture with alpha blending, for the promotion pictures made in code.</summary>
public sealed class PixelPainter
{
    // A 5x7 capital font: enough for game titles on the promotion pictures.
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['B'] = ["####.", "#...#", "#...#", "####.", "#...#", "#...#", "####."],
        ['C'] = [".####", "#....", "#....", "#....", "#....", "#....", ".####"],
        ['D'] = ["####.", "#...#", "#...#", "#...#", "#...#", "#...#", "####."],
        ['E'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        ['F'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#...."],
        ['G'] = [".####", "#....", "#....", "#.###", "#...#", "#...#", ".###."],
        ['H'] = ["#...#", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['I'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "#####"],
        ['J'] = ["..###", "...#.", "...#.", "...#.", "...#.", "#..#.", ".##.."],
        ['K'] = ["#...#", "#..#.", "#.#..", "##...", "#.#..", "#..#.", "#...#"],
        ['L'] = ["#....", "#....", "#....", "#....", "#....", "#....", "#####"],
        ['M'] = ["#...#", "##.##", "#.#.#", "#.#.#", "#...#", "#...#", "#...#"],
        ['N'] = ["#...#", "##..#", "#.#.#", "#..##", "#...#", "#...#", "#...#"],
        ['O'] = [".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['P'] = ["####.", "#...#", "#...#", "####.", "#....", "#....", "#...."],
        ['Q'] = [".###.", "#...#", "#...#", "#...#", "#.#.#", "#..#.", ".##.#"],
        ['R'] = ["####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#"],
        ['S'] = [".####", "#....", "#....", ".###.", "....#", "....#", "####."],
        ['T'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#.."],
        ['U'] = ["#...#", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['V'] = ["#...#", "#...#", "#...#", "#...#", "#...#", ".#.#.", "..#.."],
        ['W'] = ["#...#", "#...#", "#...#", "#.#.#", "#.#.#", "##.##", "#...#"],
        ['X'] = ["#...#", "#...#", ".#.#.", "..#..", ".#.#.", "#...#", "#...#"],
        ['Y'] = ["#...#", "#...#", ".#.#.", "..#..", "..#..", "..#..", "..#.."],
        ['Z'] = ["#####", "....#", "...#.", "..#..", ".#...", "#....", "#####"],
        ['!'] = ["..#..", "..#..", "..#..", "..#..", "..#..", ".....", "..#.."],
        [' '] = [".....", ".....", ".....", ".....", ".....", ".....", "....."],
    };

    public PixelPainter(int width, int height, string name) => Texture = new Texture2D(width, height, name) { Repeat = false };

    /// <summary>
    /// The live drawing target, not a copy: later drawing calls change the texture a caller already
    /// holds.
    /// </summary>
    public Texture2D Texture { get; }

    public int Width => Texture.Width;

    public int Height => Texture.Height;

    /// <summary>
    /// Moves the colour channels towards c by its alpha times the coverage, and adds alpha only to
    /// the part still open. For example, 0.5 over an existing alpha of 0.5 gives 0.75. Blending the
    /// same pixel twice therefore deepens it.
    /// </summary>
    public void Blend(int x, int y, Color c, float coverage = 1f)
    {
        // The cast turns a negative coordinate into a huge number, so one comparison per axis
        // rejects both ends.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            return;
        }
        var a = Math.Clamp(c.A * coverage, 0f, 1f);
        if (a <= 0f)
        {
            return;
        }
        var under = Texture.GetPixel(x, y);
        Texture.SetPixel(x, y, new Color(
            under.R + (c.R - under.R) * a,
            under.G + (c.G - under.G) * a,
            under.B + (c.B - under.B) * a,
            Math.Min(1f, under.A + a * (1f - under.A))));
    }

    /// <summary>A vertical gradient over the rows from <paramref name="y0"/> to <paramref name="y1"/>.</summary>
    public void VerticalGradient(int y0, int y1, Color top, Color bottom)
    {
        for (var y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
        {
            // The fraction counts from y0 even when the rows above the texture are skipped, so
            // clipping doesn't shift the colours. The end row is exclusive: rows 0 to 4 give 0,
            // 0.25, 0.5 and 0.75, never quite the bottom colour.
            var c = Color.Lerp(top, bottom, (y - y0) / (float)Math.Max(1, y1 - y0));
            for (var x = 0; x < Width; x++)
            {
                Blend(x, y, c);
            }
        }
    }

    public void Disc(float cx, float cy, float r, Color c)
    {
        for (var y = (int)(cy - r - 1); y <= (int)(cy + r + 1); y++)
        {
            for (var x = (int)(cx - r - 1); x <= (int)(cx + r + 1); x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, cy));
                // The edge fades over one pixel, measured from the pixel's centre. With r = 10, a
                // distance of 9.5 is full, 10 is half and 10.5 is nothing, which is why the loops
                // reach one pixel beyond the radius.
                Blend(x, y, c, Math.Clamp(r - d + 0.5f, 0f, 1f));
            }
        }
    }

    /// <summary>A soft glow: full at the centre, fading out to <paramref name="r"/>.</summary>
    public void Glow(float cx, float cy, float r, Color c)
    {
        for (var y = (int)(cy - r); y <= (int)(cy + r); y++)
        {
            for (var x = (int)(cx - r); x <= (int)(cx + r); x++)
            {
                // Distance as a share of the radius. A zero radius gives NaN or infinity here;
                // both fail the test below, so nothing is drawn.
                var d = Vector2.Distance(new Vector2(x, y), new Vector2(cx, cy)) / r;
                if (d < 1f)
                {
                    // Squaring makes the light drop quickly near the centre and end softly:
                    // halfway out only a quarter is left.
                    Blend(x, y, c, (1f - d) * (1f - d));
                }
            }
        }
    }

    public void Box(float x0, float y0, float x1, float y1, Color c)
    {
        for (var y = (int)MathF.Floor(y0); y < (int)MathF.Ceiling(y1); y++)
        {
            for (var x = (int)MathF.Floor(x0); x < (int)MathF.Ceiling(x1); x++)
            {
                // The overlap of the pixel with the box along x, then along y; their product is
                // the covered area. A box from 2.25 to 4.5 covers columns 2, 3 and 4 by 0.75, 1
                // and 0.5. A reversed box clamps to 0 and leaves no mark.
                var cx = Math.Clamp(MathF.Min(x + 1, x1) - MathF.Max(x, x0), 0f, 1f);
                var cy = Math.Clamp(MathF.Min(y + 1, y1) - MathF.Max(y, y0), 0f, 1f);
                Blend(x, y, c, cx * cy);
            }
        }
    }

    /// <summary>A filled convex or simple polygon (even-odd, sampled at pixel centres with 2x2 coverage).</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Color c)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in points)
        {
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }
        for (var y = (int)minY; y <= (int)maxY; y++)
        {
            for (var x = (int)minX; x <= (int)maxX; x++)
            {
                var hits = 0;
                for (var s = 0; s < 4; s++)
                {
                    // The low bit of s picks the left or right sample and the high bit the upper
                    // or lower one, at 0.25 and 0.75 of the pixel. Three hits out of four blend at
                    // 0.75.
                    if (Inside(points, new Vector2(x + 0.25f + 0.5f * (s & 1), y + 0.25f + 0.5f * (s >> 1))))
                    {
                        hits++;
                    }
                }
                Blend(x, y, c, hits / 4f);
            }
        }
    }

    /// <summary>Capital letters of the built-in font, centred on <paramref name="cx"/>, with a drop shadow.</summary>
    public void Title(string text, float cx, float top, float scale, Color color, Color shadow)
    {
        // Whole pixels only, so neighbouring cells of a letter meet without seams.
        var cell = MathF.Max(1f, MathF.Round(scale));
        // A letter takes five cells plus one of gap, and the last gap is taken off so that the
        // visible text is centred. Two letters at cell 2 are 22 pixels wide.
        var width = text.Length * 6 * cell - cell;
        var x = MathF.Round(cx - width / 2f);
        var y = MathF.Round(top);
        var offset = MathF.Max(1f, MathF.Round(cell * 0.6f));
        // The shadow goes first, so that the letters cover it where they overlap.
        Letters(text, x + offset, y + offset, cell, shadow);
        Letters(text, x, y, cell, color);
    }

    private void Letters(string text, float x, float top, float scale, Color color)
    {
        foreach (var ch in text.ToUpperInvariant())
        {
            if (Glyphs.TryGetValue(ch, out var rows))
            {
                for (var r = 0; r < rows.Length; r++)
                {
                    for (var k = 0; k < 5; k++)
                    {
                        if (rows[r][k] == '#')
                        {
                            Box(x + k * scale, top + r * scale, x + (k + 1) * scale, top + (r + 1) * scale, color);
                        }
                    }
                }
            }
            // A character without a glyph still advances, leaving a gap, because Title counts
            // every character in the width.
            x += 6 * scale;
        }
    }

    /// <summary>
    /// Casts a ray to the right of p and flips the answer at each edge it crosses; an odd number of
    /// crossings means inside.
    /// </summary>
    private static bool Inside(ReadOnlySpan<Vector2> poly, Vector2 p)
    {
        var inside = false;
        // j trails i by one and starts at the last point, which closes the outline without
        // repeating its first point.
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            // Only an edge with its ends on different sides of p's row counts. That skips
            // horizontal edges, so the division below is never by zero, and counts a shared corner
            // once.
            if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y) &&
                p.X < (poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
            {
                inside = !inside;
            }
        }
        return inside;
    }
}
