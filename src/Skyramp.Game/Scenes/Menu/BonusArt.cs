/*
 * Paints small menu icons pixel by pixel and keeps each as a sprite. A property paints its picture
 * on first read and returns the stored sprite afterwards. The star, heart, camera, play mark and
 * bubble are yes-or-no tests on a point, which MakeShape samples into a white mask; the tick is a
 * white mask too, made from the distance to two strokes. The gift carries its own colours.
 * Everywhere y grows downward, so a negative y in a shape test means the upper half.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;

namespace Skyramp.Game.Scenes.Menu;

/// <summary>Pictures of the bonus pages drawn in code: the tick mark and the gift box.</summary>
[KeptAcrossResets("pictures painted once for the process and never changed")]
public static class BonusArt
{
    /// <summary>
    /// These stay null until their property is first read, then hold the one sprite shared by every
    /// user. A colour therefore belongs on the image that shows the sprite, not in its texture.
    /// </summary>
    private static Sprite? _tick;
    private static Sprite? _gift;
    private static Sprite? _star;
    private static Sprite? _heart;
    private static Sprite? _camera;
    private static Sprite? _play;
    private static Sprite? _bubble;

    /// <summary>A white check mark on a transparent ground (tint it).</summary>
    public static Sprite Tick => _tick ??= MakeTick(96);

    /// <summary>A wrapped present with a bow.</summary>
    public static Sprite Gift => _gift ??= MakeGift(128);

    /// <summary>A five-pointed star (tint it).</summary>
    public static Sprite Star => _star ??= MakeShape(96, "ui-star", static p => StarDistance(p) < 0f);

    /// <summary>The four follow icons: a heart (like), a camera (photos), a play mark (videos), a speech bubble (messages).</summary>
    public static Sprite Heart => _heart ??= MakeShape(96, "ui-heart", static p =>
    {
        // Folding the left half onto the right lets one circle test cover both lobes.
        var q = new Vector2(MathF.Abs(p.X), p.Y);
        var lobe = Vector2.Distance(q, new Vector2(0.2f, -0.12f)) < 0.24f;
        // The lower part narrows from a half-width of 0.45 at y -0.12, about as wide as the lobes
        // (0.2 + 0.24), to 0.01 at the tip, y 0.42.
        var point = p.Y >= -0.12f && p.Y < 0.42f && MathF.Abs(p.X) < 0.44f * (0.42f - p.Y) / 0.54f + 0.01f;
        return lobe || point;
    });

    public static Sprite Camera => _camera ??= MakeShape(96, "ui-camera", static p =>
    {
        var body = MathF.Abs(p.X) < 0.42f && MathF.Abs(p.Y) < 0.34f;
        var lens = Vector2.Distance(p, Vector2.Zero);
        // The body is left transparent between radius 0.1 and 0.2, which draws the lens as a ring;
        // the last test adds the small block on top at the right.
        return (body && (lens > 0.2f || lens < 0.1f)) || (p.X is > 0.18f and < 0.32f && p.Y is > -0.44f and < -0.34f);
    });

    /// <summary>
    /// A triangle pointing right: half-height about 0.4 at its left edge, x -0.25, shrinking to
    /// nothing at x 0.4.
    /// </summary>
    public static Sprite Play => _play ??= MakeShape(96, "ui-play", static p => p.X > -0.25f && MathF.Abs(p.Y) < (0.4f - p.X) * 0.62f && p.X < 0.4f);

    /// <summary>
    /// An ellipse centred slightly above the middle, plus a tail at the lower left whose width
    /// falls from 0.22 at y 0.2 to zero at y 0.42.
    /// </summary>
    public static Sprite Bubble => _bubble ??= MakeShape(96, "ui-bubble", static p =>
        (p.X * p.X / 0.19f + (p.Y + 0.06f) * (p.Y + 0.06f) / 0.1f) < 1f || (p.Y > 0.2f && p.Y < 0.42f && p.X > -0.3f && p.X < -0.3f + (0.42f - p.Y)));

    /// <summary>
    /// Calls the test with points from -0.5 to 0.5 on both axes, the origin in the middle of the
    /// picture, so a shape is written without regard to the pixel size.
    /// </summary>
    private static Sprite MakeShape(int size, string name, Func<Vector2, bool> inside)
    {
        var t = new Texture2D(size, size, name) { Repeat = false };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Four samples a pixel keep the edges smooth.
                var hits = 0;
                for (var s = 0; s < 4; s++)
                {
                    // The low bit of s picks the left or right sample and the high bit the upper
                    // or lower one, at 0.25 and 0.75 of the pixel.
                    var p = new Vector2((x + 0.25f + 0.5f * (s & 1)) / size - 0.5f, (y + 0.25f + 0.5f * (s >> 1)) / size - 0.5f);
                    if (inside(p))
                    {
                        hits++;
                    }
                }
                // Coverage goes into alpha alone, so two hits of four give 0.5 and the colour
                // stays white for tinting. The divisor must be a float: whole-number division
                // would drop each partly covered pixel to 0.
                t.SetPixel(x, y, new Color(1f, 1f, 1f, hits / 4f));
            }
        }
        t.Apply();
        return new Sprite(t, null, name);
    }

    /// <summary>Negative inside a five-pointed star of outer radius 0.46 centred at the origin, a point at the top.</summary>
    private static float StarDistance(Vector2 p)
    {
        // Runs once per sample, 96 x 96 x 4 = 36,864 times for the star, so the points live on the
        // stack instead of in a new array each time.
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Even points are the tips at 0.48, odd ones the notches at 0.2. The 0.03 added to y
            // below moves the star down, so it spans about -0.45 to 0.42 and sits nearer the
            // middle.
            var r = i % 2 == 0 ? 0.48f : 0.2f;
            var a = -MathF.PI / 2f + i * MathF.PI / 5f;
            points[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r + 0.03f);
        }
        var inside = false;
        // Even-odd test: each edge crossed to the right of p flips the answer. j trails i by one
        // and starts at 9, which closes the outline.
        for (int i = 0, j = 9; i < 10; j = i++)
        {
            // The first condition also guards the division, since an edge whose ends share a y
            // never reaches it.
            if ((points[i].Y > p.Y) != (points[j].Y > p.Y) &&
                p.X < (points[j].X - points[i].X) * (p.Y - points[i].Y) / (points[j].Y - points[i].Y) + points[i].X)
            {
                inside = !inside;
            }
        }
        // Just the sign carries meaning; the size is not a distance.
        return inside ? -1f : 1f;
    }

    private static Sprite MakeTick(int size)
    {
        var t = new Texture2D(size, size, "ui-tick") { Repeat = false };
        var a = new Vector2(0.22f, 0.52f) * size;
        var b = new Vector2(0.42f, 0.72f) * size;
        var c = new Vector2(0.80f, 0.28f) * size;
        var w = size * 0.085f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var d = MathF.Min(Segment(p, a, b), Segment(p, b, c));
                // w is the half-thickness, 8.16 pixels at size 96. Alpha is 1 up to half a pixel
                // inside that line, 0.5 on it and 0 half a pixel outside, which smooths the edge.
                t.SetPixel(x, y, new Color(1f, 1f, 1f, Math.Clamp(w - d + 0.5f, 0f, 1f)));
            }
        }
        t.Apply();
        return new Sprite(t, null, t.Name);
    }

    private static Sprite MakeGift(int size)
    {
        var t = new Texture2D(size, size, "ui-gift") { Repeat = false };
        var box = Color.Hex("#E5484D");
        var boxDark = Color.Hex("#B8323A");
        var ribbon = Color.Hex("#FFC629");
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                float fx = (x + 0.5f) / size, fy = (y + 0.5f) / size;
                // Layers are decided in order and the later one wins: transparent, box, ribbon,
                // then bow.
                var c = new Color(0f, 0f, 0f, 0f);
                var lid = fx is > 0.1f and < 0.9f && fy is > 0.34f and < 0.48f;
                var body = fx is > 0.16f and < 0.84f && fy is >= 0.48f and < 0.92f;
                if (lid || body)
                {
                    // The body starts in the lid's red at 0.48 and darkens downward, to a blend of
                    // about 0.47 at its foot.
                    c = lid ? box : Color.Lerp(boxDark, box, 1f - (fy - 0.48f) * 1.2f);
                    if (MathF.Abs(fx - 0.5f) < 0.07f)
                    {
                        c = ribbon;
                    }
                }
                // The bow: two loops above the lid.
                var l = Vector2.Distance(new Vector2(fx, fy), new Vector2(0.38f, 0.25f));
                var r = Vector2.Distance(new Vector2(fx, fy), new Vector2(0.62f, 0.25f));
                // Both loops are rings whose outer edge reaches y 0.36, just past the lid's top at
                // 0.34, so no gap shows between bow and box.
                if ((l is > 0.05f and < 0.11f) || (r is > 0.05f and < 0.11f))
                {
                    c = ribbon;
                }
                t.SetPixel(x, y, c);
            }
        }
        t.Apply();
        return new Sprite(t, null, t.Name);
    }

    /// <summary>
    /// Distance from p to the stroke between a and b. Clamping h holds the nearest point between
    /// the ends, which rounds the stroke's caps. The two ends must differ, as their squared length
    /// is the divisor.
    /// </summary>
    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var h = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * h);
    }
}
